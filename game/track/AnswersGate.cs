using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Track;

/// <summary>
/// A pair of quiz gates side by side. On its first frame it draws which side is right (gate 1 in one draw
/// out of three) and puts the right and the wrong gate bodies there.
/// </summary>
public class AnswersGate : Component
{
    /// <summary>The answer label of gate 1.</summary>
    public Text? _answerText1;

    /// <summary>The answer label of gate 2.</summary>
    public Text? _answerText2;

    public SceneObject? Gate1;

    public SceneObject? Gate2;

    public SceneObject? _rightGateTemplate;

    public SceneObject? _wrongGateTemplate;

    public bool _isGate1Right;

    int random;

    protected override void Begin()
    {
        random = Engine.Random.Range(-1, 2);
        bool gate1Right = random > 0;
        Body(gate1Right ? _rightGateTemplate : _wrongGateTemplate, Gate1, nameof(Gate1));
        Body(gate1Right ? _wrongGateTemplate : _rightGateTemplate, Gate2, nameof(Gate2));
        _isGate1Right = gate1Right;
    }

    void Body(SceneObject? template, SceneObject? gate, string which)
    {
        if (template is null || !EngineObject.IsAlive(gate))
        {
            Log.Warning($"AnswersGate on '{GameObject.Name}': {which} or its gate template is missing; that side has no gate.");
            return;
        }
        var parent = gate!.Transform.Parent ?? gate.Transform;
        Instantiate(template, parent);
    }

    /// <summary>The label of the gate that carries the right answer (true) or the wrong one (false).</summary>
    public Text? GetText(bool _isRightAnswer)
    {
        bool gate1 = random > 0 ? _isRightAnswer : !_isRightAnswer;
        return gate1 ? _answerText1 : _answerText2;
    }
}
