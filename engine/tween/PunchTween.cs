using System.Numerics;

namespace Pawtrek.Engine.Tween;

/// <summary>
/// A pop: the value swings out by <c>punch</c>, oscillates with a linearly fading amplitude and settles
/// exactly on its start value. <c>vibrato</c> counts half swings; <c>elasticity</c> (0..1) scales the swings
/// to the other side (0 only ever pushes outwards).
/// </summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _punch;
    readonly int _vibrato;
    readonly float _elasticity;
    Vector3 _start;

    internal PunchTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        SetDefaultEase(Ease.Linear);
    }

    private protected override void Begin() => _start = _getter();

    private protected override void Apply(float eased, long cycle, bool backward, bool callbacks)
    {
        float wave = MathF.Sin(eased * _vibrato * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        _setter(_start + _punch * (wave * (1f - eased)));
    }
}
