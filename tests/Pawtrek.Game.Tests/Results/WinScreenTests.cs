/*
 * Checks the win screen's bonus from its calculation to the wallet: the swinging meter and its
 * multipliers, the plain and the advertisement collect, the count-up, and the unlock card. Most of
 * the work goes through WinScene.WinAndOpen, which sets the run's bonus, wins and waits until the
 * screen has had a frame; the pure rules on UIWin are called without a scene. A collect starts a
 * count-up that writes to the saved balance as it goes, so the tests must step about a second and
 * a half before they expect the full sum.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class WinScreenTests
{
    [Fact]
    public void The_bonus_is_the_runs_bonus_squared_times_the_multiplier()
    {
        using var s = new WinScene();
        // The run's 4 is squared to 16 and multiplied by 5, giving 80. The same formula yields the
        // 2000 coins for a bonus of 20 used further down.
        s.WinAndOpen(bonusCoin: 4f);
        Assert.Equal(80f, s.Screen.Bonus);
        Assert.Equal("80", s.Screen.BonusText!.Value);
        Assert.True(s.Screen._hcWinIsOpen);
    }

    /// <summary>
    /// The payout peaks at 8 in the middle and falls through 4 and 3 to 2 at both ends. Both end
    /// values are valid input, and NaN must fall back to the lowest multiplier instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.1f, 2)]
    [InlineData(0.2f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(0.44f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(0.58f, 4)]
    [InlineData(0.71f, 3)]
    [InlineData(0.91f, 2)]
    [InlineData(1f, 2)]
    [InlineData(float.NaN, 2)]
    public void The_meter_value_picks_the_multiplier(float value, int multiplier) =>
        Assert.Equal(multiplier, UIWin.BonusMultiplier(value));

    [Fact]
    public void The_zones_drawn_on_the_meter_are_the_zones_it_pays()
    {
        float from = 0f;
        foreach (var (end, multiplier) in WinScreenBuilder.MeterZones)
        {
            // Each zone begins where the previous one ended, so only its end is listed. Sampling
            // the midpoint keeps the check independent of which zone owns a shared border, and the
            // final 1 proves that the zones cover the whole meter.
            Assert.Equal(multiplier, UIWin.BonusMultiplier((from + end) * 0.5f));
            from = end;
        }
        Assert.Equal(1f, from);
    }

    [Fact]
    public void While_it_swings_the_advertisement_button_shows_what_it_would_pay()
    {
        using var s = new WinScene(ads: true);
        s.WinAndOpen(bonusCoin: 4f);
        var seen = new HashSet<string>();
        for (int i = 0; i < 80; i++)
        {
            // The text follows the meter as it stood when the frame began (the tween moves it at the frame's end).
            float v = s.Screen.BonusMeter!.NormalizedValue;
            s.Host.Step();
            Assert.Equal((80 * UIWin.BonusMultiplier(v)).ToString(), s.Screen.CollectAdButtonText!.Value);
            seen.Add(s.Screen.CollectAdButtonText.Value);
        }
        // 640 is 80 times 8 and 160 is 80 times 2, so within 80 frames the swing must reach both
        // the middle and an outer zone.
        Assert.Contains("640", seen);
        Assert.Contains("160", seen);
    }

    [Fact]
    public void Pressing_the_advertisement_button_twice_asks_for_one_advertisement_and_freezes_the_meter()
    {
        using var s = new WinScene(ads: true);
        s.WinAndOpen(bonusCoin: 4f);
        var button = s.Find<Button>(WinScreenBuilder.AdCollectButtonName);
        s.Host.Click(button);
        float frozen = s.Screen.BonusMeter!.Value;
        // Calling the method directly goes past the button, so the guard against a second request
        // has to hold in the screen itself and not only in the button's state.
        s.Screen.CollectAdBonus(true);
        s.Host.Click(button);
        s.Host.StepSeconds(1.5f);

        Assert.Equal(1, s.Screen.AdRequests);
        Assert.Equal(1, s.Requests("Score5x"));
        Assert.Equal(frozen, s.Screen.BonusMeter.Value);
        Assert.False(s.Screen.Collected); // no reward yet: the bonus waits for the plain collect
        Assert.True(s.Find<Button>(WinScreenBuilder.CollectButtonName).Interactable);
    }

    [Fact]
    public void The_watched_advertisement_pays_the_frozen_multiplier()
    {
        using var s = new WinScene(ads: true);
        s.WinAndOpen(bonusCoin: 4f);
        s.Screen.CollectAdBonus(true);
        // The request has already frozen the meter, so the value set here stays put until the
        // reward arrives. At 0.5 the multiplier is 8, and 80 times 8 makes the 640 expected in a
        // wallet that started empty; a second payment would exceed it.
        s.Screen.BonusMeter!.Value = 0.5f;
        s.Host.StepSeconds(1f);

        s.Screen.CollectAdBonus(false); // what the ads manager does with the reward
        s.Screen.CollectAdBonus(false); // a second grant pays nothing more
        s.Host.StepSeconds(0.1f);
        Assert.Equal("Get 8x", s.Screen.CollectAdButtonText!.Value);
        s.Host.StepSeconds(1.6f);

        Assert.Equal(640, PreferenceKeys.TotalCoins.Get(s.Host.Prefs));
    }

    [Fact]
    public void Collecting_counts_the_bonus_into_the_wallet_then_moves_on()
    {
        using var s = new WinScene(level: 2, coins: 1000);
        s.WinAndOpen(bonusCoin: 4f);
        var before = s.Ui;
        s.Host.Click(s.Find<Button>(WinScreenBuilder.CollectButtonName));
        s.Host.Click(s.Find<Button>(WinScreenBuilder.CollectButtonName));
        s.Host.StepSeconds(0.75f);
        int halfway = PreferenceKeys.TotalCoins.Get(s.Host.Prefs);
        // The saved balance itself moves during the count, so halfway it lies strictly between
        // 1000 and 1080. The second click must not add another 80, which the exact total below
        // would reveal.
        Assert.InRange(halfway, 1001, 1079);
        Assert.True(s.Object(WinScreenBuilder.CoinFlyGroupName).ActiveSelf);
        s.Host.StepSeconds(0.8f);

        Assert.Equal(1080, PreferenceKeys.TotalCoins.Get(s.Host.Prefs));
        Assert.Equal(1080f, s.Coins._totalCoins);
        Assert.Equal("1080", s.Coins._coinText!.Value);
        Assert.Equal("0", s.Screen.BonusText!.Value);

        // With nothing to unlock the next level follows by itself.
        Assert.True(s.StepUntilReload(before, 1f));
        Assert.Equal(3, s.Level._levelCounter);
        Assert.Equal(1080f, s.Coins._totalCoins);
    }

    [Fact]
    public void The_frames_of_the_count_up_and_the_coin_flight_allocate_nothing()
    {
        // A first count in the same process lets the runtime's tiered compiler settle (it may allocate on the
        // game's thread as it swaps in optimized code); the second is the one weighed.
        CountUpAllocations(out _);
        CountUpAllocations(out var allocating);
        Assert.Empty(allocating);
    }

    static void CountUpAllocations(out List<string> allocating)
    {
        using var s = new WinScene(level: 2, coins: 1000);
        s.WinAndOpen(bonusCoin: 20f); // 2000 coins: a new number every frame
        s.Host.StepSeconds(1.5f); // the stars are in, as when a player reaches for the button
        s.Host.Click(s.Find<Button>(WinScreenBuilder.CollectButtonName));
        s.Host.Step(2); // the press starts the count and the burst; that frame may allocate
        allocating = new List<string>();
        string lastText = "";
        int changes = 0;
        for (int frame = 0; frame < 80; frame++)
        {
            // Only the current thread's allocations are measured, and only across the step. The
            // message for a failing frame is built after the second reading, so it does not count
            // against that frame or the next.
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
            // A stalled count would allocate nothing and pass for the wrong reason, so the test
            // also requires that the shown number changed in more than 60 of the 80 frames.
            if (s.Coins._coinText!.Value != lastText) changes++;
            lastText = s.Coins._coinText.Value;
        }
        Assert.True(changes > 60, $"the count showed {changes} numbers in 80 frames");
        s.Host.StepSeconds(0.5f);
        Assert.Equal(3000, PreferenceKeys.TotalCoins.Get(s.Host.Prefs));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    [InlineData(1.4f)]
    public void A_game_closed_during_the_count_up_keeps_a_balance_between_the_start_and_the_full_bonus(float after)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pawtrek-win-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.db");
        var calendar = new ManualCalendar(new DateTime(2026, 1, 1));
        try
        {
            int saved;
            // The second store opens the file while the first is still in use, so the reading
            // cannot depend on anything written when the scene or the store is disposed. The outer
            // variable carries the result out, and the range is checked after both stores have
            // closed.
            using (var prefs = new SqlitePreferences(file, new DebugLog(), calendar))
            using (var s = new WinScene(coins: 1000, prefs: prefs))
            {
                s.WinAndOpen(bonusCoin: 4f);
                s.Screen.Collect();
                s.Host.StepSeconds(after);
                // The game stops here: what is on disk is what the next start finds.
                using var reopened = new SqlitePreferences(file, new DebugLog(), calendar);
                saved = PreferenceKeys.TotalCoins.Get(reopened);
            }
            Assert.InRange(saved, 1001, 1080);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// These rows fit one rule: a skin to unlock keeps the card open whether or not the level was
    /// played before, while locked characters keep it open only on a first win. With neither, the
    /// screen moves on.
    /// </summary>
    [Theory]
    [InlineData(true, 2, false, false)]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 0, true, true)]
    [InlineData(false, 2, false, true)]
    [InlineData(false, 0, true, true)]
    [InlineData(false, 0, false, false)]
    public void After_the_count_up_a_first_win_with_something_to_unlock_stays_on_the_card(bool played, int locked, bool skin, bool stays) =>
        Assert.Equal(stays, UIWin.StaysOnUnlockCard(played, locked, skin));

    [Fact]
    public void The_card_hides_the_bonus_and_shows_the_unlock_progress()
    {
        using var s = new WinScene();
        s.WinAndOpen(bonusCoin: 2f);
        var states = s.Screen.GetComponent<WinPanelStates>()!;
        Assert.True(s.Object("BonusGroup").ActiveSelf);
        Assert.False(states.CardShown);

        // Firing the trigger directly shows the card without a collect, so no count-up runs and no
        // next level loads while the panel is examined.
        s.Screen.GetComponent<Engine.Animation.Animator>()!.SetTrigger(UIWin.CollectTrigger);
        s.Host.Step(2);
        Assert.True(states.CardShown);
        Assert.False(s.Object("BonusGroup").ActiveSelf);
        Assert.False(s.Screen.NextLevelButton!.ActiveSelf);

        // Only the slider is set; the face must pick up the same fill by itself within the next
        // frames.
        s.Ui._charUnlockSlider!.FillAmount = 0.5f;
        s.Host.Step(2);
        Assert.Equal(0.5f, s.Ui._charShowFace!.FillAmount);

        s.Screen.CheckCollectAnim();
        s.Host.Step(2);
        Assert.False(states.CardShown);
    }
}
