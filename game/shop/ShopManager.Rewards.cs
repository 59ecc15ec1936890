using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Shop;

// Reward skins (the animal popup at a level's start, the level-up offer on the win screen), and opening and
// closing the shop.
public partial class ShopManager
{
    /// <summary>What the win screen's shop button passes to <see cref="OpenShop"/>.</summary>
    public const string WinScreen = "WinScreen";

    /// <summary>Starts <see cref="AssignPopup"/> on the shop itself.</summary>
    public void StartAssignPopup(bool winPanel)
    {
        if (GameObject.ActiveInHierarchy) StartSequence(AssignPopup(winPanel));
    }

    /// <summary>
    /// Prepares the offers for the animal in play: at a level's start the animal popup shows the last locked
    /// skin of its family that can be had; on the win screen (with no character left to unlock) a random skin
    /// is drawn for the level-up offer. Double-door levels always draw.
    /// </summary>
    public IEnumerator AssignPopup(bool winPanel)
    {
        imageAssigned = false;
        _winPanel = winPanel;
        _unlockAnimalPopupIndex = -1;
        _unlockAnimalPopupAnimalIndex = -1;
        yield return new WaitForSeconds(0.1f);
        if (!EngineObject.IsAlive(AnimalTransformations.instance)) yield return null;

        checkSkinShopData = ActiveWearer();
        if (checkSkinShopData is null)
        {
            Show(_animalPopupParent, false);
            yield break;
        }
        var type = checkSkinShopData.animalFamilyType;
        var levels = LevelManager.instance;
        if (EngineObject.IsAlive(levels) && levels!._selectionGateType == SelectionGateType.DoubleGate)
        {
            RandomLevelUpSkin();
        }
        else if (!winPanel)
        {
            for (int f = 0; f < _animalsFamilyList.Count; f++)
            {
                var skins = _animalsFamilyList[f]?._skins;
                if (skins is null) continue;
                for (int s = 0; s < skins.Count; s++)
                {
                    var skin = skins[s];
                    if (!IsEligible(skin) || skin!.animalFamilyType != type) continue;
                    // The walk goes on: the last such skin in catalogue order is the one offered.
                    ShowPopup(skin);
                    _unlockAnimalPopupIndex = s;
                    _unlockAnimalPopupAnimalIndex = f;
                }
            }
        }
        else if (AnyEligible() && NoCharacterLeft())
        {
            RandomLevelUpSkin();
        }
        if (!imageAssigned) Show(_animalPopupParent, false);
    }

    /// <summary>
    /// Draws a random skin for the level-up offer: a random family and a skin after its first. Draws that land
    /// outside a family, or on a skin that cannot be had, offer nothing.
    /// </summary>
    void RandomLevelUpSkin()
    {
        _availableSkins.Clear();
        var wearerType = EngineObject.IsAlive(checkSkinShopData) ? checkSkinShopData!.animalFamilyType : (AnimalFamilyType?)null;
        for (int f = 0; f < _animalsFamilyList.Count; f++)
        {
            var skins = _animalsFamilyList[f]?._skins;
            int n = skins?.Count ?? 0;
            totalSkins = new int[n];
            int k = 0;
            for (int s = 0; s < n; s++)
                if (IsEligible(skins![s]) && skins[s].animalFamilyType == wearerType) totalSkins[k++] = s;
            _availableSkins[f] = totalSkins;
        }
        if (_availableSkins.Count == 0) return;

        int a = Engine.Random.Range(0, _animalsFamilyList.Count);
        int length = _availableSkins.TryGetValue(a, out var drawn) ? drawn.Length : 0;
        // Skin 0 is the family's default and never drawn; a family of one skin has nothing to draw.
        if (length < 2) return;
        int b = Engine.Random.Range(1, length);

        var levels = LevelManager.instance;
        bool single = !EngineObject.IsAlive(levels) || levels!._selectionGateType == SelectionGateType.SingleGate;
        if (single || _winPanel)
        {
            var skin = Skin(a, b);
            if (skin is null) return;
            _unlockAnimalPopupIndex = b;
            _unlockAnimalPopupAnimalIndex = a;
            var hud = UiManager.instance;
            if (EngineObject.IsAlive(hud) && EngineObject.IsAlive(hud!._charShowFace)) hud._charShowFace!.Sprite = skin._animalSprite;
            if (IsEligible(skin)) _levelUpSkinAvailable = true;
            return;
        }

        // Before the doors of a double-door level: a skin of the animal in play.
        int family = wearerType is { } t ? FamilyIndexOf(t) : -1;
        var offered = Skin(family, b);
        _unlockAnimalPopupIndex = b;
        _unlockAnimalPopupAnimalIndex = family;
        if (!IsEligible(offered)) return;
        ShowPopup(offered!);
    }

    /// <summary>
    /// A character was unlocked on the win screen: the offer becomes the first skin that can be had of the
    /// family of its model (world <paramref name="world"/>, evolution <paramref name="evolution"/>); with none
    /// the offer is cleared.
    /// </summary>
    public void OfferCharacterSkin(int world, int evolution)
    {
        _unlockAnimalPopupAnimalIndex = -1;
        _unlockAnimalPopupIndex = -1;
        if (world < 0 || evolution < 0 || evolution >= FamiliesPerWorld) return;
        int family = FamilyIndexOf((AnimalFamilyType)(world * FamiliesPerWorld + evolution));
        var skins = family >= 0 ? _animalsFamilyList[family]._skins : null;
        if (skins is null) return;
        for (int s = 0; s < skins.Count; s++)
        {
            if (!IsEligible(skins[s])) continue;
            _unlockAnimalPopupAnimalIndex = family;
            _unlockAnimalPopupIndex = s;
            return;
        }
    }

    /// <summary>Families of one world: one per evolution model.</summary>
    public const int FamiliesPerWorld = 7;

    void ShowPopup(SkinsList skin)
    {
        Show(_animalPopupParent, true);
        if (EngineObject.IsAlive(_animalPopupItemImg)) _animalPopupItemImg!.Sprite = skin._animalSprite;
        imageAssigned = true;
    }

    bool AnyEligible()
    {
        foreach (var family in _animalsFamilyList)
        {
            if (family?._skins is null) continue;
            foreach (var skin in family._skins)
                if (IsEligible(skin)) return true;
        }
        return false;
    }

    static bool NoCharacterLeft()
    {
        var unlocking = CharacterUnlockingManager.instance;
        return EngineObject.IsAlive(unlocking) && unlocking!.GetLevels() == 0;
    }

    /// <summary>The skin component of the animal model active now, or null.</summary>
    CheckSkinShopData? ActiveWearer()
    {
        var t = AnimalTransformations.instance;
        if (EngineObject.IsAlive(t) && EngineObject.IsAlive(t!._currentActiveAnimal)
            && t._currentActiveAnimal!.GetComponent<CheckSkinShopData>() is { } found)
            return found;
        return null;
    }

    /// <summary>Tells the ads manager the family of the offered skin, for the video's placement.</summary>
    public void AssignAdAnimalPopupName() => NameFamilyForAds(_unlockAnimalPopupAnimalIndex, _unlockAnimalPopupIndex);

    /// <summary>Tells the ads manager the family of the skin selected in the shop.</summary>
    public void AssignAdShopAnimalPopupName() => NameFamilyForAds(_selectedSkinListIndex, _selectedSkinIndex);

    void NameFamilyForAds(int family, int index)
    {
        var ads = AdsManager.instance;
        if (!EngineObject.IsAlive(ads)) return;
        var skin = Skin(family, index);
        ads!._adAnimalName = skin is null ? "" : skin.animalFamilyType.ToString();
    }

    /// <summary>The reward of an <c>AnimalPopupSkin</c> video: unlocks the popup's skin and puts it on the animal.</summary>
    public void AdAnimalPopupSkinUnlock()
    {
        Show(_animalPopupParent, false);
        if (Skin(_unlockAnimalPopupAnimalIndex, _unlockAnimalPopupIndex) is null)
        {
            Log.Warning($"{Who}: the popup video was watched but no skin is on offer (family {_unlockAnimalPopupAnimalIndex}, skin {_unlockAnimalPopupIndex}); nothing is unlocked.");
            return;
        }
        UnlockSkinNow(_unlockAnimalPopupAnimalIndex, _unlockAnimalPopupIndex);
        StartSequence(DelayAssign());
    }

    IEnumerator DelayAssign()
    {
        int family = _unlockAnimalPopupAnimalIndex, index = _unlockAnimalPopupIndex;
        yield return new WaitForSeconds(0.1f);
        if (EngineObject.IsAlive(checkSkinShopData)) checkSkinShopData!.AssignAdSkin(family, index);
        var levels = AnimalLevels.instance;
        if (!EngineObject.IsAlive(levels)) yield break;
        var effects = levels!._transformParticles;
        for (int i = 0; i < effects.Count; i++)
        {
            if (!EngineObject.IsAlive(effects[i])) continue;
            effects[i].Transform.LocalScale *= 3f;
            effects[i].SetActive(true);
            yield return new WaitForSeconds(0.01f);
        }
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < effects.Count; i++)
        {
            if (!EngineObject.IsAlive(effects[i])) continue;
            effects[i].Transform.LocalScale /= 3f;
            effects[i].SetActive(false);
            yield return new WaitForSeconds(0.01f);
        }
    }

    // ---- opening and closing --------------------------------------------------------------------------

    /// <summary>Opens the shop; <paramref name="openFrom"/> is "WinScreen" from the win screen's button.</summary>
    public void OpenShop(string openFrom)
    {
        if (_isOpen) return;
        var game = GameManager.instance;
        if (EngineObject.IsAlive(game)) game!._popUpOpen = true;
        player = EngineObject.IsAlive(Player.instance) ? Player.instance : Engine.FindObjectOfType<Player>();
        checkSkinShopData = ActiveWearer();
        if (EngineObject.IsAlive(player)) player!.GameObject.SetActive(false);

        var timing = TimingType.start_of_level;
        if (openFrom == WinScreen)
        {
            _shopOpenedThroughWinScreen = true;
            var hud = UiManager.instance;
            if (EngineObject.IsAlive(hud) && EngineObject.IsAlive(hud!._hcWin)) hud._hcWin!.SetActive(false);
            timing = TimingType.end_of_level;
        }
        _isOpen = true;
        Show(_shopPanel, true);
        Show(_previewStage, true);
        if (!_isTesting) CheckCoinData();
        _opened.Invoke();
        AnalyticEvents.ShopEntered(LevelCounter.ToString(CultureInfo.InvariantCulture), timing);
    }

    /// <summary>Closes the shop: from the win screen on to the next level, otherwise the animal puts on the skin last chosen.</summary>
    public void CloseShop()
    {
        if (!_isOpen) return;
        _isOpen = false;
        var game = GameManager.instance;
        if (EngineObject.IsAlive(game)) game!._popUpOpen = false;
        TurnOffAllAnimal();
        foreach (var look in _collectables) Show(look?._modelObject, false);
        flag = -1;
        Show(_shopPanel, false);
        Show(_previewStage, false);
        StartAssignPopup(false);
        if (EngineObject.IsAlive(player)) player!.GameObject.SetActive(true);
        _closed.Invoke();

        if (_shopOpenedThroughWinScreen)
        {
            var levels = LevelManager.instance;
            if (EngineObject.IsAlive(levels)) levels!.LevelUp();
            else Log.Warning($"{Who}: no level manager in the scene; the next level cannot be loaded.");
        }
        else SetSelectedSkin();
        AnalyticEvents.ShopLeft(LevelCounter.ToString(CultureInfo.InvariantCulture));
    }
}
