using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// Keeps a prop alive while it waits: turns it about its up axis, bobs it up and down above where it was
/// placed and, for swinging props, rocks it like a pendulum about its forward axis. Runs on scaled time, so
/// slow motion slows it and a frozen game freezes it. Copies start at a phase of their own (from where
/// they stand), so a row of coins does not move in lockstep.
/// </summary>
public sealed class IdleSpin : Component
{
    /// <summary>Turn rate about local up, degrees per second.</summary>
    public float degreesPerSecond = 90f;
    /// <summary>How far above its resting place it rises at the top of a bob.</summary>
    public float bobHeight = 0.12f;
    /// <summary>Seconds per bob; 0 or less for none.</summary>
    public float bobPeriod = 1.6f;
    /// <summary>Pendulum swing either side about local forward, degrees; 0 for none.</summary>
    public float swingDegrees;
    /// <summary>Seconds per full swing.</summary>
    public float swingPeriod = 2f;
    /// <summary>Start each copy at a phase taken from its position.</summary>
    public bool phaseFromPosition = true;

    [NotCloned] Vector3 _restPosition;
    [NotCloned] Quaternion _restRotation = Quaternion.Identity;
    [NotCloned] float _time;
    [NotCloned] bool _hasRest;

    /// <summary>Seconds of scaled time this prop has been moving (its phase included).</summary>
    public float Elapsed => _time;

    protected override void Begin()
    {
        if (_hasRest) return;
        _hasRest = true;
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        if (phaseFromPosition)
        {
            var p = Transform.Position;
            float h = MathF.Sin(p.X * 12.9898f + p.Y * 4.1414f + p.Z * 78.233f) * 43758.547f;
            _time = (h - MathF.Floor(h)) * 10f;
        }
        Apply();
    }

    protected override void Tick()
    {
        float dt = Time.DeltaTime;
        if (!float.IsFinite(dt) || dt <= 0f) return;
        _time += dt;
        Apply();
    }

    void Apply()
    {
        float yaw = float.IsFinite(degreesPerSecond) ? degreesPerSecond * _time % 360f : 0f;
        float swing = swingDegrees != 0f && swingPeriod > 0f ? swingDegrees * MathF.Sin(MathF.Tau * _time / swingPeriod) : 0f;
        float bob = bobHeight != 0f && bobPeriod > 0f ? bobHeight * 0.5f * (1f - MathF.Cos(MathF.Tau * _time / bobPeriod)) : 0f;
        // Most props only turn: a turn about up alone is one sine and cosine, not a full three-angle rotation
        // (a hundred coins do this every frame).
        var turn = swing == 0f ? TurnAboutUp(yaw) : MathUtil.Euler(0f, yaw, swing);
        Transform.SetLocalPositionAndRotation(_restPosition + new Vector3(0f, bob, 0f), _restRotation * turn);
    }

    static Quaternion TurnAboutUp(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * 0.5f * MathUtil.Deg2Rad);
        return new Quaternion(0f, sin, 0f, cos);
    }
}
