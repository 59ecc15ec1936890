using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Track;

/// <summary>One gate of a quiz pair: whether it is the right answer, and the hook its trigger runs.</summary>
public class AnswerChecker : Component
{
    public enum AnswerType
    {
        Wrong = 0,
        Right = 1,
    }

    public AnswerType answerType;

    public UiEvent _entered = new();

    public void CheckAnswer() => _entered.Invoke();
}
