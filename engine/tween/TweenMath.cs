using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tween;

/// <summary>Interpolation for one value type, resolved at compile time so a running tween never boxes.</summary>
internal interface ITweenMath<T> where T : struct
{
    /// <summary>Exact at both ends (t = 0 gives a, t = 1 gives b); t may overshoot for back and elastic eases.</summary>
    static abstract T Lerp(T a, T b, float t);

    /// <summary>Start plus a relative amount.</summary>
    static abstract T Add(T a, T b);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public static float Add(float a, float b) => a + b;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t)
    {
        float s = 1f - t;
        return new Color(a.r * s + b.r * t, a.g * s + b.g * t, a.b * s + b.b * t, a.a * s + b.a * t);
    }

    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}

internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        if (t == 0f) return a;
        if (t == 1f) return b;
        return Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    }

    /// <summary>The start rotation followed by the relative one.</summary>
    public static Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Concatenate(a, b);
}
