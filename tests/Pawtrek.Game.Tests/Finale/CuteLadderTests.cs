/*
 * Checks the climb up the bonus ladder: which card pays, when taps count, and that the finish is
 * handled once. Each test gets its state from CuteScene, where Load sets the coins and markers and
 * ToFoot runs the animal to the ladder. Tests that climb then send taps and read the result from
 * the card index, the player's position and the host's log. The card index starts at -1 at the
 * foot and rises by one with each counted tap.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Finale;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

public class CuteLadderTests
{
    /// <summary>
    /// The card is the share of markers collected, scaled to 20 cards, less one: 7 coins of 20
    /// markers give 7 - 1 = card 6. One coin of 40 gives half a card, which rounds down and is held
    /// at 0. Thirty of 20 would pass the top and is held at 19, with a warning; no markers at all
    /// pays card 0 and warns as well.
    /// </summary>
    [Theory]
    // coins credited, good markers, card the ladder pays (0 = x1), warning expected
    [InlineData(20f, 20, 19, null)]
    [InlineData(10f, 20, 9, null)]
    [InlineData(0f, 20, 0, null)]
    [InlineData(7f, 20, 6, null)]
    [InlineData(1f, 40, 0, null)]
    [InlineData(3f, 0, 0, "no good pickup markers")]
    [InlineData(30f, 20, 19, "counts it as a perfect run")]
    public void The_animal_climbs_card_by_card_and_wins_at_the_card_its_pickups_earned(float coins, int markers, int card, string? warning)
    {
        using var s = new CuteScene().Load(coins, markers).ToFoot();
        // Tapping up to the card below is not enough.
        for (int i = 0; i < card; i++)
        {
            // Starting from -1, a number of taps equal to the card leaves the animal one card
            // short: for card 9, nine taps reach card 8. For card 0 the loop does not run and the
            // index is still -1.
            s.Tap();
            s.Host.StepSeconds(0.35f);
        }
        Assert.Equal(card - 1, s.Climb.Card);
        Assert.False(s.Won, "the ladder paid before the animal reached its card");

        s.TapUntilWon();
        Assert.True(s.Won);
        Assert.True(s.Host.Logged($"Bonus ladder: card {AdoptEndBuilder.CardLabel(card)} reached."));
        Assert.Equal(card, s.Climb.Card);
        Assert.InRange(Vector3.Distance(s.Player.Transform.Position, s.Trigger.XScoreCard[card].Position), 0f, 0.01f);
        if (warning is not null) Assert.True(s.Host.Logged(warning), $"no warning about '{warning}'");

        // The climb is over: more taps move nothing, the win plays, the prompt is gone.
        var at = s.Player.Transform.Position;
        s.Tap();
        s.Host.StepSeconds(0.5f);
        Assert.Equal(at, s.Player.Transform.Position);
        Assert.True(s.Trigger._winTimeline!.ActiveSelf);
        Assert.False(s.Climb.prompt!.ActiveSelf);
    }

    [Fact]
    public void Taps_count_only_in_the_tapping_phase_and_never_on_a_button()
    {
        using var s = new CuteScene().Load(10f, 20);
        s.Run.Start();
        // Made while the animal is still running, before the climb is ready, so it must fire no
        // hook.
        s.Tap();
        s.Host.Step(3);
        Assert.Empty(s.Hooks);
        Assert.False(s.Player._taptapStarted);

        Assert.True(s.Host.StepUntil(() => s.Climb.Ready, 600));
        var anchor = s.Trigger._newParent!.Transform;
        var start = anchor.LocalPosition;

        // A press on a HUD button is the button's.
        var canvas = UiFactory.CreateCanvas("Test Hud", 5);
        // Centred on the screen, so the first tap below lands on it, while the second is made
        // further down, clear of it.
        UiFactory.CreateButton(canvas, "Pause", "II", Color.White, new Vector2(300f, 300f)).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        s.Host.Step();
        s.Host.Tap(270f, 480f);
        Assert.Empty(s.Hooks);

        s.Host.Tap(270f, 880f);
        // The order is part of the check: the HUD's hook fires first, then the end trigger's, then
        // the end type's.
        Assert.Equal(new[] { "hud", "end", "type" }, s.Hooks);
        Assert.True(s.Player._taptapStarted && s.Player._tapFlag && s.Player._tapJumpAnimFlag && !s.Player._tapSlideAnimFlag);
        Assert.Equal(start, s.Player._saveTapStartPosition);
        Assert.Equal(0f, s.Player._timer);
        s.Host.StepSeconds(0.4f);
        Assert.Equal(0, s.Climb.Card);
    }

    [Fact]
    public void Reaching_the_finish_twice_hands_the_runner_over_once()
    {
        using var s = new CuteScene().Load(10f, 20).ToFoot();
        int runnerHooks = 0;
        // Subscribed after the first arrival, so it counts just what the second contact sets off,
        // which must be nothing.
        s.Player._reachedEnd.AddListener(() => runnerHooks++);
        var anchor = s.Trigger._newParent!.Transform;
        Assert.Same(anchor, s.Player.Transform.Parent);
        Assert.Equal(1, s.ReachedEnd);
        var at = s.Player.Transform.Position;

        // The trigger contact after the forward ray, both reporting the same finish.
        s.Player.DetectCuteEndPart(s.Trigger.GetComponent<Pawtrek.Engine.Physics.Collider>()!);
        s.Host.StepSeconds(0.3f);

        Assert.Equal(1, s.ReachedEnd);
        Assert.Equal(0, runnerHooks);
        Assert.Same(anchor, s.Player.Transform.Parent);
        Assert.Equal(at, s.Player.Transform.Position);
        Assert.Equal(-1, s.Climb.Card);
    }

    [Theory]
    [InlineData("next_level", false)]
    [InlineData("before_eolm", true)]
    public void Only_the_before_eolm_placement_asks_for_an_interstitial_at_the_ladder_win(string placement, bool asks)
    {
        // Two coins of 20 markers earn card 1, which keeps the climb short.
        using var s = new CuteScene().Load(2f, 20, placement).ToFoot();
        s.TapUntilWon();
        Assert.True(s.Won);
        Assert.Equal(asks, s.Host.Logged("interstitial asked"));
    }

    [Fact]
    public void Idle_at_the_foot_of_the_ladder_nothing_happens()
    {
        using var s = new CuteScene().Load(10f, 20).ToFoot();
        var at = s.Player.Transform.Position;
        // Without a tap the animal must neither climb nor win, however long it stands there.
        s.Host.StepSeconds(5f);
        Assert.Equal(at, s.Player.Transform.Position);
        Assert.True(s.Climb.prompt!.ActiveSelf);
        Assert.False(s.Won);
    }
}
