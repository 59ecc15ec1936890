using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Results;

/// <summary>
/// The coin wallet: the saved balance, the HUD coin text, and the per-run figures the win screen turns
/// into coins. Everything that adds or spends coins goes through here.
/// </summary>
public class CoinsManager : Component
{
    public static CoinsManager? instance;

    public Text? _coinText;

    /// <summary>Coins per good pickup.</summary>
    public int _coinRecv = 3;

    /// <summary>The balance as shown; fractional only while a count runs.</summary>
    public float _totalCoins;

    /// <summary>Good pickups credited in this run.</summary>
    public float CurrentCoins;

    /// <summary>Multiplier of the end-of-level bonus.</summary>
    public int MultipliedBonus = 5;

    /// <summary>Bonus gathered in this run.</summary>
    public float BonusCoin;

    protected override void OnCreate()
    {
        // Become instance unless a live one exists; load the balance and show it.
    }

    /// <summary>The saved balance.</summary>
    public int GetCoins() => PreferenceKeys.TotalCoins.Get(Engine.Prefs);

    /// <summary>Saves <paramref name="totalCoins"/>, truncated, as the balance.</summary>
    public void SaveCoins(float totalCoins) => PreferenceKeys.TotalCoins.Set(Engine.Prefs, (int)totalCoins);

    /// <summary>Credits one good pickup.</summary>
    public void AddCoins()
    {
    }

    /// <summary>Adds <paramref name="AmountToAdd"/> coins and saves.</summary>
    public void AddCoins(int AmountToAdd)
    {
    }

    /// <summary>Spends coins with a one-second count-down; never below 0.</summary>
    public void RemoveCoins(int coins)
    {
    }

    /// <summary>Counts the shown balance down by <paramref name="coinsRemove"/> over a second, then saves.</summary>
    IEnumerator ReduceCoins(float coinsRemove)
    {
        yield break;
    }
}
