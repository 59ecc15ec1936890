using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Keeps a prompt alive: pulses one element's scale and moves a pointing hand back and forth. Runs on real
/// time, so the tutorial's slow motion does not slow the hint that explains it.
/// </summary>
public class PromptMotion : Component
{
    /// <summary>Scaled up and down around its pivot.</summary>
    public Transform? pulse;

    /// <summary>Share by which the pulse grows at its peak.</summary>
    public float pulseAmount = 0.08f;

    /// <summary>Moved from its laid-out place by up to <see cref="handTravel"/> canvas units.</summary>
    public RectTransform? hand;

    public Vector2 handTravel = new(0f, 36f);

    /// <summary>Seconds of one pulse.</summary>
    public float period = 1.1f;

    [NotCloned] Vector2 _handHome;

    [NotCloned] bool _homeTaken;

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(hand) && !_homeTaken)
        {
            _handHome = hand!.AnchoredPosition;
            _homeTaken = true;
        }
    }

    protected override void OnDisable()
    {
        // Leave everything at rest, so a prompt shown again starts from its laid-out look.
        if (EngineObject.IsAlive(pulse)) pulse!.LocalScale = Vector3.One;
        if (EngineObject.IsAlive(hand) && _homeTaken) hand!.AnchoredPosition = _handHome;
    }

    protected override void Tick()
    {
        float p = period > 0.05f && float.IsFinite(period) ? period : 1f;
        float wave = MathF.Sin(Time.RealTimeSinceStartup * (MathF.PI * 2f / p));
        if (EngineObject.IsAlive(pulse))
        {
            float s = 1f + pulseAmount * wave;
            pulse!.LocalScale = new Vector3(s, s, 1f);
        }
        if (EngineObject.IsAlive(hand) && _homeTaken) hand!.AnchoredPosition = _handHome + handTravel * wave;
    }
}
