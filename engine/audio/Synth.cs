namespace Pawtrek.Engine.Audio;

/// <summary>Tiny additive synthesiser for the start-up sound bank: tones with sweeps and decays, filtered noise.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public enum Shape { Sine, Triangle, Square, Saw }

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * Rate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds whose pitch slides
    /// exponentially from <paramref name="f0"/> to <paramref name="f1"/>; the envelope rises over
    /// <paramref name="attack"/>, decays at <paramref name="decay"/> per second and fades over the last 20 ms.
    /// </summary>
    public static void Tone(float[] buf, float start, float duration, float f0, float f1, Shape shape, float amp,
        float attack = 0.004f, float decay = 4f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(duration * Rate);
        double phase = 0;
        const float release = 0.02f;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = (float)i / Rate;
            float u = duration > 0 ? t / duration : 0;
            double f = f0 * Math.Pow(f1 / f0, u);
            if (vibratoHz > 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += 2 * Math.PI * f / Rate;
            float env = Math.Min(1f, t / Math.Max(attack, 1e-4f)) * MathF.Exp(-decay * t);
            float left = duration - t;
            if (left < release) env *= Math.Max(0f, left / release);
            buf[s0 + i] += amp * env * Wave(shape, phase);
        }
    }

    /// <summary>Adds low-passed noise (smaller <paramref name="smoothing"/> = darker) with the same envelope as a tone.</summary>
    public static void Noise(float[] buf, float start, float duration, float amp, float smoothing, float attack, float decay, uint seed)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(duration * Rate);
        uint state = seed | 1u;
        float lp = 0f;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            lp += smoothing * (white - lp);
            float t = (float)i / Rate;
            float env = Math.Min(1f, t / Math.Max(attack, 1e-4f)) * MathF.Exp(-decay * t);
            float left = duration - t;
            if (left < 0.01f) env *= Math.Max(0f, left / 0.01f);
            buf[s0 + i] += amp * env * lp;
        }
    }

    /// <summary>Normalises to <paramref name="peak"/> and fades both ends so nothing clicks.</summary>
    public static float[] Finish(float[] buf, float peak = 0.85f)
    {
        float max = 0f;
        foreach (var s in buf) max = Math.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        }
        int fade = Math.Min(buf.Length / 2, Rate * 3 / 1000);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            buf[i] *= g;
            buf[buf.Length - 1 - i] *= g;
        }
        return buf;
    }

    static float Wave(Shape shape, double phase)
    {
        switch (shape)
        {
            case Shape.Triangle:
                return (float)(2 / Math.PI * Math.Asin(Math.Sin(phase)));
            case Shape.Square: // a few odd harmonics: bright but not harsh
                return (float)((Math.Sin(phase) + Math.Sin(3 * phase) / 3 + Math.Sin(5 * phase) / 5) * 0.8);
            case Shape.Saw:
                return (float)((Math.Sin(phase) + Math.Sin(2 * phase) / 2 + Math.Sin(3 * phase) / 3 + Math.Sin(4 * phase) / 4) * 0.6);
            default:
                return (float)Math.Sin(phase);
        }
    }
}
