using Pawtrek.Engine.Core;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// The question of the quiz gate pair it sits on. On the first frame (after the pair has drawn its sides)
/// it hands its question to the scene's question manager and has it shown at once, so the answers can be
/// read from far down the track. It also remembers that the pair was answered: the runner answers once.
/// </summary>
public sealed class QuizQuestion : Component
{
    public Questions question = new();

    public AnswersGate? gate;

    [NotCloned] public bool answered;

    /// <summary>The question, asked on the HUD while the runner is within this distance before the pair.</summary>
    public string text = "";

    public const float AskFrom = 40f;

    protected override void Begin()
    {
        var manager = EngineObject.IsAlive(QuestionManager.instance) && ReferenceEquals(QuestionManager.instance!.Engine, Engine)
            ? QuestionManager.instance : Engine.FindObjectOfType<QuestionManager>();
        if (manager is null)
        {
            Log.Warning($"Quiz gate '{GameObject.Name}': there is no question manager in the scene; its gates stay blank.");
            return;
        }
        manager._questions.Add(new QuestionManager.QuestionsList { _question = question, _answerGate = gate });
        // Registration and fill alternate, so the entry just added is the one shown.
        while (manager.CurrentQuestionNumber < manager._questions.Count - 1) manager.ShowQuestionAnswer();
        manager.ShowQuestionAnswer();
    }

    protected override void Late()
    {
        var banner = Hud.QuizBanner.instance;
        if (text.Length == 0 || !EngineObject.IsAlive(banner)) return;
        var runner = Runner.Player.instance;
        bool near = false;
        if (!answered && EngineObject.IsAlive(runner))
        {
            float ahead = System.Numerics.Vector3.Dot(Transform.Position - runner!.Transform.Position, Transform.Forward);
            near = ahead > -0.5f && ahead < AskFrom;
        }
        if (near) banner!.Show(this, text);
        else banner!.Hide(this);
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(Hud.QuizBanner.instance)) Hud.QuizBanner.instance!.Hide(this);
    }
}
