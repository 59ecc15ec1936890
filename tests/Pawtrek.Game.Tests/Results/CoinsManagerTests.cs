using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class CoinsManagerTests
{
    sealed class Wallet : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly CoinsManager Coins = null!;
        public readonly Text Text = null!;

        public Wallet(int? saved = null)
        {
            CoinsManager.instance = null;
            var prefs = new MemoryPreferences();
            if (saved is int value) prefs.SetInt("TotalCoins", value);
            Host = new HeadlessHost(prefs);
            StandardServices.Install(Host.Engine);
            CoinsManager coins = null!;
            Text text = null!;
            Host.Engine.RegisterScene("Wallet", _ =>
            {
                var canvas = UiFactory.CreateCanvas("HUD");
                text = UiFactory.CreateText(canvas, "Coins", "");
                // The text is wired before the wallet is created, as the scene editor has it.
                var holder = new SceneObject("CoinsManager");
                holder.SetActive(false);
                coins = holder.AddComponent<CoinsManager>();
                coins._coinText = text;
                holder.SetActive(true);
            });
            Host.Load("Wallet");
            Host.Step();
            Coins = coins;
            Text = text;
        }

        public int Saved => Host.Prefs.GetInt("TotalCoins", -1);

        public void Dispose()
        {
            Host.Dispose();
            CoinsManager.instance = null;
        }
    }

    [Fact]
    public void AFreshInstallShowsZeroAndSavesNothing()
    {
        using var w = new Wallet();

        Assert.Equal("0", w.Text.Value);
        Assert.False(w.Host.Prefs.HasKey("TotalCoins"));
        Assert.Same(w.Coins, CoinsManager.instance);
    }

    [Fact]
    public void GoodPickupsCreditTheirCoinsAndCountThemselves()
    {
        using var w = new Wallet(saved: 40);

        w.Coins.AddCoins();
        w.Coins.AddCoins();
        w.Coins.AddCoins(9);

        Assert.Equal(55, w.Saved);
        Assert.Equal("55", w.Text.Value);
        Assert.Equal(2f, w.Coins.CurrentCoins);
    }

    [Fact]
    public void AFractionalBalanceIsShownRoundedAndSavedTruncated()
    {
        using var w = new Wallet();
        w.Coins._totalCoins = 12.7f;

        w.Coins.AddCoins(0);

        Assert.Equal("13", w.Text.Value);
        Assert.Equal(12, w.Saved);
    }

    [Fact]
    public void ARemovalLargerThanTheBalanceEndsAtZero()
    {
        using var w = new Wallet(saved: 300);

        w.Coins.RemoveCoins(500);
        var shown = new List<int>();
        for (int i = 0; i < 70; i++)
        {
            w.Host.Step();
            shown.Add(int.Parse(w.Text.Value));
        }

        Assert.All(shown, v => Assert.InRange(v, 0, 300));
        Assert.True(shown[10] > 0, "the text counts down rather than jumping");
        Assert.Equal("0", w.Text.Value);
        Assert.Equal(0, w.Saved);
        Assert.Equal(0f, w.Coins._totalCoins);
    }

    [Fact]
    public void TwoOverlappingRemovalsBothComeOff()
    {
        using var w = new Wallet(saved: 1000);

        w.Coins.RemoveCoins(300);
        w.Host.StepSeconds(0.3f);
        int before = int.Parse(w.Text.Value);
        w.Coins.RemoveCoins(200);
        Assert.Equal(500, w.Saved); // the shop sees the balance left at once

        int last = before;
        for (int i = 0; i < 80; i++)
        {
            w.Host.Step();
            int v = int.Parse(w.Text.Value);
            Assert.InRange(v, 500, last); // no jump back up, never past the end
            last = v;
        }
        Assert.Equal("500", w.Text.Value);
        Assert.Equal(500f, w.Coins._totalCoins);
    }

    [Fact]
    public void CoinsAddedDuringACountDownAreKept()
    {
        using var w = new Wallet(saved: 1000);

        w.Coins.RemoveCoins(300);
        w.Host.StepSeconds(0.5f);
        w.Coins.AddCoins(50);
        w.Host.StepSeconds(1.5f);

        Assert.Equal(750, w.Saved);
        Assert.Equal("750", w.Text.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    public void ARemovalThatIsNotPositiveChangesNothing(int coins)
    {
        using var w = new Wallet(saved: 100);

        w.Coins.RemoveCoins(coins);
        w.Host.StepSeconds(1.2f);

        Assert.Equal(100, w.Saved);
        Assert.Equal("100", w.Text.Value);
    }

    [Fact]
    public void ADamagedNegativeBalanceShowsZero()
    {
        using var w = new Wallet(saved: -25);

        Assert.Equal("0", w.Text.Value);
        w.Coins.AddCoins(5);
        Assert.Equal(5, w.Saved);
        Assert.True(w.Host.Logged("saved coin balance \"TotalCoins\" was -25"));
    }

    [Fact]
    public void ASecondWalletDoesNotReplaceTheLiveOne()
    {
        using var w = new Wallet();

        var second = new SceneObject("OtherWallet").AddComponent<CoinsManager>();

        Assert.Same(w.Coins, CoinsManager.instance);
        Assert.NotSame(second, CoinsManager.instance);
    }
}
