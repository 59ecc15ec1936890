using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Results;

/// <summary>
/// The coin wallet: the saved balance, the HUD coin text, and the per-run figures the win screen turns
/// into coins. Everything that adds or spends coins goes through here.
/// A spend saves the new balance at once and only the text counts down to it, so a second spend within the
/// count-down starts from the reduced balance: both amounts come off, and the balance never goes below 0.
/// </summary>
public class CoinsManager : Component
{
    public static CoinsManager? instance;

    public Text? _coinText;

    /// <summary>Coins per good pickup.</summary>
    public int _coinRecv = 3;

    /// <summary>The balance; fractional only while the win screen counts it up.</summary>
    public float _totalCoins;

    /// <summary>Good pickups credited in this run.</summary>
    public float CurrentCoins;

    /// <summary>Multiplier of the end-of-level bonus.</summary>
    public int MultipliedBonus = 5;

    /// <summary>Bonus gathered in this run.</summary>
    public float BonusCoin;

    // The text's count-down toward the balance, and the figure it shows meanwhile.
    [NotCloned] Sequence? _countDown;

    [NotCloned] float _shownCoins;

    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
        int saved = GetCoins();
        if (saved < 0)
        {
            // Only a damaged store holds this; the next save writes the corrected balance.
            Log.Warning($"CoinsManager: the saved coin balance \"{PreferenceKeys.TotalCoins.Name}\" was {saved}; it is shown as 0.");
            saved = 0;
        }
        _totalCoins = saved;
        // A run counts up from here a pickup at a time: make those texts now, not on the pickup frames.
        NumberText.Prepare(saved, CountTextsPrepared);
        RefreshText();
    }

    /// <summary>Coin texts made ahead when the scene starts, from the saved balance up.</summary>
    public const int CountTextsPrepared = 1024;

    /// <summary>The saved balance.</summary>
    public int GetCoins() => PreferenceKeys.TotalCoins.Get(Engine.Prefs);

    /// <summary>Saves <paramref name="totalCoins"/>, truncated, as the balance (never below 0).</summary>
    public void SaveCoins(float totalCoins)
    {
        int coins;
        if (!(totalCoins > 0f)) coins = 0; // also NaN
        else if (totalCoins >= int.MaxValue) coins = int.MaxValue;
        else coins = (int)totalCoins;
        PreferenceKeys.TotalCoins.Set(Engine.Prefs, coins);
    }

    /// <summary>Credits one good pickup.</summary>
    public void AddCoins()
    {
        _totalCoins += _coinRecv;
        if (_totalCoins < 0f) _totalCoins = 0f;
        CurrentCoins += 1f;
        Changed();
    }

    /// <summary>Adds <paramref name="AmountToAdd"/> coins and saves.</summary>
    public void AddCoins(int AmountToAdd)
    {
        _totalCoins += AmountToAdd;
        if (_totalCoins < 0f) _totalCoins = 0f;
        Changed();
    }

    /// <summary>Spends coins with a one-second count-down; never below 0.</summary>
    public void RemoveCoins(int coins)
    {
        if (coins <= 0)
        {
            if (coins < 0) Log.Warning($"CoinsManager: asked to remove {coins} coins; a removal must be positive, nothing is removed.");
            return;
        }

        // Count down from what the player sees now, which is mid-way when an earlier spend still counts.
        float from = CountingDown ? _shownCoins : _totalCoins;
        _totalCoins = GetCoins();
        float target = MathF.Max(_totalCoins - coins, 0f);
        _totalCoins = target;
        SaveCoins(target);

        StopCountDown();
        if (GameObject.ActiveInHierarchy && from > target) _countDown = StartSequence(ReduceCoins(from, target));
        else RefreshText();
    }

    bool CountingDown => _countDown is not null && _countDown.IsRunning;

    /// <summary>Counts the shown balance down from <paramref name="from"/> to <paramref name="target"/> over a
    /// second of scaled time; the balance itself is already saved.</summary>
    IEnumerator ReduceCoins(float from, float target)
    {
        int written = int.MinValue;
        float elapsed = 0f;
        while (elapsed < 1f)
        {
            float shown = from + (target - from) * Math.Clamp(elapsed, 0f, 1f);
            if (!(shown > 0f)) shown = 0f;
            _shownCoins = shown;
            WriteShown(shown, ref written);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        _countDown = null;
        RefreshText();
    }

    void Changed()
    {
        StopCountDown();
        RefreshText();
        SaveCoins(_totalCoins);
    }

    void StopCountDown()
    {
        if (_countDown is not null) StopSequence(_countDown);
        _countDown = null;
    }

    void RefreshText()
    {
        int written = int.MinValue;
        WriteShown(_totalCoins, ref written);
    }

    void WriteShown(float coins, ref int written)
    {
        if (!EngineObject.IsAlive(_coinText)) return;
        int whole = (int)MathF.Round(coins, MidpointRounding.AwayFromZero);
        if (whole == written) return;
        written = whole;
        string text = NumberText.Of(whole);
        if (_coinText!.Value != text) _coinText.Value = text;
    }
}
