using System.Collections;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Shop;

// Skins: previewing, ticking, buying with coins or a rewarded video, and the debug unlock-all.
public partial class ShopManager
{
    public const string MissingSwitchLog = "SkinModelSwitch SCRIPT NEEDS TO BE ADDED";

    /// <summary>Previews a skin on its model; a locked one in its locked look, with the buy buttons and its price.</summary>
    public void AnimalItemSelected(int ItemIndex, int animalListIndex, int skinPrice)
    {
        var skin = Skin(animalListIndex, ItemIndex);
        if (skin is null)
        {
            Log.Warning($"{Who}: there is no skin {ItemIndex} of family {animalListIndex} to preview.");
            return;
        }
        var preview = EngineObject.IsAlive(skin._modelObject) ? skin._modelObject!.GetComponent<SkinModelSwitch>() : null;
        if (preview is null) Log.Info(MissingSwitchLog);
        else
        {
            preview.Set(skin._newMaterial);
            _selectedSkinListIndex = animalListIndex;
            _selectedSkinIndex = ItemIndex;
            if (!skin._isDefaultSkin && skin._locked)
            {
                preview.Set(skin._blackMaterial ?? skin._newMaterial);
                Show(_getItBtn, true);
                Show(_getAdBtn, true);
                _skinUnlockPrice = skinPrice;
                if (EngineObject.IsAlive(_skinPurchasePriceText)) _skinPurchasePriceText!.Value = Pawtrek.Engine.Ui.NumberText.Of(skinPrice);
                CheckCoinData();
            }
            else
            {
                Show(_getItBtn, false);
                Show(_getAdBtn, false);
            }
        }
        ChangeAnimal(animalListIndex, ItemIndex, false);
    }

    /// <summary>Ticks or unticks a skin; default and coming-soon skins ignore it.</summary>
    public void SetItemSelection(int itemBtnIndex, int _animalListIndex, bool toggle)
    {
        var skin = Skin(_animalListIndex, itemBtnIndex);
        if (skin is null) return;
        if (skin._isDefaultSkin || skin._comingSoon)
        {
            // The mark flipped on the tap; put it back to what the skin is.
            skin._toggleBtn?.SetCheck(skin._isSelected);
            return;
        }
        skin._toggleBtn?.SetCheck(toggle);
        skin._itemClickedToggle = toggle;
        skin._isSelected = toggle;
        PreferenceKeys.ItemBtnClickedToggle(_animalListIndex, itemBtnIndex).Set(Engine.ListStore, toggle);
        SetItemTexture(_animalListIndex, itemBtnIndex, toggle);
    }

    /// <summary>Puts the skin's material on its preview model.</summary>
    public void SetItemTexture(int animalListIndex, int index, bool toggle)
    {
        var skin = Skin(animalListIndex, index);
        if (skin is null) return;
        if (EngineObject.IsAlive(skin._modelObject) && skin._modelObject!.GetComponent<SkinModelSwitch>() is { } preview) preview.Set(skin._newMaterial);
        else Log.Info(MissingSwitchLog);
    }

    /// <summary>Shows one skin's preview model (none on the food tab) and hides every food look's.</summary>
    public void ChangeAnimal(int animaFamilyIndex, int index, bool isCollectable)
    {
        TurnOffAllAnimal();
        if (!isCollectable && Skin(animaFamilyIndex, index) is { } skin)
        {
            Show(skin._modelObject, true);
            Show(skin._selectionHighlight, true);
            if (EngineObject.IsAlive(skin._modelObject) && skin._modelObject!.GetComponentInChildren<Animator>() is { } animator) animator.SetTrigger("Idle");
        }
        foreach (var look in _collectables) Show(look?._modelObject, false);
    }

    /// <summary>Hides every skin's preview model and selection highlight.</summary>
    public void TurnOffAllAnimal()
    {
        foreach (var family in _animalsFamilyList)
        {
            if (family?._skins is null) continue;
            foreach (var skin in family._skins)
            {
                if (skin is null) continue;
                Show(skin._modelObject, false);
                Show(skin._selectionHighlight, false);
            }
        }
    }

    /// <summary>
    /// Buys the selected skin with coins. Only a locked skin is sold: a second press on a skin the first press
    /// bought, or a press on a default skin, costs nothing. The unlock is saved before the coins are taken, so
    /// a purchase is never paid without the skin.
    /// </summary>
    public void UnlockSelectedSkin()
    {
        var skin = Skin(_selectedSkinListIndex, _selectedSkinIndex);
        if (skin is null || skin._isDefaultSkin || !skin._locked)
        {
            Log.Info($"{Who}: skin {_selectedSkinIndex} of family {_selectedSkinListIndex} is not for sale now; nothing is bought.");
            return;
        }
        var coins = Coins();
        int balance = coins is not null ? coins.GetCoins() : PreferenceKeys.TotalCoins.Get(Engine.Prefs);
        if (balance < _skinUnlockPrice && !_isTesting) return;
        TurnOffAllAnimal();
        UnlockSkinNow(_selectedSkinListIndex, _selectedSkinIndex);
        if (coins is not null) coins.RemoveCoins(_skinUnlockPrice);
        else PreferenceKeys.TotalCoins.Set(Engine.Prefs, Math.Max(0, balance - _skinUnlockPrice));
        PlayConfetti();
        CheckCoinData();
    }

    /// <summary>The reward of a <c>ShopSkinItem</c> video: unlocks the selected skin, no coins change.</summary>
    public void UnlockSkinWithAD()
    {
        var skin = Skin(_selectedSkinListIndex, _selectedSkinIndex);
        if (skin is null)
        {
            Log.Warning($"{Who}: the shop video was watched but skin {_selectedSkinIndex} of family {_selectedSkinListIndex} does not exist; nothing is unlocked.");
            return;
        }
        if (!skin._locked)
        {
            Log.Info($"{Who}: skin {_selectedSkinIndex} of family {_selectedSkinListIndex} is already unlocked.");
            return;
        }
        TurnOffAllAnimal();
        UnlockSkinNow(_selectedSkinListIndex, _selectedSkinIndex);
        PlayConfetti();
    }

    /// <summary>The one unlock: the skin is saved unlocked and ticked, and becomes the newest skin to wear.</summary>
    public void UnlockSkinNow(int animalIndex, int _unlockedIndex)
    {
        var skin = Skin(animalIndex, _unlockedIndex);
        if (skin is null)
        {
            Log.Warning($"{Who}: there is no skin {_unlockedIndex} of family {animalIndex}; nothing is unlocked.");
            return;
        }
        SetInteractable(_animalsFamilyList[animalIndex]._randomUnlockSkinBtn, true);
        skin._locked = false;
        Show(skin._lockImage, false);
        if (skin._toggleBtn is { } toggle)
        {
            if (!skin._isDefaultSkin) toggle.GameObject.SetActive(true);
            toggle.SetCheck(true);
        }
        skin._isSelected = true;
        SetItemTexture(animalIndex, _unlockedIndex, true);
        skin._unlockedItems = _unlockedIndex;
        var store = Engine.ListStore;
        PreferenceKeys.UnlockedItems(animalIndex, _unlockedIndex).Set(Engine.Prefs, _unlockedIndex);
        skin._itemClickedToggle = true;
        PreferenceKeys.ItemBtnClickedToggle(animalIndex, _unlockedIndex).Set(store, true);
        PreferenceKeys.UnlockedNewSkin.Set(store, true);
        AnimalItemSelected(_unlockedIndex, animalIndex, 0);
        CheckForPurchasableItem();
    }

    /// <summary>The reward of a <c>LevelUpSkin</c> video: unlocks the offered skin and goes on to the next level.</summary>
    public void AdUnlockSkin()
    {
        if (Skin(_unlockAnimalPopupAnimalIndex, _unlockAnimalPopupIndex) is null)
            Log.Warning($"{Who}: the level-up video was watched but no skin is on offer (family {_unlockAnimalPopupAnimalIndex}, skin {_unlockAnimalPopupIndex}); nothing is unlocked.");
        else UnlockSkinNow(_unlockAnimalPopupAnimalIndex, _unlockAnimalPopupIndex);
        var levels = LevelManager.instance;
        if (EngineObject.IsAlive(levels)) levels!.LevelUp();
        else Log.Warning($"{Who}: no level manager in the scene; the next level cannot be loaded.");
    }

    /// <summary>
    /// After the shop closes: the animal in play wears the skin last previewed, when it is of its world and
    /// family and unlocked, and ticked (or the default). A skin the player just unticked is not put on;
    /// instead the animal draws again from what is still ticked.
    /// </summary>
    public void SetSelectedSkin()
    {
        var wearer = checkSkinShopData;
        if (!EngineObject.IsAlive(wearer)) return;
        var skin = Skin(_selectedSkinListIndex, _selectedSkinIndex);
        var family = _selectedSkinListIndex >= 0 && _selectedSkinListIndex < _animalsFamilyList.Count ? _animalsFamilyList[_selectedSkinListIndex] : null;
        var record = Evolution.LevelRecord.Current(Engine, Who);
        bool fits = skin is not null && family is not null && record is not null
            && record.animalType == family._animalType && wearer!.animalFamilyType == skin.animalFamilyType && !skin._locked;
        if (fits && (skin!._isSelected || skin._isDefaultSkin))
        {
            wearer!.AssignAdSkin(_selectedSkinListIndex, _selectedSkinIndex);
            return;
        }
        // What it wears may have been unticked in the shop.
        if (WearsUnticked(wearer!)) wearer!.AssignSkinOnAnimal();
    }

    bool WearsUnticked(CheckSkinShopData wearer)
    {
        var worn = EngineObject.IsAlive(wearer.skinnedMeshRenderer) ? wearer.skinnedMeshRenderer!.material : null;
        if (worn is null) return false;
        foreach (var family in _animalsFamilyList)
        {
            if (family?._skins is null) continue;
            foreach (var skin in family._skins)
                if (skin is not null && ReferenceEquals(skin._newMaterial, worn)) return !skin._isDefaultSkin && !(skin._isSelected && !skin._locked);
        }
        return false;
    }

    /// <summary>The debug unlock-all: every skin and food look, then the game loads again.</summary>
    public void UnlockEverything() => StartSequence(UnlockEverythingRoutine());

    IEnumerator UnlockEverythingRoutine()
    {
        var unlocking = CharacterUnlockingManager.instance;
        if (EngineObject.IsAlive(unlocking)) unlocking!.UnlockEverything = true;
        PreferenceKeys.UnlockEverything.Set(Engine.ListStore, true);
        for (int f = 0; f < _animalsFamilyList.Count; f++)
        {
            var skins = _animalsFamilyList[f]?._skins;
            if (skins is null) continue;
            for (int s = 0; s < skins.Count; s++)
            {
                UnlockSkinNow(f, s);
                yield return new WaitForSeconds(0.01f);
            }
        }
        for (int i = 0; i < _collectables.Count; i++)
        {
            UnlockCollectableNow(i);
            yield return new WaitForSeconds(0.01f);
        }
        Engine.LoadScene(0);
    }

    void PlayConfetti()
    {
        if (EngineObject.IsAlive(_confetti)) _confetti!.Play();
    }
}
