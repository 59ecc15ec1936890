using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Tween;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The three timelines of a world's fight end. Each has one animator track per evolution model, named as the
/// model's <c>_animationTrack</c> (the end trigger binds the runner's model into its own track), one for the
/// opponent, and the arena's effects.
/// </summary>
public static class FightTimelines
{
    public const string OpponentTrack = "Opponent";
    public const string SignTrack = "Fight Sign";
    public const string LightsTrack = "Spotlights";
    public const string ConfettiTrack = "Confetti";
    public const string GloomTrack = "Gloom";

    /// <summary>The runner hops into the ring; the opponent rears up.</summary>
    public static Timeline FightStart(AnimalType world)
    {
        var t = new Timeline($"{world} Fight Start");
        foreach (var track in RunnerTracks(t, world))
        {
            track.Trigger(0.05f, "Jump");
            track.Trigger(0.9f, "Idle");
        }
        var opponent = t.AddAnimatorTrack(OpponentTrack);
        opponent.Trigger(0.35f, "Jump");
        opponent.Trigger(1.2f, "Idle");
        return t;
    }

    /// <summary>Played on the arena itself when the duel begins: the "FIGHT!" sign pops up and the lights come on.</summary>
    public static Timeline FightStartEffects()
    {
        var t = new Timeline("Fight Start Effects");
        var sign = t.AddTransformTrack(SignTrack);
        sign.ScaleTo(0f, 0.01f, new Vector3(0.01f));
        sign.ScaleTo(0.25f, 0.3f, new Vector3(1.25f), Ease.OutQuad);
        sign.ScaleTo(0.55f, 0.25f, Vector3.One, Ease.InOutQuad);
        sign.ScaleTo(1.8f, 0.3f, new Vector3(0.01f), Ease.InQuad);
        var lights = t.AddActivationTrack(LightsTrack);
        lights.ActiveFrom(0.1f);
        lights.postPlayback = ActivationPostPlayback.Active;
        return t;
    }

    /// <summary>The runner slumps, the opponent gloats, the arena dims.</summary>
    public static Timeline Lose(AnimalType world)
    {
        var t = new Timeline($"{world} Fight Lose");
        foreach (var track in RunnerTracks(t, world)) track.Trigger(0.1f, "Lose");
        var opponent = t.AddAnimatorTrack(OpponentTrack);
        opponent.Trigger(0.3f, "Win");
        var gloom = t.AddActivationTrack(GloomTrack);
        gloom.ActiveFrom(0.2f);
        gloom.postPlayback = ActivationPostPlayback.Active;
        return t;
    }

    /// <summary>The runner celebrates under a burst of confetti.</summary>
    public static Timeline Win(AnimalType world)
    {
        var t = new Timeline($"{world} Fight Win");
        foreach (var track in RunnerTracks(t, world)) track.Trigger(0.6f, "Win");
        var confetti = t.AddActivationTrack(ConfettiTrack);
        confetti.ActiveFrom(0.4f);
        confetti.postPlayback = ActivationPostPlayback.Active;
        return t;
    }

    static IEnumerable<AnimatorTrack> RunnerTracks(Timeline t, AnimalType world)
    {
        var tracks = new List<AnimatorTrack>(AnimalNames.LevelCount);
        for (int i = 0; i < AnimalNames.LevelCount; i++) tracks.Add(t.AddAnimatorTrack(AnimalNames.Of(world, i)));
        return tracks;
    }
}
