using System.Numerics;

namespace Pawtrek.Engine.Tween;

/// <summary>
/// A shake: the value wanders between pseudo-random offsets (up to <c>strength</c> on each axis), about
/// <c>vibrato</c> new offsets per second, and returns exactly to its start value at the end. The offsets come
/// from a hash of the tween's seed, so a shake is repeatable and can be played back or inside a sequence.
/// </summary>
internal sealed class ShakeTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _strength;
    readonly float _vibrato;
    readonly bool _fadeOut;
    readonly uint _seed;
    int _segments;
    Vector3 _start;

    internal ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, float vibrato, bool fadeOut, uint seed)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = float.IsFinite(vibrato) && vibrato > 0f ? vibrato : 10f;
        _fadeOut = fadeOut;
        _seed = seed;
        SetDefaultEase(Ease.Linear);
    }

    private protected override void Begin()
    {
        _start = _getter();
        _segments = Math.Clamp((int)MathF.Round(_vibrato * Duration), 2, 100_000);
    }

    private protected override void Apply(float eased, long cycle, bool backward, bool callbacks)
    {
        float x = Math.Clamp(eased, 0f, 1f) * _segments;
        int k = Math.Min((int)x, _segments - 1);
        float f = x - k;
        f = f * f * (3f - 2f * f);
        Vector3 offset = Point(k) * (1f - f) + Point(k + 1) * f;
        if (_fadeOut) offset *= 1f - Math.Clamp(eased, 0f, 1f);
        _setter(_start + offset);
    }

    Vector3 Point(int k)
    {
        if (k <= 0 || k >= _segments) return Vector3.Zero;
        return new Vector3(Noise(k, 1) * _strength.X, Noise(k, 2) * _strength.Y, Noise(k, 3) * _strength.Z);
    }

    /// <summary>A value in [−1, 1] from the seed, the segment and the axis.</summary>
    float Noise(int k, uint axis)
    {
        uint h = _seed ^ ((uint)k * 0x9E3779B9u) ^ (axis * 0x85EBCA6Bu);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }
}
