using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The shop screen's tabs: a tab per world and the food tab along the top; under a world tab a tab per
/// family of that world, each showing its panel of slots. Opening the shop shows the family of the animal in
/// play (or, during the shop tutorial, the Puppies with the tutorial's skin).
/// </summary>
public sealed class ShopTabs : Component
{
    public ShopManager? shop;

    /// <summary>Dog, Cat, Bird and the food tab, in that order; each has a "Selected" child shown while it is chosen.</summary>
    public List<Button> worldTabs = new();

    /// <summary>The row of family tabs of each world.</summary>
    public List<SceneObject> familyRows = new();

    /// <summary>Every family tab, by family index; each has a "Selected" child.</summary>
    public List<Button> familyTabs = new();

    /// <summary>Every family's slot panel, by family index.</summary>
    public List<SceneObject> familyPanels = new();

    public SceneObject? foodPanel;

    /// <summary>The family name above the preview.</summary>
    public Text? title;

    public List<string> familyNames = new();

    [NotCloned] int _family = -1;
    [NotCloned] readonly List<SceneObject> _hidden = new();
    [NotCloned] readonly List<bool> _wasShown = new();

    /// <summary>Hides <paramref name="pieces"/> until <see cref="ShowHidden"/>, remembering which were shown.</summary>
    public void HideWhileOpen(params SceneObject?[] pieces)
    {
        ShowHidden();
        foreach (var piece in pieces)
        {
            if (!EngineObject.IsAlive(piece)) continue;
            _hidden.Add(piece!);
            _wasShown.Add(piece!.ActiveSelf);
            piece.SetActive(false);
        }
    }

    /// <summary>Shows again what <see cref="HideWhileOpen"/> hid and was shown.</summary>
    public void ShowHidden()
    {
        for (int i = 0; i < _hidden.Count; i++)
            if (EngineObject.IsAlive(_hidden[i]) && _wasShown[i]) _hidden[i].SetActive(true);
        _hidden.Clear();
        _wasShown.Clear();
    }

    /// <summary>The family shown now (-1 on the food tab).</summary>
    public int Family => _family;

    public bool OnFoodTab => _family < 0 && EngineObject.IsAlive(foodPanel) && foodPanel!.ActiveSelf;

    /// <summary>Shows world <paramref name="world"/> (0 Dog, 1 Cat, 2 Bird) at the family of the animal in play, or its first.</summary>
    public void SelectWorld(int world)
    {
        int first = world * ShopManager.FamiliesPerWorld;
        int wearing = WearingFamily();
        SelectFamily(wearing >= first && wearing < first + ShopManager.FamiliesPerWorld ? wearing : first);
    }

    /// <summary>Shows the panel of family <paramref name="family"/> and previews its first skin.</summary>
    public void SelectFamily(int family)
    {
        if (family < 0 || family >= familyPanels.Count) return;
        _family = family;
        int world = family / ShopManager.FamiliesPerWorld;
        MarkWorld(world);
        for (int i = 0; i < familyRows.Count; i++) SetActive(familyRows[i], i == world);
        for (int i = 0; i < familyTabs.Count; i++) SetActive(Selected(familyTabs[i]), i == family);
        for (int i = 0; i < familyPanels.Count; i++) SetActive(familyPanels[i], i == family);
        SetActive(foodPanel, false);
        if (EngineObject.IsAlive(title) && family < familyNames.Count) title!.Value = familyNames[family];
        if (!EngineObject.IsAlive(shop)) return;
        HideBuy(shop!._getItItemBtn, shop._getAdItemBtn);
        // The skin shown first: the one the family wears, else its default.
        shop.AnimalItemSelected(WornSkin(family), family, PriceOf(family, WornSkin(family)));
    }

    /// <summary>Shows the food looks.</summary>
    public void SelectFood()
    {
        _family = -1;
        MarkWorld(worldTabs.Count - 1);
        for (int i = 0; i < familyRows.Count; i++) SetActive(familyRows[i], false);
        for (int i = 0; i < familyPanels.Count; i++) SetActive(familyPanels[i], false);
        SetActive(foodPanel, true);
        if (EngineObject.IsAlive(title)) title!.Value = "Food";
        if (!EngineObject.IsAlive(shop)) return;
        HideBuy(shop!._getItBtn, shop._getAdBtn);
        shop.ChangeAnimal(0, 0, true);
        shop.ChangeShopCollectableItem(0);
    }

    /// <summary>What the shop shows when it opens.</summary>
    public void ShowOpening()
    {
        var hud = UiManager.instance;
        if (EngineObject.IsAlive(hud) && hud!._shopTutorialLevel)
        {
            SelectFamily(0);
            return;
        }
        int wearing = WearingFamily();
        SelectFamily(wearing >= 0 ? wearing : 0);
    }

    int WearingFamily()
    {
        if (!EngineObject.IsAlive(shop)) return -1;
        var wearer = shop!.checkSkinShopData;
        return EngineObject.IsAlive(wearer) ? shop.FamilyIndexOf(wearer!.animalFamilyType) : -1;
    }

    int WornSkin(int family)
    {
        var skins = EngineObject.IsAlive(shop) && family < shop!._animalsFamilyList.Count ? shop._animalsFamilyList[family]._skins : null;
        if (skins is null) return 0;
        var wearer = shop!.checkSkinShopData;
        var worn = EngineObject.IsAlive(wearer) && EngineObject.IsAlive(wearer!.skinnedMeshRenderer) ? wearer.skinnedMeshRenderer!.material : null;
        for (int s = 0; s < skins.Count; s++)
            if (worn is not null && ReferenceEquals(skins[s]._newMaterial, worn)) return s;
        return 0;
    }

    int PriceOf(int family, int skin) => shop!.Skin(family, skin)?._skinPrice ?? 0;

    void MarkWorld(int tab)
    {
        for (int i = 0; i < worldTabs.Count; i++) SetActive(Selected(worldTabs[i]), i == tab);
    }

    static SceneObject? Selected(Button? tab)
    {
        if (!EngineObject.IsAlive(tab)) return null;
        var children = tab!.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name.EndsWith("Selected", StringComparison.Ordinal)) return children[i].GameObject;
        return null;
    }

    static void HideBuy(SceneObject? a, SceneObject? b)
    {
        SetActive(a, false);
        SetActive(b, false);
    }

    static void SetActive(SceneObject? o, bool on)
    {
        if (EngineObject.IsAlive(o) && o!.ActiveSelf != on) o.SetActive(on);
    }
}
