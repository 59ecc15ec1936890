using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>The level's quiz questions in order; each fill shows the next one on its gate pair.</summary>
public class QuestionManager : Component
{
    /// <summary>A question and the gate pair that shows it.</summary>
    public sealed class QuestionsList
    {
        public Questions? _question;

        public AnswersGate? _answerGate;
    }

    public static QuestionManager? instance;

    public List<QuestionsList> _questions = new();

    int _currentQuestionNumber;

    SceneObject? gate1Prop;

    SceneObject? gate2Prop;

    /// <summary>Position of the next question to show.</summary>
    public int CurrentQuestionNumber => _currentQuestionNumber;

    protected override void Begin()
    {
        instance = this;
    }

    /// <summary>Fills the current question's gate pair with its answers and props, and moves on to the next.</summary>
    public void ShowQuestionAnswer()
    {
        if (_currentQuestionNumber >= _questions.Count)
        {
            Log.Warning($"QuestionManager: there is no question {_currentQuestionNumber} to show; {_questions.Count} were given.");
            return;
        }
        var entry = _questions[_currentQuestionNumber];
        var q = entry?._question;
        var gate = entry?._answerGate;
        _currentQuestionNumber++;
        if (q is null || !EngineObject.IsAlive(gate))
        {
            Log.Warning($"QuestionManager: question {_currentQuestionNumber - 1} has no question or no gate pair; it is skipped.");
            return;
        }

        if (gate!.GetText(true) is { } right) right.Value = q._rightAnswer ?? "";
        if (gate.GetText(false) is { } wrong) wrong.Value = q._wrongAnswer ?? "";
        bool gate1Right = gate._isGate1Right;
        gate1Prop = Prop(gate1Right ? q._rightGateProp : q._wrongGateProp, gate.Gate1);
        gate2Prop = Prop(gate1Right ? q._wrongGateProp : q._rightGateProp, gate.Gate2);
    }

    SceneObject? Prop(SceneObject? template, SceneObject? under)
    {
        if (template is null || !EngineObject.IsAlive(under)) return null;
        // The copy keeps the template's placement, relative to the gate.
        return Instantiate(template, under!.Transform);
    }

    /// <summary>An entry for editor hooks; the gates' colliders stay as they are.</summary>
    public void DisableGateColliders()
    {
    }
}
