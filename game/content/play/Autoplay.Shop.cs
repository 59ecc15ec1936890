using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Results;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Play;

// After a won level, once the bonus is counted in: when the coins buy a skin of the world's animals, open the
// shop from the win screen, buy the cheapest, see that it is ticked, and close the shop (which moves on).
public sealed partial class Autoplay
{
    /// <summary>Shop for a skin after a won level when the coins allow.</summary>
    public bool shopAfterWin = true;

    /// <summary>Real seconds between two presses in the shop.</summary>
    public float shopPressInterval = 0.3f;

    [NotCloned] bool _shopDone;
    [NotCloned] float _shopWait;
    [NotCloned] int _shopFamily = -1;
    [NotCloned] int _shopSkin = -1;
    [NotCloned] ShopTabs? _tabs;

    /// <summary>Skins bought by autoplay in this scene.</summary>
    public int SkinsBought { get; private set; }

    /// <summary>True while the shop is open and has the pointer.</summary>
    bool PlayShop()
    {
        var shop = ShopManager.instance;
        if (!EngineObject.IsAlive(shop) || !shop!.IsOpen) return false;
        _held = false;
        _steering = false;
        if (_pressing is not null)
        {
            _pressing = null;
            return true;
        }
        _shopWait += Time.UnscaledDeltaTime;
        if (_shopWait < shopPressInterval) return true;
        _shopWait = 0f;

        var skin = shop.Skin(_shopFamily, _shopSkin);
        if (skin is null)
        {
            PressNamed(ShopBuilder.CloseButtonName);
            return true;
        }
        if (skin._locked)
        {
            _tabs ??= Engine.FindObjectOfType<ShopTabs>(includeInactive: true);
            if (_tabs is not null && _tabs.Family != _shopFamily)
            {
                int world = _shopFamily / ShopManager.FamiliesPerWorld;
                if (_tabs.Family / ShopManager.FamiliesPerWorld != world || _tabs.Family < 0) PressNamed(ShopBuilder.WorldTabName(world));
                else PressNamed(ShopBuilder.FamilyTabName(_shopFamily));
                return true;
            }
            if (shop._selectedSkinListIndex != _shopFamily || shop._selectedSkinIndex != _shopSkin)
            {
                if (skin.shopItemSelectionBtn?.Button is { } slot && Ready(slot)) Press(slot);
                else PressNamed(ShopBuilder.CloseButtonName);
                return true;
            }
            var buy = shop._getItBtn?.GetComponent<Button>();
            if (buy is not null && Ready(buy)) Press(buy);
            else PressNamed(ShopBuilder.CloseButtonName);
            return true;
        }
        if (!skin._isSelected && skin._toggleBtn?.GetComponent<Button>() is { } tick && Ready(tick))
        {
            Press(tick);
            return true;
        }
        if (_shopFamily >= 0)
        {
            SkinsBought++;
            _shopFamily = -1;
        }
        PressNamed(ShopBuilder.CloseButtonName);
        return true;
    }

    /// <summary>On the win screen once the bonus is in: opens the shop when a skin of the world can be bought.</summary>
    bool OpenShopAfterWin(UIWin win)
    {
        if (!shopAfterWin || _shopDone || !win.Collected || win.Bonus > 0f) return false;
        _shopDone = true;
        var shop = ShopManager.instance;
        var coins = CoinsManager.instance;
        if (!EngineObject.IsAlive(shop) || !EngineObject.IsAlive(coins)) return false;
        if (!CheapestOfWorld(shop!, coins!.GetCoins(), out _shopFamily, out _shopSkin)) return false;
        _shopWait = 0f;
        return PressNamed(ShopBuilder.WinShopButtonName);
    }

    /// <summary>The cheapest skin of the current world's families that can be bought with <paramref name="balance"/>.</summary>
    static bool CheapestOfWorld(ShopManager shop, int balance, out int family, out int skin)
    {
        family = skin = -1;
        var record = LevelRecord.Current(shop.Engine, "Autoplay");
        if (record is null) return false;
        int best = int.MaxValue;
        var families = shop._animalsFamilyList;
        for (int f = 0; f < families.Count; f++)
        {
            if (families[f]._animalType != record.animalType) continue;
            var skins = families[f]._skins;
            for (int s = 0; s < skins.Count; s++)
            {
                var k = skins[s];
                if (!ShopManager.IsEligible(k) || k._skinPrice > balance || k._skinPrice >= best) continue;
                best = k._skinPrice;
                family = f;
                skin = s;
            }
        }
        return family >= 0;
    }

    bool PressNamed(string name)
    {
        var go = Engine.Find(name);
        var button = go?.GetComponent<Button>();
        if (button is null || !Ready(button)) return false;
        Press(button);
        return true;
    }
}
