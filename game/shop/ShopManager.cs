using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Shop;

/// <summary>
/// The shop: its catalogue of skins (grouped in animal families) and food looks, the saved unlock and tick
/// state, buying with coins or a rewarded video, ticking, previews, the reward skins and the animal popup,
/// and opening and closing the shop screen. The catalogue and saved state are in ShopManager.Catalogue.cs,
/// skins in ShopManager.Skins.cs, food looks in ShopManager.Collectables.cs, rewards and opening in
/// ShopManager.Rewards.cs.
/// <para>
/// Saved skin state is keyed by the family's and the skin's positions in the catalogue ("UnlockedItems 1 3"),
/// so the order of <see cref="_animalsFamilyList"/> and of each family's skins must never change.
/// </para>
/// </summary>
public partial class ShopManager : Component
{
    /// <summary>One skin of a family.</summary>
    public class SkinsList
    {
        /// <summary>Not yet bought.</summary>
        public bool _locked = true;

        /// <summary>Its unlock level has not been reached.</summary>
        public bool _levelLocked = true;

        /// <summary>The family's free skin: unlocked and ticked once its level lock lifts; cannot be unticked.</summary>
        public bool _isDefaultSkin = true;

        /// <summary>A placeholder slot: cannot be ticked or unticked.</summary>
        public bool _comingSoon = true;

        /// <summary>The level number from which the skin can be had ("Lvl 4" on its slot).</summary>
        public int _unlockableLevelNum;

        public int _skinPrice;

        /// <summary>The slot icon and the popup picture.</summary>
        public Sprite? _animalSprite;

        /// <summary>Silhouette on the lock image of a locked skin.</summary>
        public Sprite? _animalBlackSprite;

        public SceneObject? _storeSlotTemplate;

        public AnimalFamilyType animalFamilyType;

        /// <summary>The preview model in the shop (with a <see cref="SkinModelSwitch"/> and an animator).</summary>
        public SceneObject? _modelObject;

        /// <summary>Not read by the shop.</summary>
        public SkinSurface? _skinnedMeshRenderer;

        /// <summary>The skin itself: the coat material (its paint brings the rest).</summary>
        public Material? _newMaterial;

        /// <summary>What the preview wears while the skin is locked.</summary>
        public Material? _blackMaterial;

        /// <summary>Ticked: in its family's wearing pool.</summary>
        public bool _isSelected;

        public SceneObject? _levelLockImage;

        public SceneObject? _lockImage;

        public ItemToggleBtn? _toggleBtn;

        public ShopItemSelection? shopItemSelectionBtn;

        public SceneObject? _selectionHighlight;

        /// <summary>The saved unlock value: the skin index once unlocked, -1 while locked.</summary>
        public int _unlockedItems = -1;

        /// <summary>The saved tick; its first value is the default when nothing is saved.</summary>
        public bool _itemClickedToggle;
    }

    /// <summary>One family of skins.</summary>
    public class AnimalsFamilyList
    {
        public string _animalFamilyName = "";

        /// <summary>The family's world; its name ("Dog", "Cat", "Bird") forms the world's shop-lock key.</summary>
        public AnimalType _animalType;

        /// <summary>The shop panel under which the family's slots are made.</summary>
        public SceneObject? _animalContentParent;

        public Button? _randomUnlockSkinBtn;

        /// <summary>The level counter from which this family's world opens in the shop.</summary>
        public int _shopUnlockLevel;

        /// <summary>The lock cover of the world's shop tab.</summary>
        public SceneObject? _shopLockBtn;

        /// <summary>The button that swaps the run to this world, and its lock badge.</summary>
        public SceneObject? _swapAnimalBtn;

        public SceneObject? _swapAnimalLock;

        public bool _shopUnlocked;

        public List<SkinsList> _skins = new();
    }

    /// <summary>One food look.</summary>
    public class CollectableList
    {
        public bool _locked = true;

        public bool _levelLocked = true;

        public int _unlockableLevelNum;

        public SceneObject? _levelLockImage;

        public SceneObject? _lockImage;

        public ItemToggleBtn? _toggleBtn;

        public ShopItemSelection? shopItemSelection;

        public SceneObject? _selectionHighlight;

        /// <summary>Its preview model in the shop.</summary>
        public SceneObject? _modelObject;

        public Sprite? _collectableSprite;

        /// <summary>Chicken joins the bad (fight) pickups, Poop the good (cute) ones.</summary>
        public CollectableItem _collectableType;

        public SceneObject? _collectableTemplate;
    }

    public static ShopManager? instance;

    /// <summary>Testing mode: no coin check, 999999 coins, open worlds, free purchases.</summary>
    public bool _isTesting;

    /// <summary>Lifts every level lock when the saved state is read.</summary>
    public bool _removeLevelLocks;

    public Button? _randomUnlockCollectable;

    /// <summary>Buy-with-coins and unlock-with-a-video buttons of the selected skin.</summary>
    public SceneObject? _getItBtn;

    public SceneObject? _getAdBtn;

    /// <summary>The same for the selected food look.</summary>
    public SceneObject? _getItItemBtn;

    public SceneObject? _getAdItemBtn;

    /// <summary>The price of the selected locked skin.</summary>
    public int _skinUnlockPrice;

    /// <summary>The one price of every food look.</summary>
    public int _collectableUnlockPrice;

    public ParticleSystem? _confetti;

    /// <summary>The number of purchasable items.</summary>
    public Text? _totalPurchasableAvailableText;

    public Text? _skinPurchasePriceText;

    // The animal popup.
    public SceneObject? _animalPopupParent;

    public Image? _animalPopupItemImg;

    public int _unlockAnimalPopupIndex = -1;

    public int _unlockAnimalPopupAnimalIndex = -1;

    /// <summary>The catalogue, in order: positions are the saved keys' indexes.</summary>
    public List<AnimalsFamilyList> _animalsFamilyList = new();

    public List<CollectableList> _collectables = new();

    /// <summary>The very same lists as the catalogue.</summary>
    public List<AnimalsFamilyList> _lockedItems = new();

    public List<CollectableList> _lockedCollectableItems = new();

    /// <summary>Saved food-look state: the unlocked looks in unlock order, and one tick per look.</summary>
    public List<int> _unlockedCollectableItems = new();

    public List<bool> _collectableClickedToggle = new();

    public Dictionary<int, int[]> _availableSkins = new();

    /// <summary>The food look being unlocked.</summary>
    public int _unlockedIndex = -1;

    /// <summary>Family and skin of the skin last previewed.</summary>
    public int _selectedSkinListIndex;

    public int _selectedSkinIndex;

    public int _selectedCollectableIndex;

    /// <summary>The skin component of the animal in play.</summary>
    public CheckSkinShopData? checkSkinShopData;

    // The saved keys' prefixes.
    public string _unlockedItemsStr = PreferenceKeys.UnlockedItemsPrefix;

    public string _itemBtnClickedToggle = PreferenceKeys.ItemBtnClickedTogglePrefix;

    public string _unlockedCollectableItemsStr = PreferenceKeys.UnlockedCollectableItems.Name;

    public string _collectableBtnClickedToggle = PreferenceKeys.CollectableBtnClickedToggle.Name;

    /// <summary>The slots made for the family being built.</summary>
    public List<StoreSlot> storeSlot = new();

    /// <summary>The saved level records, for level locks.</summary>
    public List<Levels> LevelsPlayed = new();

    /// <summary>The shop tutorial's coins were given in this scene.</summary>
    public bool _tutorialCoinsAdded;

    /// <summary>The food look whose model is shown.</summary>
    public int flag = -1;

    public bool imageAssigned;

    public bool _levelUpSkinAvailable;

    public bool _winPanel;

    public int[] totalSkins = Array.Empty<int>();

    public Player? player;

    public bool _shopOpenedThroughWinScreen;

    /// <summary>The shop screen itself, shown while the shop is open.</summary>
    public SceneObject? _shopPanel;

    /// <summary>Where the previews stand (in front of the camera while the shop is open).</summary>
    public SceneObject? _previewStage;

    /// <summary>Called when the shop opens and closes (the screen's own motion, sounds).</summary>
    public UiEvent _opened = new();

    public UiEvent _closed = new();

    // Run-time state of this scene's shop.
    [NotCloned] bool _stateRead;

    [NotCloned] bool _isOpen;

    /// <summary>The shop screen is open.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The saved state has been read in this scene.</summary>
    public bool StateRead => _stateRead;
}
