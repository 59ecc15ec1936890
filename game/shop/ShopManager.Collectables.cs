using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Shop;

// Food looks: selecting, ticking, buying with coins or a rewarded video. A bought look joins the level's
// pickup lists, so the next level can spawn it.
public partial class ShopManager
{
    /// <summary>The food look at <paramref name="index"/>, or null.</summary>
    public CollectableList? Look(int index) => index >= 0 && index < _collectables.Count ? _collectables[index] : null;

    /// <summary>Selects a food look: its highlight, its model, and the buy buttons while it is locked.</summary>
    public void ChangeShopCollectableItem(int ItemBtnIndex)
    {
        var look = Look(ItemBtnIndex);
        if (look is null)
        {
            Log.Warning($"{Who}: there is no food look {ItemBtnIndex} to select.");
            return;
        }
        foreach (var other in _collectables) Show(other?._selectionHighlight, false);
        Show(look._selectionHighlight, true);
        _selectedCollectableIndex = ItemBtnIndex;
        ChangeCollectable(ItemBtnIndex);
        bool locked = look._locked;
        Show(_getItItemBtn, locked);
        Show(_getAdItemBtn, locked);
    }

    /// <summary>Shows one food look's preview model; the others hide only when another look is chosen.</summary>
    public void ChangeCollectable(int itemBtnIndex)
    {
        if (itemBtnIndex != flag)
            foreach (var other in _collectables) Show(other?._modelObject, false);
        flag = itemBtnIndex;
        Show(Look(itemBtnIndex)?._modelObject, true);
    }

    /// <summary>Ticks or unticks a food look (shown in the shop only) and selects it.</summary>
    public void SetCollectableSelection(int itemBtnIndex, bool toggle)
    {
        var look = Look(itemBtnIndex);
        if (look is null) return;
        foreach (var other in _collectables) Show(other?._selectionHighlight, false);
        look._toggleBtn?.SetCheck(toggle);
        while (_collectableClickedToggle.Count <= itemBtnIndex) _collectableClickedToggle.Add(true);
        _collectableClickedToggle[itemBtnIndex] = toggle;
        Show(look._selectionHighlight, true);
        PreferenceKeys.CollectableBtnClickedToggle.Set(Engine.ListStore, _collectableClickedToggle);
        ChangeCollectable(itemBtnIndex);
        ChangeShopCollectableItem(itemBtnIndex);
    }

    /// <summary>Buys the selected food look with coins; a look already bought costs nothing.</summary>
    public void UnlockSelectedItem()
    {
        var look = Look(_selectedCollectableIndex);
        if (look is null || !look._locked)
        {
            Log.Info($"{Who}: food look {_selectedCollectableIndex} is not for sale now; nothing is bought.");
            return;
        }
        var coins = Coins();
        int balance = coins is not null ? coins.GetCoins() : PreferenceKeys.TotalCoins.Get(Engine.Prefs);
        if (balance < _collectableUnlockPrice && !_isTesting) return;
        UnlockCollectableNow(_selectedCollectableIndex);
        if (coins is not null) coins.RemoveCoins(_collectableUnlockPrice);
        else PreferenceKeys.TotalCoins.Set(Engine.Prefs, Math.Max(0, balance - _collectableUnlockPrice));
        PlayConfetti();
        CheckCoinData();
    }

    /// <summary>The reward of a <c>ShopCollectables</c> video: unlocks the selected food look.</summary>
    public void UnlockCollectableWithAD()
    {
        if (Look(_selectedCollectableIndex) is not { } look)
        {
            Log.Warning($"{Who}: the food-look video was watched but look {_selectedCollectableIndex} does not exist; nothing is unlocked.");
            return;
        }
        if (!look._locked)
        {
            Log.Info($"{Who}: food look {_selectedCollectableIndex} is already unlocked.");
            return;
        }
        UnlockCollectableNow(_selectedCollectableIndex);
        PlayConfetti();
    }

    /// <summary>
    /// The one unlock of a food look: it joins the level's good (Poop-typed) or bad (Chicken-typed) pickup
    /// lists and is used on the next level. A look that is unlocked already is not added a second time.
    /// </summary>
    public void UnlockCollectableNow(int index)
    {
        var look = Look(index);
        if (look is null)
        {
            Log.Warning($"{Who}: there is no food look {index}; nothing is unlocked.");
            return;
        }
        if (_unlockedCollectableItems.Contains(index))
        {
            Log.Info($"{Who}: food look {index} is unlocked already; the pickup lists keep one of it.");
            return;
        }
        _unlockedIndex = index;
        look._locked = false;
        Show(look._lockImage, false);
        if (look._toggleBtn is { } toggle)
        {
            toggle.GameObject.SetActive(true);
            toggle.SetCheck(true);
        }

        var levels = LevelManager.instance;
        bool here = EngineObject.IsAlive(levels) && ReferenceEquals(levels!.Engine, Engine);
        if (look._collectableType is CollectableItem.Chicken or CollectableItem.Poop)
        {
            if (!here)
                Log.Warning($"{Who}: no level manager in the scene; food look {index} is unlocked but cannot join the pickup lists.");
            else if (!EngineObject.IsAlive(look._collectableTemplate) || look._collectableSprite is null)
                Log.Warning($"{Who}: food look {index} has no pickup template or icon; it cannot join the pickup lists.");
            else if (look._collectableType == CollectableItem.Chicken)
            {
                // The lists start from the level's own look, so a first purchase does not push it out.
                levels!.GetBadCollectables();
                levels.GetBadCollectableSprites();
                levels.SetBadCollectable(look._collectableTemplate!);
                levels.SetBadCollectableSprite(look._collectableSprite);
                look.shopItemSelection?.SetBoughtIndex(PreferenceKeys.UnlockedBadCollectables.Get<SceneObject>(Engine.ListStore).Count - 1);
                PreferenceKeys.UnlockedNewBadCollectable.Set(Engine.ListStore, true);
            }
            else
            {
                levels!.GetGoodCollectables();
                levels.GetGoodCollectableSprites();
                levels.SetGoodCollectable(look._collectableTemplate!);
                levels.SetGoodCollectableSprite(look._collectableSprite);
                look.shopItemSelection?.SetBoughtIndex(PreferenceKeys.UnlockedGoodCollectables.Get<SceneObject>(Engine.ListStore).Count - 1);
                PreferenceKeys.UnlockedNewGoodCollectable.Set(Engine.ListStore, true);
            }
        }

        _unlockedCollectableItems.Add(index);
        PreferenceKeys.UnlockedCollectableItems.Set(Engine.ListStore, _unlockedCollectableItems);
        SetCollectableSelection(index, true);
        CheckForPurchasableItem();
    }
}
