/*
 * Builds a fixed set of short sound clips in code and hands them out by name. The first call of
 * Get, TryGet or Register runs Build, in which each recipe method fills a buffer through Tone and
 * Noise, Finish levels it, and the clip goes into one table for the process. AudioSystem.Install
 * calls Register, so engines in one process share the same clip objects. Layers in a recipe are
 * summed and then scaled to a common peak, so amplitudes matter only relative to each other within
 * one sound.
 */
using Pawtrek.Engine.Core;
using static Pawtrek.Engine.Audio.Synth;

namespace Pawtrek.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised once per process at start-up and registered as "sound/&lt;name&gt;":
/// pickup (pop), door (shimmer), levelup (rising chime), leveldown (falling), hit (thud), win (fanfare),
/// lose (short sad tune), coin, tap and button (click). All are short; only the fanfare runs past half a second.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Kept in step with Build by hand: a name added to one has to be added to the other, as
    /// neither is derived from the other.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        ["pickup", "door", "levelup", "leveldown", "hit", "win", "lose", "coin", "tap", "button"];

    /// <summary>
    /// Concurrent first callers wait for a single Build and get the same clips. An exception thrown
    /// by Build would be cached and thrown again on later accesses.
    /// </summary>
    static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Build, isThreadSafe: true);

    /// <summary>The registry name of a sound ("sound/pickup").</summary>
    public static string AssetName(string name) => "sound/" + name;

    /// <summary>
    /// Takes the short name ("pickup", not "sound/pickup") and is case-sensitive.
    /// </summary>
    public static AudioClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"No sound is named '{name}'.", nameof(name));

    public static bool TryGet(string name, out AudioClip clip) => Clips.Value.TryGetValue(name, out clip!);

    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, clip) in Clips.Value) assets.Register(AssetName(name), clip);
    }

    static Dictionary<string, AudioClip> Build()
    {
        var d = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        void Add(string name, float[] samples)
        {
            // Finish scales and fades the recipe's buffer in place. The clip's own name stays
            // short ("coin"), while AssetName carries the prefix ("sound/coin").
            var clip = new AudioClip(name, Finish(samples), Rate);
            clip.AssetName = AssetName(name);
            d[name] = clip;
        }

        Add("pickup", Pickup());
        Add("door", Door());
        Add("levelup", LevelUp());
        Add("leveldown", LevelDown());
        Add("hit", Hit());
        Add("win", Win());
        Add("lose", Lose());
        Add("coin", Coin());
        Add("tap", Tap());
        Add("button", Button());
        return d;
    }

    // Note frequencies (Hz).
    const float G4 = 392.00f, C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880.00f, B5 = 987.77f,
        C6 = 1046.50f, E6 = 1318.51f, E4 = 329.63f, Eb4 = 311.13f, D4 = 293.66f, Db4 = 277.18f;

    static float[] Pickup()
    {
        var b = Buffer(0.16f);
        Tone(b, 0f, 0.11f, 380f, 1150f, Shape.Sine, 1f, decay: 18f);
        Tone(b, 0.035f, 0.12f, 1200f, 1600f, Shape.Triangle, 0.35f, decay: 22f);
        // The last argument seeds the noise, so the sound comes out the same in every run. Noise
        // sets the seed's lowest bit, so 10 and 11 would give identical noise.
        Noise(b, 0f, 0.012f, 0.25f, 0.5f, 0.001f, 80f, 11);
        return b;
    }

    static float[] Door()
    {
        var b = Buffer(0.38f);
        Noise(b, 0f, 0.26f, 0.3f, 0.12f, 0.07f, 9f, 23);
        Tone(b, 0f, 0.36f, E5, E5, Shape.Sine, 0.5f, decay: 8f);
        // Each partial enters 0.04 s after the previous one and is 0.04 s shorter, so all three
        // end together at 0.36 s.
        Tone(b, 0.04f, 0.32f, B5, B5, Shape.Sine, 0.4f, decay: 9f);
        Tone(b, 0.08f, 0.28f, E6, E6, Shape.Sine, 0.3f, decay: 10f, vibratoHz: 12f, vibratoDepth: 0.004f);
        return b;
    }

    static float[] LevelUp()
    {
        var b = Buffer(0.48f);
        float[] notes = [C5, E5, G5, C6];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.075f;
            // Lets each note ring to the end of the buffer, so the notes pile up into a chord: the
            // fourth starts at 0.225 s and lasts 0.255 s.
            float dur = 0.48f - start;
            Tone(b, start, dur, notes[i], notes[i], Shape.Triangle, 0.55f, decay: 7f);
            Tone(b, start, dur, notes[i] * 2f, notes[i] * 2f, Shape.Sine, 0.18f, decay: 10f);
        }
        return b;
    }

    static float[] LevelDown()
    {
        var b = Buffer(0.48f);
        float[] notes = [G5, E5, C5, G4];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.085f;
            // The 0.2 s cap decides for all four notes, the last running from 0.255 to 0.455 s.
            // The other bound would matter for a fifth note, which would start at 0.34 s with 0.14
            // s left.
            float dur = Math.Min(0.2f, 0.48f - start);
            Tone(b, start, dur, notes[i], notes[i] * 0.96f, Shape.Triangle, 0.6f, decay: 9f);
        }
        return b;
    }

    static float[] Hit()
    {
        var b = Buffer(0.28f);
        Tone(b, 0f, 0.28f, 150f, 45f, Shape.Sine, 1f, attack: 0.002f, decay: 11f);
        Noise(b, 0f, 0.07f, 0.55f, 0.08f, 0.001f, 40f, 37);
        return b;
    }

    static float[] Win()
    {
        var b = Buffer(1.35f);
        float[] lead = [G4, C5, E5];
        for (int i = 0; i < lead.Length; i++)
            Tone(b, i * 0.13f, 0.12f, lead[i], lead[i], Shape.Square, 0.45f, decay: 4f);
        // Three lead notes 0.13 s apart take 0.39 s, so the chord enters on the next beat. It ends
        // at 1.34 s, just inside the 1.35 s buffer; Tone drops samples past the end.
        const float hold = 0.39f;
        Tone(b, hold, 0.95f, G5, G5, Shape.Square, 0.45f, attack: 0.01f, decay: 1.6f, vibratoHz: 5.5f, vibratoDepth: 0.006f);
        Tone(b, hold, 0.95f, C5, C5, Shape.Saw, 0.25f, attack: 0.02f, decay: 1.8f);
        Tone(b, hold, 0.95f, E5, E5, Shape.Saw, 0.22f, attack: 0.02f, decay: 1.8f);
        Tone(b, hold + 0.05f, 0.6f, C6 * 2f, C6 * 2f, Shape.Sine, 0.08f, decay: 6f, vibratoHz: 9f, vibratoDepth: 0.01f);
        return b;
    }

    static float[] Lose()
    {
        var b = Buffer(0.49f);
        Tone(b, 0f, 0.15f, E4, E4, Shape.Triangle, 0.6f, attack: 0.015f, decay: 3f);
        Tone(b, 0.15f, 0.15f, Eb4, Eb4, Shape.Triangle, 0.6f, attack: 0.015f, decay: 3f);
        // Ends exactly with the buffer (0.30 + 0.19 = 0.49 s); a longer note would be cut off
        // during its release fade.
        Tone(b, 0.30f, 0.19f, D4, Db4, Shape.Triangle, 0.6f, attack: 0.015f, decay: 4f, vibratoHz: 6f, vibratoDepth: 0.01f);
        return b;
    }

    static float[] Coin()
    {
        var b = Buffer(0.26f);
        Tone(b, 0f, 0.065f, B5, B5, Shape.Square, 0.5f, decay: 2f);
        Tone(b, 0.065f, 0.195f, E6, E6, Shape.Square, 0.5f, decay: 9f);
        return b;
    }

    static float[] Tap()
    {
        var b = Buffer(0.05f);
        Tone(b, 0f, 0.045f, 1800f, 1300f, Shape.Sine, 0.8f, attack: 0.001f, decay: 60f);
        // Shorter than the 10 ms fade-out in Noise, so the fade covers the whole burst and starts
        // at 0.006 / 0.01 = 0.6 of the level.
        Noise(b, 0f, 0.006f, 0.3f, 0.6f, 0.0005f, 200f, 41);
        return b;
    }

    static float[] Button()
    {
        var b = Buffer(0.07f);
        Tone(b, 0f, 0.06f, 950f, 600f, Shape.Sine, 0.8f, attack: 0.001f, decay: 40f);
        Tone(b, 0f, 0.012f, A5 * 2.5f, A5 * 2.5f, Shape.Square, 0.25f, attack: 0.0005f, decay: 100f);
        Noise(b, 0f, 0.008f, 0.3f, 0.5f, 0.0005f, 150f, 53);
        return b;
    }
}
