using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Shop;

/// <summary>
/// On every animal model that can appear in play: each time the model is enabled it draws one skin from the
/// ticked, unlocked, non-default skins of its family and wears it; with none it keeps its own look.
/// </summary>
public class CheckSkinShopData : Component
{
    public AnimalFamilyType animalFamilyType;

    /// <summary>The model's body; its first material is the skin.</summary>
    public SkinSurface? skinnedMeshRenderer;

    /// <summary>The wearing pool built on the last enable.</summary>
    public List<Material> _materials = new();

    /// <summary>Position in <see cref="_materials"/> of the skin worn.</summary>
    public int random;

    protected override void OnEnable() => AssignSkinOnAnimal();

    /// <summary>Rebuilds the pool from the shop's catalogue and wears one skin of it.</summary>
    public void AssignSkinOnAnimal()
    {
        _materials.Clear();
        var shop = ShopManager.instance;
        if (!EngineObject.IsAlive(shop)) return;
        // A model enabled before the shop's first frame would otherwise see the catalogue's editor values.
        shop!.EnsureSavedStateRead();
        var families = shop._animalsFamilyList;
        for (int f = 0; f < families.Count; f++)
        {
            var skins = families[f]?._skins;
            if (skins is null) continue;
            for (int s = 0; s < skins.Count; s++)
            {
                var skin = skins[s];
                if (skin is null || skin.animalFamilyType != animalFamilyType) continue;
                if (skin._isDefaultSkin || skin._locked || !skin._isSelected || skin._newMaterial is null) continue;
                _materials.Add(skin._newMaterial);
            }
        }
        if (_materials.Count == 0)
        {
            // Nothing ticked: the model's own look (it may have worn a skin before this enable).
            if (EngineObject.IsAlive(skinnedMeshRenderer)) skinnedMeshRenderer!.Wear(null);
            return;
        }
        var store = Engine.ListStore;
        if (PreferenceKeys.UnlockedNewSkin.Get(store))
        {
            random = _materials.Count - 1;
            PreferenceKeys.UnlockedNewSkin.Set(store, false);
        }
        else random = Engine.Random.Range(0, _materials.Count);
        Wear(_materials[random]);
    }

    /// <summary>Adds skin <paramref name="Index"/> of family <paramref name="animalIndex"/> to the pool and wears it at once.</summary>
    public void AssignAdSkin(int animalIndex, int Index)
    {
        var skin = ShopManager.SkinAt(animalIndex, Index);
        if (skin?._newMaterial is null)
        {
            Log.Warning($"CheckSkinShopData on '{Name}': there is no skin {Index} of family {animalIndex}; the animal keeps its look.");
            return;
        }
        _materials.Add(skin._newMaterial);
        random = _materials.Count - 1;
        Wear(skin._newMaterial);
    }

    /// <summary>Wears skin <paramref name="Index"/> of family <paramref name="animalIndex"/> without touching the pool.</summary>
    public void AssignSkin(int animalIndex, int Index)
    {
        var skin = ShopManager.SkinAt(animalIndex, Index);
        if (skin?._newMaterial is null)
        {
            Log.Warning($"CheckSkinShopData on '{Name}': there is no skin {Index} of family {animalIndex}; the animal keeps its look.");
            return;
        }
        Wear(skin._newMaterial);
    }

    void Wear(Material material)
    {
        if (EngineObject.IsAlive(skinnedMeshRenderer)) skinnedMeshRenderer!.Wear(material);
        else Log.Warning($"CheckSkinShopData on '{Name}' has no body to put the skin on.");
    }
}
