using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;

namespace Pawtrek.Game.Level;

// The two prompts of the scene's first frame: a coin gift for coming back after some hours away, and the
// request to rate the game at a set level. Also the special-item popup's small hooks.
public partial class GameManager
{
    /// <summary>How many times <see cref="Reward"/> the advertisement pays.</summary>
    public const int AdRewardMultiplier = 5;

    /// <summary>Levels the rating prompt moves on when the player says "later".</summary>
    public const int RateLaterLevels = 20;

    /// <summary>Offers the gift when the player has been away at least <see cref="RewardAfterHours"/> hours.</summary>
    void OfflineReward()
    {
        var prefs = Engine.Prefs;
        var now = Engine.Calendar.Now;
        RealWorldDateTime = now;
        RealWorldTime = 0;

        if (!TryLastGift(now, out var last))
        {
            // Nothing to measure from (a fresh install, or a time that cannot be used): the clock starts now.
            LastGiftTime.Save(prefs, now);
            return;
        }

        double hours = (now - last).TotalHours;
        RealWorldTime = (int)Math.Min(hours, int.MaxValue);
        if (hours < RewardAfterHours) return;

        _popUpOpen = true;
        _giftOffered = true;
        var ui = Hud();
        if (ui is not null)
        {
            if (EngineObject.IsAlive(ui.RewardText)) ui.RewardText!.Value = ui.Reward.ToString(CultureInfo.InvariantCulture);
            if (EngineObject.IsAlive(ui.OfflineRewardPanel)) ui.OfflineRewardPanel!.SetActive(true);
            else Log.Warning("GameManager: the HUD has no offline reward panel; the gift cannot be shown.");
        }
        LastGiftTime.Save(prefs, now);
    }

    /// <summary>The time of the last gift, or false when there is none that can be trusted (a warning says why).</summary>
    bool TryLastGift(DateTime now, out DateTime last)
    {
        var prefs = Engine.Prefs;
        last = default;
        string saved = PreferenceKeys.LastLoginTime.Get(prefs);
        if (saved.Length > 0)
        {
            if (!LastGiftTime.TryParse(saved, out last))
            {
                Log.Warning($"The time of the last offline gift (\"{Shorten(saved)}\") cannot be read; no gift now, the clock starts again.");
                return false;
            }
        }
        else
        {
            // A fresh install has neither key: no time away yet.
            if (!prefs.HasKey(PreferenceKeys.LastLogin.Name) || !prefs.HasKey(PreferenceKeys.LastLoginDate.Name)) return false;
            int hour = PreferenceKeys.LastLogin.Get(prefs), day = PreferenceKeys.LastLoginDate.Get(prefs);
            if (!LastGiftTime.TryFromHourAndDay(now, hour, day, out last))
            {
                Log.Warning($"The hour ({hour}) or day ({day}) of the last offline gift is not one; no gift now, the clock starts again.");
                return false;
            }
        }
        if (last > now)
        {
            // The clock was set back, or the save comes from a clock that ran ahead: no gift for time not spent away.
            Log.Warning($"The last offline gift ({last.ToString(LastGiftTime.Format, CultureInfo.InvariantCulture)}) lies after now "
                + $"({now.ToString(LastGiftTime.Format, CultureInfo.InvariantCulture)}); no gift now, the clock starts again.");
            return false;
        }
        return true;
    }

    static string Shorten(string s) => s.Length > 40 ? s[..40] + "..." : s;

    /// <summary>The panel's collect button: pays <see cref="UiManager.Reward"/>.</summary>
    public void CollectReward()
    {
        var ui = Hud();
        if (TryStartPaying(ui, "collect")) StartSequence(CoinBurst(ui!.Reward));
        _popUpOpen = false;
    }

    /// <summary>The panel's advertisement button: asks for the video that multiplies the gift.</summary>
    public void WatchAdCollectReward()
    {
        if (_giftPaid) return;
        var ads = AdsManager.instance;
        if (!EngineObject.IsAlive(ads))
        {
            Log.Warning("GameManager: no ads manager in the scene; the gift can still be collected plainly.");
            return;
        }
        ads!.ShowRewarded(nameof(RewardedTypes.OfflineCoinReward));
    }

    /// <summary>The advertisement was watched: pays five times <see cref="UiManager.Reward"/>.</summary>
    public void Collect3xReward()
    {
        var ui = Hud();
        if (TryStartPaying(ui, "multiplied")) StartSequence(CoinBurst(ui!.Reward * AdRewardMultiplier));
        _popUpOpen = false;
    }

    /// <summary>One payment per gift offered in this scene: a late advertisement reward after a plain collect pays nothing.</summary>
    bool TryStartPaying(UiManager? ui, string how)
    {
        if (!_giftOffered)
        {
            Log.Warning($"GameManager: a {how} offline gift was asked for, but none was offered in this scene; nothing is paid.");
            return false;
        }
        if (_giftPaid)
        {
            Log.Info($"GameManager: the offline gift was already paid; the {how} payment is not made again.");
            return false;
        }
        if (ui is null)
        {
            Log.Warning("GameManager: no HUD in the scene; the offline gift cannot be paid.");
            return false;
        }
        _giftPaid = true;
        return true;
    }

    /// <summary>Coins spray out of the panel and fly to the coin counter; then the wallet is credited and the panel closes.</summary>
    IEnumerator CoinBurst(int Reward)
    {
        var ui = Hud();
        if (ui is null) yield break;
        if (EngineObject.IsAlive(ui.CollectAdReward)) ui.CollectAdReward!.Interactable = false;
        if (EngineObject.IsAlive(ui.CollectReward)) ui.CollectReward!.Interactable = false;
        if (EngineObject.IsAlive(ui.CoinFlyGroup)) ui.CoinFlyGroup!.SetActive(true);

        // The spread is in canvas units, so it looks the same in any window size.
        float scale = EngineObject.IsAlive(ui.CoinFlyGroup) && ui.CoinFlyGroup!.GetComponentInParent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;
        var random = Engine.Random;
        var between = new WaitForSeconds(0.05f);
        var end = ui.EndPoint;
        foreach (var coin in ui._coinflygroup)
        {
            if (!EngineObject.IsAlive(coin)) continue;
            var t = coin.Transform;
            if (EngineObject.IsAlive(ui.StartPoint)) t.Position = ui.StartPoint!.Position;
            var p = t.Position;
            var spread = new Vector3(p.X + random.Range(-200f, 200f) * scale, p.Y + random.Range(-200f, 200f) * scale, 0f);
            t.DoMove(spread, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (EngineObject.IsAlive(coin) && EngineObject.IsAlive(end)) t.DoMove(end!.Position, 0.7f).SetEase(Ease.InOutQuad);
            });
            yield return between;
        }

        yield return new WaitForSeconds(1f);
        var wallet = CoinsManager.instance;
        if (EngineObject.IsAlive(wallet)) wallet!.AddCoins(Reward);
        else Log.Warning($"GameManager: no coin wallet in the scene; the offline gift of {Reward} coins is not paid.");
        if (EngineObject.IsAlive(ui.CoinFlyGroup)) ui.CoinFlyGroup!.SetActive(false);

        yield return new WaitForSeconds(0.5f);
        if (EngineObject.IsAlive(ui.OfflineRewardPanel)) ui.OfflineRewardPanel!.SetActive(false);
    }

    /// <summary>Shows the rating prompt at its level, unless the player has rated already.</summary>
    void RatePop()
    {
        var prefs = Engine.Prefs;
        RateAtLevel = PreferenceKeys.RateAtLevel.Get(prefs, RateAtLevel);
        int level = LevelNumber();
        Log.Info("LEVEL" + level.ToString(CultureInfo.InvariantCulture));
        if (RateAtLevel != level || PreferenceKeys.Rated.Get(Engine.ListStore)) return;
        var ui = Hud();
        if (ui is not null && EngineObject.IsAlive(ui.RateUsPanel)) ui.RateUsPanel!.SetActive(true);
        else Log.Warning("GameManager: the HUD has no rating panel; the rating prompt cannot be shown.");
        _rateUsPopUpOpen = true;
    }

    /// <summary>The rating panel's rate button: opens the store page when the build has one, and never asks again.</summary>
    public void RateUs()
    {
        string address = PlatformServices.Settings.StorePageAddress;
        // Without a store page the button only thanks the player; the browser is not asked for nothing.
        if (string.IsNullOrWhiteSpace(address)) Log.Info("No store page is set for this build; the rating only thanks the player.");
        else PlatformServices.Browser.Open(address);
        PreferenceKeys.Rated.Set(Engine.ListStore, true);
        _rateUsPopUpOpen = false;
    }

    /// <summary>The rating panel's later button: asks again twenty levels on.</summary>
    public void RateUsLater()
    {
        RateAtLevel += RateLaterLevels;
        PreferenceKeys.RateAtLevel.Set(Engine.Prefs, RateAtLevel);
        _rateUsPopUpOpen = false;
    }

    /// <summary>Hides the special-item popup after <paramref name="Delay"/> seconds.</summary>
    public void CollectSpecialItem(float Delay) => Invoke(nameof(Collect), Delay);

    /// <summary>Hides the HUD's special-item popup.</summary>
    public void Collect()
    {
        var ui = Hud();
        if (ui is not null && EngineObject.IsAlive(ui.UnlockSpecialItemPopup)) ui.UnlockSpecialItemPopup!.SetActive(false);
    }

    UiManager? Hud()
    {
        var ui = UiManager.instance;
        return EngineObject.IsAlive(ui) && ReferenceEquals(ui!.Engine, Engine) ? ui : null;
    }

    int LevelNumber()
    {
        var levels = LevelManager.instance;
        return EngineObject.IsAlive(levels) && ReferenceEquals(levels!.Engine, Engine) ? levels._levelCounter : PreferenceKeys.LevelCounter.Get(Engine.Prefs);
    }
}
