using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;

namespace Pawtrek.Game.Shop;

// The catalogue: the slots made from it, the saved unlock and tick state, the coin check, the count of
// purchasable items and the world locks.
public partial class ShopManager
{
    const string Who = "ShopManager";

    /// <summary>The balance shown in testing mode, and the one saved.</summary>
    public const string TestingCoinsText = "10000";

    public const int TestingCoins = 999999;

    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
        _lockedItems = _animalsFamilyList;
        _lockedCollectableItems = _collectables;
        BuildSlots();
    }

    protected override void OnEnable()
    {
        if (!_isTesting) CheckCoinData();
    }

    protected override void Begin()
    {
        if (_isTesting)
        {
            var coins = Coins();
            if (coins is not null && EngineObject.IsAlive(coins._coinText)) coins._coinText!.Value = TestingCoinsText;
            PreferenceKeys.TotalCoins.Set(Engine.Prefs, TestingCoins);
        }
        else CheckCoinData();

        if (!_stateRead) GetUnlockedSkins();
        GetUnlockedCollectables();
        CheckForPurchasableItem();
        OpenWorlds();
    }

    /// <summary>Reads the saved skin state now unless this scene has read it already.</summary>
    public void EnsureSavedStateRead()
    {
        if (!_stateRead) GetUnlockedSkins();
    }

    /// <summary>The skin at a family and skin index of the live shop's catalogue, or null.</summary>
    public static SkinsList? SkinAt(int familyIndex, int skinIndex)
    {
        var shop = instance;
        return EngineObject.IsAlive(shop) ? shop!.Skin(familyIndex, skinIndex) : null;
    }

    /// <summary>The skin at a family and skin index of this catalogue, or null.</summary>
    public SkinsList? Skin(int familyIndex, int skinIndex)
    {
        if (familyIndex < 0 || familyIndex >= _animalsFamilyList.Count) return null;
        var skins = _animalsFamilyList[familyIndex]?._skins;
        if (skins is null || skinIndex < 0 || skinIndex >= skins.Count) return null;
        return skins[skinIndex];
    }

    /// <summary>The position in the catalogue of the family of <paramref name="type"/>, or -1.</summary>
    public int FamilyIndexOf(AnimalFamilyType type)
    {
        for (int f = 0; f < _animalsFamilyList.Count; f++)
        {
            var skins = _animalsFamilyList[f]?._skins;
            if (skins is not null && skins.Count > 0 && skins[0] is { } first && first.animalFamilyType == type) return f;
        }
        return -1;
    }

    /// <summary>Not a default skin, not bought, and its unlock level reached: what the offers pick from.</summary>
    public static bool IsEligible(SkinsList? skin) => skin is not null && !skin._isDefaultSkin && skin._locked && !skin._levelLocked;

    /// <summary>The level number shown to the player: the level manager's, or the saved one.</summary>
    public int LevelCounter
    {
        get
        {
            var levels = LevelManager.instance;
            return EngineObject.IsAlive(levels) && ReferenceEquals(levels!.Engine, Engine) ? levels._levelCounter : PreferenceKeys.LevelCounter.Get(Engine.Prefs);
        }
    }

    // ---- slots --------------------------------------------------------------------------------------

    void BuildSlots()
    {
        for (int f = 0; f < _animalsFamilyList.Count; f++)
        {
            var family = _animalsFamilyList[f];
            storeSlot.Clear();
            if (family is null) continue;
            for (int j = 0; j < family._skins.Count; j++)
            {
                var skin = family._skins[j];
                if (skin is null) continue;
                if (!EngineObject.IsAlive(skin._storeSlotTemplate) || !EngineObject.IsAlive(family._animalContentParent))
                {
                    Log.Warning($"{Who}: skin {j} of family {f} ('{family._animalFamilyName}') has no slot template or panel; it has no slot in the shop.");
                    continue;
                }
                var copy = Instantiate(skin._storeSlotTemplate!, family._animalContentParent!.Transform);
                copy.Name = family._animalFamilyName + " " + j.ToString(CultureInfo.InvariantCulture);
                var slot = copy.GetComponent<StoreSlot>();
                if (slot is null)
                {
                    Log.Warning($"{Who}: the slot template '{skin._storeSlotTemplate!.Name}' has no StoreSlot; skin {j} of family {f} cannot be bought.");
                    continue;
                }
                storeSlot.Add(slot);
                if (EngineObject.IsAlive(slot._iconImg)) slot._iconImg!.Sprite = skin._animalSprite;
                if (EngineObject.IsAlive(slot._lvlText)) slot._lvlText!.Value = "Lvl " + skin._unlockableLevelNum.ToString(CultureInfo.InvariantCulture);
                skin._toggleBtn = slot._toggleBtn;
                skin._levelLockImage = slot._levelLockImage;
                skin._lockImage = slot._lockImage;
                skin._selectionHighlight = slot._selectionHighlight;
                skin.shopItemSelectionBtn = slot._shopItemSelectionBtn;
                if (skin._toggleBtn is { } toggle)
                {
                    toggle._ItemBtnIndex = j;
                    toggle._listIndex = f;
                }
                if (skin.shopItemSelectionBtn is { } selection)
                {
                    selection.ItemIndex = j;
                    selection.AnimalListIndex = f;
                    selection._skinPrice = skin._skinPrice;
                }
                if (skin._levelLocked)
                {
                    if (skin._toggleBtn is not null) skin._toggleBtn.GameObject.SetActive(false);
                    SetInteractable(skin.shopItemSelectionBtn?.Button, false);
                }
                if (skin._locked && skin._animalBlackSprite is not null && EngineObject.IsAlive(skin._lockImage)
                    && skin._lockImage!.GetComponent<Image>() is { } lockImage)
                    lockImage.Sprite = skin._animalBlackSprite;
            }
        }
        _lockedItems = _animalsFamilyList;
    }

    // ---- saved skin state ---------------------------------------------------------------------------

    /// <summary>
    /// Brings every skin record and slot up to date with the saved keys and the level counter. Run on the first
    /// frame and again after a character is unlocked. Saved values that name nothing unlock nothing; a
    /// bought skin whose unlock record was lost or damaged, while its tick is still saved, is given back.
    /// </summary>
    public void GetUnlockedSkins()
    {
        _stateRead = true;
        var prefs = Engine.Prefs;
        var store = Engine.ListStore;
        LevelsPlayed = PreferenceKeys.LevelsPlayedData.Has(prefs)
            ? PreferenceKeys.LevelsPlayedData.Get<Levels>(store)
            : PreferenceKeys.LevelData.Get<Levels>(store);
        int counter = LevelCounter;

        for (int f = 0; f < _animalsFamilyList.Count; f++)
        {
            var skins = _animalsFamilyList[f]?._skins;
            if (skins is null) continue;
            for (int s = 0; s < skins.Count; s++)
            {
                var skin = skins[s];
                if (skin is null) continue;
                skin._unlockedItems = ReadUnlock(f, s);
                skin._itemClickedToggle = ReadTick(f, s, skin._itemClickedToggle);

                if (skin._levelLocked && LevelReached(skin._unlockableLevelNum, counter))
                {
                    skin._levelLocked = false;
                    Show(skin._levelLockImage, false);
                    SetInteractable(skin.shopItemSelectionBtn?.Button, true);
                    if (skin._isDefaultSkin)
                    {
                        skin._locked = false;
                        Show(skin._lockImage, false);
                        if (skin._toggleBtn is { } toggle)
                        {
                            toggle.GameObject.SetActive(false);
                            toggle.SetCheck(true);
                            SetInteractable(toggle.GetComponent<Button>(), false);
                        }
                        skin._isSelected = true;
                    }
                }

                if (skin._unlockedItems == s)
                {
                    skin._locked = false;
                    skin._isSelected = skin._itemClickedToggle;
                    Show(skin._lockImage, false);
                    if (skin._toggleBtn is { } toggle)
                    {
                        // A default skin stays ticked for good: its tick is never offered.
                        if (!skin._isDefaultSkin) toggle.GameObject.SetActive(true);
                        toggle.SetCheck(skin._itemClickedToggle || skin._isDefaultSkin);
                    }
                    if (skin._isDefaultSkin) skin._isSelected = true;
                }

                if (skin._isSelected && EngineObject.IsAlive(skin._modelObject)
                    && skin._modelObject!.GetComponent<SkinModelSwitch>() is { } preview)
                    preview.Set(skin._newMaterial);

                if (skin._locked && !skin._levelLocked) Show(skin._lockImage, true);
            }
        }
    }

    /// <summary>
    /// The saved unlock value of a skin. One that is missing or unreadable while the skin's tick is saved was
    /// lost after the purchase (the tick is saved only once a skin is unlocked): it is written back.
    /// </summary>
    int ReadUnlock(int f, int s)
    {
        var prefs = Engine.Prefs;
        var key = PreferenceKeys.UnlockedItems(f, s);
        int value = key.Get(prefs);
        bool present = key.Has(prefs);
        bool unreadable = present && !HoldsInt(prefs, key.Name);
        if (present && !unreadable) return value;
        var tick = PreferenceKeys.ItemBtnClickedToggle(f, s);
        if (!tick.Has(prefs))
        {
            if (unreadable)
                Log.Warning($"{Who}: the saved unlock \"{key.Name}\" could not be read; skin {s} of family {f} stays locked.");
            return -1;
        }
        Log.Warning($"{Who}: the saved unlock \"{key.Name}\" was {(unreadable ? "unreadable" : "missing")} although the skin's tick is saved; skin {s} of family {f} is unlocked again.");
        key.Set(prefs, s);
        return s;
    }

    /// <summary>The saved tick of a skin, <paramref name="current"/> when none is saved; an unreadable one is rewritten with it.</summary>
    bool ReadTick(int f, int s, bool current)
    {
        var prefs = Engine.Prefs;
        var key = PreferenceKeys.ItemBtnClickedToggle(f, s);
        if (!key.Has(prefs)) return current;
        if (!HoldsInt(prefs, key.Name))
        {
            Log.Warning($"{Who}: the saved tick \"{key.Name}\" could not be read; it is set back to {(current ? "ticked" : "unticked")}.");
            key.Set(Engine.ListStore, current);
            return current;
        }
        return key.Get(Engine.ListStore, current);
    }

    /// <summary>Whether the key holds an int (and not a float or a text put there by a fault).</summary>
    static bool HoldsInt(IPreferences prefs, string key) =>
        prefs.GetInt(key, int.MinValue) != int.MinValue || prefs.GetInt(key, int.MaxValue) != int.MaxValue;

    /// <summary>A level lock lifts past its level, with the locks removed, or when that level is recorded as played.</summary>
    bool LevelReached(int unlockLevel, int counter)
    {
        if (counter > unlockLevel || _removeLevelLocks) return true;
        // The unlock level is a position in the saved level records; one beyond them was not played.
        return unlockLevel >= 0 && unlockLevel < LevelsPlayed.Count && LevelsPlayed[unlockLevel] is { isPlayed: true };
    }

    // ---- saved food-look state ----------------------------------------------------------------------

    /// <summary>
    /// Reads the saved food-look state. A look whose bought position is saved but which is missing from the
    /// unlocked list (a list lost, damaged or cut short) is put back; a tick list shorter than the catalogue
    /// is filled up with ticks. Repaired lists are saved, with a warning.
    /// </summary>
    void GetUnlockedCollectables()
    {
        var prefs = Engine.Prefs;
        var store = Engine.ListStore;
        _lockedCollectableItems = _collectables;
        _unlockedCollectableItems = PreferenceKeys.UnlockedCollectableItems.Get<int>(store);

        bool repaired = false;
        for (int i = 0; i < _collectables.Count; i++)
        {
            if (_unlockedCollectableItems.Contains(i)) continue;
            var bought = PreferenceKeys.CollectableBoughtIndex(i);
            if (!bought.Has(prefs) || bought.Get(prefs) < 0) continue;
            _unlockedCollectableItems.Add(i);
            repaired = true;
            Log.Warning($"{Who}: food look {i} was bought (\"{bought.Name}\") but missing from \"{_unlockedCollectableItemsStr}\"; it is unlocked again.");
        }
        if (repaired) PreferenceKeys.UnlockedCollectableItems.Set(store, _unlockedCollectableItems);

        _collectableClickedToggle = new List<bool>(_collectables.Count);
        for (int i = 0; i < _collectables.Count; i++)
        {
            if (_collectables[i]?._toggleBtn is { } toggle) toggle._ItemBtnIndex = i;
            _collectableClickedToggle.Add(true);
        }
        _collectableClickedToggle = PreferenceKeys.CollectableBtnClickedToggle.Get(store, _collectableClickedToggle);
        if (PreferenceKeys.CollectableBtnClickedToggle.Has(prefs) && _collectableClickedToggle.Count < _collectables.Count)
        {
            Log.Warning($"{Who}: \"{_collectableBtnClickedToggle}\" holds {_collectableClickedToggle.Count} ticks for {_collectables.Count} food looks; the missing ones are ticked.");
            while (_collectableClickedToggle.Count < _collectables.Count) _collectableClickedToggle.Add(true);
            PreferenceKeys.CollectableBtnClickedToggle.Set(store, _collectableClickedToggle);
        }

        bool levels = EngineObject.IsAlive(LevelManager.instance);
        int counter = LevelCounter;
        for (int i = 0; i < _collectables.Count; i++)
        {
            var look = _collectables[i];
            if (look is null) continue;
            if ((levels && counter > look._unlockableLevelNum) || _removeLevelLocks)
            {
                look._levelLocked = false;
                Show(look._levelLockImage, false);
            }
            if (_unlockedCollectableItems.Contains(i))
            {
                look._locked = false;
                Show(look._lockImage, false);
                if (look._toggleBtn is { } toggle)
                {
                    toggle.GameObject.SetActive(true);
                    toggle.SetCheck(_collectableClickedToggle[i]);
                }
            }
            else if (!look._levelLocked) Show(look._lockImage, true);
        }
    }

    // ---- coins --------------------------------------------------------------------------------------

    /// <summary>Enables the buy buttons by the saved balance; tops the balance up once for the shop tutorial's skin.</summary>
    void CheckCoinData()
    {
        int balance = PreferenceKeys.TotalCoins.Get(Engine.Prefs);
        var hud = UiManager.instance;
        bool tutorial = EngineObject.IsAlive(hud) && hud!._shopTutorialLevel;
        bool tutorialSkin = _selectedSkinListIndex == 0 && _selectedSkinIndex == 1;
        if (balance < _skinUnlockPrice)
        {
            SetFamilyUnlockButtons(false);
            if (tutorial && !_tutorialCoinsAdded && tutorialSkin)
            {
                _tutorialCoinsAdded = true;
                hud!.ShopTutorial(3);
                var coins = Coins();
                if (coins is not null) coins.AddCoins(_skinUnlockPrice - balance);
                else PreferenceKeys.TotalCoins.Set(Engine.Prefs, _skinUnlockPrice);
                SetInteractable(_getItBtn, true);
            }
            else SetInteractable(_getItBtn, false);
        }
        else
        {
            SetFamilyUnlockButtons(true);
            SetInteractable(_getItBtn, true);
            if (tutorial && tutorialSkin) hud!.ShopTutorial(3);
        }
        SetInteractable(_randomUnlockCollectable, PreferenceKeys.TotalCoins.Get(Engine.Prefs) >= _collectableUnlockPrice);
    }

    void SetFamilyUnlockButtons(bool on)
    {
        for (int f = 0; f < _animalsFamilyList.Count; f++) SetInteractable(_animalsFamilyList[f]?._randomUnlockSkinBtn, on);
    }

    /// <summary>Shows the number of skins and food looks that can be bought now.</summary>
    public void CheckForPurchasableItem()
    {
        int count = 0;
        foreach (var family in _animalsFamilyList)
        {
            if (family?._skins is null) continue;
            foreach (var skin in family._skins)
                if (skin is not null && skin._locked && !skin._levelLocked) count++;
        }
        foreach (var look in _collectables)
            if (look is not null && look._locked && !look._levelLocked) count++;
        if (EngineObject.IsAlive(_totalPurchasableAvailableText)) _totalPurchasableAvailableText!.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    // ---- worlds -------------------------------------------------------------------------------------

    /// <summary>Opens the shop tab and swap button of every world reached; once opened a world stays open.</summary>
    void OpenWorlds()
    {
        int counter = LevelCounter;
        foreach (var family in _animalsFamilyList)
        {
            if (family is null) continue;
            var key = PreferenceKeys.ShopLocked(family._animalType.ToString());
            if (counter < family._shopUnlockLevel && !key.Get(Engine.ListStore) && !_isTesting)
            {
                if (EngineObject.IsAlive(family._swapAnimalBtn)) SetInteractable(family._swapAnimalBtn!.GetComponent<Button>(), false);
                continue;
            }
            if (!EngineObject.IsAlive(family._shopLockBtn)) continue;
            family._shopLockBtn!.SetActive(false);
            if (EngineObject.IsAlive(family._swapAnimalLock)) family._swapAnimalLock!.SetActive(false);
            if (!key.Has(Engine.Prefs)) key.Set(Engine.ListStore, true);
        }
    }

    // ---- helpers ------------------------------------------------------------------------------------

    CoinsManager? Coins()
    {
        var coins = CoinsManager.instance;
        return EngineObject.IsAlive(coins) && ReferenceEquals(coins!.Engine, Engine) ? coins : null;
    }

    static void Show(SceneObject? o, bool on)
    {
        if (EngineObject.IsAlive(o) && o!.ActiveSelf != on) o.SetActive(on);
    }

    static void SetInteractable(Selectable? s, bool on)
    {
        if (EngineObject.IsAlive(s)) s!.Interactable = on;
    }

    static void SetInteractable(SceneObject? o, bool on)
    {
        if (EngineObject.IsAlive(o) && o!.GetComponent<Selectable>() is { } s) s.Interactable = on;
    }
}
