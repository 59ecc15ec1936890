/*
 * Checks the finale duel, in which taps push a bar up and the opponent's strikes pull it down
 * while time runs slowly. FightFixture builds the scene, and its options, such as cooldown, rhythm
 * and health, are set before the duel begins. A test usually opens the attack window, waits out
 * the tap cooldown and then taps or sets the bar directly. The bar decides the outcome: a tap at
 * 0.95 or more knocks the opponent out at once, and when the window closes 0.45 or more wins.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Runner;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

public class FightDuelTests
{
    /// <summary>
    /// Leaves room for float rounding, since the bar is changed in small steps such as 0.1 and
    /// 0.01.
    /// </summary>
    const float Tolerance = 1e-4f;

    [Fact]
    public void The_hand_over_holds_the_runner_at_the_anchor_and_the_lead_in_shows_the_health_on_the_bar()
    {
        using var f = new FightFixture();
        f.Engage();
        Assert.True(f.Player._fightStart);
        Assert.Same(f.Trigger._newParent!.Transform, f.Player.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, f.Player.Transform.LocalPosition);
        Assert.Same(f.Opponent, f.Player.opponentAnimal);
        Assert.True(f.Ui._healthsParent!.ActiveSelf);
        Assert.True(f.Ui._attackSliderParent!.ActiveSelf);

        // Health 100: the bar stands at 0.5 for two real seconds, and nothing else happens.
        f.Host.StepSeconds(1.9f);
        Assert.Equal(0.5f, f.Bar.Value, Tolerance);
        Assert.False(f.Player._fightStartFlag);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);

        // Brings the total to 2.1 s, just past the two-second lead-in, after which the fight
        // starts on both sides and slow motion sets in.
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Player._fightStartFlag);
        Assert.True(f.Opponent._startFight);
        Assert.Equal(f.Player.SlowMoFactor, f.Host.Engine.Time.TimeScale, Tolerance);

        // A second contact (ray and trigger) hands over once.
        f.Engage();
        Assert.True(f.Player._fightStartFlag);
    }

    [Fact]
    public void Each_counted_tap_adds_a_tenth_with_strength_20_and_taps_in_the_cooldown_do_not_count()
    {
        // The cooldown is longer than the 0.1 s stepped after a tap, so the second tap surely
        // falls inside it.
        using var f = new FightFixture(x => x.CooldownSeconds = 0.3f);
        f.OpenWindow();
        f.WaitCooldown();
        f.Tap();
        f.Host.StepSeconds(0.1f);
        // The bar starts at 0.5 and one counted tap adds 0.1. The ignored tap leaves it at 0.6,
        // and the next counted one makes 0.7.
        Assert.Equal(0.6f, f.Bar.Value, Tolerance);
        // Straight after a counted tap: ignored.
        f.Tap();
        f.Host.StepSeconds(0.1f);
        Assert.Equal(0.6f, f.Bar.Value, Tolerance);
        f.WaitCooldown();
        f.Tap();
        f.Host.StepSeconds(0.1f);
        Assert.Equal(0.7f, f.Bar.Value, Tolerance);
    }

    [Fact]
    public void A_tap_on_a_button_does_not_count()
    {
        using var f = new FightFixture();
        f.OpenWindow();
        f.WaitCooldown();
        var sound = f.Host.FindUi<Button>(HudBuilder.SoundButtonName)!;
        // The click comes after the cooldown, so the button is the reason it does not count.
        f.Host.Click(sound);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(0.5f, f.Bar.Value, Tolerance);
    }

    /// <summary>
    /// The limit is inclusive and is compared with the bar as it stands when the tap arrives. At
    /// 0.949 the tap's own 0.1 would carry it past 0.95, yet that tap must not win.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.99f, true)]
    [InlineData(0.949f, false)]
    public void A_tap_with_the_bar_at_095_knocks_the_opponent_out(float bar, bool knockOut)
    {
        using var f = new FightFixture();
        f.OpenWindow();
        f.WaitCooldown();
        f.Bar.Value = bar;
        f.Tap();
        Assert.Equal(knockOut, f.Player._killed);
        if (!knockOut)
        {
            Assert.Equal(100, f.Opponent._health);
            Assert.Equal(f.Player.SlowMoFactor, f.Host.Engine.Time.TimeScale, Tolerance);
            return;
        }
        Assert.True(f.Opponent._health <= 0);
        // Normal time at once, the rival flies to its score point, and the window decides nothing more.
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, f.Host.Engine.Time.FixedDeltaTime, Tolerance);
        Assert.True(f.Host.StepUntil(() => f.Opponent._dead, 60 * 8));
        // Long enough for the five-second window to have run out, had it still been counting.
        f.Host.StepSeconds(5f);
        Assert.Equal(0, f.Opponent._health);
        Assert.False(f.Game._gameOver);
    }

    [Fact]
    public void An_opponent_strike_lowers_the_bar_by_a_hundredth_and_shows_the_scratch()
    {
        // With a strike every second, the 1.2 s stepped below holds exactly one, which takes the
        // bar from 0.3 to 0.29.
        using var f = new FightFixture(x => x.OpponentRhythm = 1f);
        f.OpenWindow();
        f.Bar.Value = 0.3f;
        f.Host.StepSeconds(1.2f);
        Assert.Equal(0.29f, f.Bar.Value, Tolerance);
        Assert.Equal(0.01f, f.Player._opponentAttackVal, Tolerance);
        // The strike costs bar position, not health, so the player's health bar stays full.
        Assert.Equal(100f, f.Ui._playerHealthBar!.Value);
        Assert.True(f.Ui._scratchEffect!.IsAlive());
        Assert.False(f.Player._dead);
    }

    [Fact]
    public void A_strike_on_a_runner_with_no_fight_health_loses_with_KO_Fight_and_restores_normal_time()
    {
        using var f = new FightFixture(x => x.OpponentRhythm = 1f);
        // Set before the window opens, so the first strike already finds no health left and ends
        // the duel.
        f.Record._health = 0;
        f.OpenWindow();
        f.Host.StepSeconds(1.2f);
        Assert.True(f.Player._dead);
        Assert.Contains("Fail:Level3:KO_Fight", f.Platform.Analytics.Names("design"));
        Assert.True(f.Game._gameOver);
        // After a loss, normal time is checked one frame later, whereas after a knock-out it is
        // checked at once.
        f.Host.Step();
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, f.Host.Engine.Time.FixedDeltaTime, Tolerance);
        // A lost duel takes no more taps.
        float bar = f.Bar.Value;
        f.WaitCooldown();
        f.Tap();
        f.Host.StepSeconds(0.1f);
        Assert.Equal(bar, f.Bar.Value, Tolerance);
    }

    /// <summary>
    /// Steps are in real seconds: at 2.5 s the clock is half empty, at 4.9 s the window is still
    /// open, and at 5.05 s it has closed. The slow-motion factor must not change these times.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.05f)]
    [InlineData(1f)]
    public void The_attack_window_empties_its_clock_in_five_real_seconds_whatever_the_time_scale(float factor)
    {
        using var f = new FightFixture();
        f.Player.SlowMoFactor = factor;
        f.OpenWindow();
        var clock = f.Ui.EndAttackTimer!;
        Assert.Equal(factor, f.Host.Engine.Time.TimeScale, Tolerance);
        // The fixed step shrinks with the time scale: a factor of 0.05 gives 0.001 s.
        Assert.Equal(factor * 0.02f, f.Host.Engine.Time.FixedDeltaTime, Tolerance);
        f.Host.StepSeconds(2.5f);
        Assert.InRange(clock.FillAmount, 0.48f, 0.52f);
        f.Host.StepSeconds(2.4f);
        Assert.False(f.Player._killed);
        Assert.Equal(factor, f.Host.Engine.Time.TimeScale, Tolerance);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(0f, clock.FillAmount);
        // Nobody tapped, so the bar still stood at 0.5 when the window closed, which is enough to
        // win.
        Assert.True(f.Player._killed);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, f.Host.Engine.Time.FixedDeltaTime, Tolerance);
    }

    /// <summary>
    /// The limit is inclusive: 0.45 wins and 0.449 loses. A win takes the opponent's health to 0,
    /// while a loss takes the record's health from 100 to 0.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.449f, false)]
    [InlineData(0.1f, false)]
    public void The_window_closing_at_045_or_more_wins_and_below_costs_the_record_100_health(float bar, bool win)
    {
        using var f = new FightFixture();
        f.OpenWindow();
        f.Bar.Value = bar;
        f.Host.StepSeconds(5.1f);
        Assert.Equal(win, f.Player._killed);
        Assert.Equal(win ? 100 : 0, f.Record._health);
        Assert.Equal(win ? 0 : 100, f.Opponent._health);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        if (win) Assert.True(f.Host.StepUntil(() => f.Opponent._dead, 60 * 8));
    }

    /// <summary>
    /// The ranges follow one another without gap or overlap and together cover points 0 to 19, so a
    /// higher level throws the opponent further along the list.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(2, 4, 8)]
    [InlineData(3, 9, 12)]
    [InlineData(4, 13, 14)]
    [InlineData(5, 15, 16)]
    [InlineData(6, 17, 19)]
    public void The_throw_back_aims_at_a_score_point_by_evolution_level(int level, int lowest, int highest)
    {
        // A fixed seed makes the draws repeatable. The widest range holds five points, so 200
        // draws are ample to see each of them, and a point outside the range would show up as
        // well.
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(OpponentAnimal.ReachRange(level, random)!.Value);
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.OrderBy(x => x));
        // Level 0 has no range, so the answer is null rather than a point.
        Assert.Null(OpponentAnimal.ReachRange(0, random));
    }

    [Fact]
    public void Short_records_too_few_triggers_and_points_are_mended_and_said()
    {
        using var f = new FightFixture(x => x.EvolutionLevel = 4);
        // Leaves one trigger, which is the count the log reports.
        f.Opponent._attackAnimTriggers.RemoveRange(1, 2);
        // Leaves the points 0, 1 and 2 of the twenty.
        f.Opponent._scorePoints.RemoveRange(3, 17);
        f.OpenWindow();
        // One record for level 4: the duel uses the nearest one (health 100, so the bar starts at 0.5).
        Assert.True(f.Host.Logged("none for evolution level 4"));
        Assert.True(f.Host.Logged("lists 1 attack triggers"));
        Assert.Equal(0.5f, f.Bar.Value, Tolerance);
        f.WaitCooldown();
        f.Bar.Value = 0.95f;
        f.Tap();
        Assert.True(f.Player._killed);
        // Level 4 aims at point 13 or 14; with three points it flies to the last one.
        Assert.True(f.Host.StepUntil(() => f.Opponent._dead, 60 * 8));
        Assert.True(f.Host.Logged("too few for point"));
        // The aim of 13 or 14 is brought down to the last index there is.
        Assert.Equal(2, f.Opponent.ReachPosition);
        Assert.InRange(f.Opponent.Transform.Position.Z, f.Points[2].Position.Z - 1.5f, f.Points[2].Position.Z);
    }

    [Fact]
    public void An_opponent_without_health_fights_with_100_so_the_first_tap_does_not_win()
    {
        // Zero health would count as beaten from the outset, so it is raised to 100 and logged.
        using var f = new FightFixture(x => x.OpponentHealth = 0);
        Assert.Equal(100, f.Opponent._health);
        Assert.True(f.Host.Logged("starts with 0 health"));
        f.OpenWindow();
        f.WaitCooldown();
        f.Tap();
        // The tap lifts the bar from 0.5 to 0.6, far below the knock-out limit.
        Assert.False(f.Player._killed);
    }
}
