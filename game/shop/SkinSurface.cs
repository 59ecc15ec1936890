using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Shop;

/// <summary>
/// A model's body as one renderer with material slots, over the many shapes it is built of: slot 0 is the
/// coat (the skin), then the shade, the belly and the marking colour. Making a material the first one
/// repaints every coat shape with it; when that material is a skin with a paint (<see cref="SkinPaints"/>),
/// the other slots take the paint's colours and its pattern overlay shows, otherwise they go back to the
/// model's own and every overlay hides. Nothing here allocates, so a model can change skin mid-run.
/// </summary>
public sealed class SkinSurface : Component
{
    public const int CoatSlot = 0, ShadeSlot = 1, BellySlot = 2, MarkSlot = 3;

    /// <summary>The shapes drawn with each slot's material, filled when the model is built.</summary>
    public List<MeshRenderer> coatParts = new();
    public List<MeshRenderer> shadeParts = new();
    public List<MeshRenderer> bellyParts = new();
    public List<MeshRenderer> markParts = new();

    /// <summary>The model's own materials, slot by slot: what a default skin wears.</summary>
    public Material?[] defaults = new Material?[4];

    /// <summary>The pattern overlays, one per <see cref="SkinPattern"/> after None, in that order; inactive.</summary>
    public List<SceneObject?> patterns = new();

    /// <summary>Every shape of the overlays, with the pattern it belongs to beside it.</summary>
    public List<MeshRenderer> patternParts = new();
    public List<SkinPattern> patternPartKinds = new();

    // The materials worn now, slot by slot; patterns[i]'s shapes wear the pattern material.
    Material?[] _worn = new Material?[4];

    SkinPattern _pattern;

    /// <summary>The coat worn now.</summary>
    public Material? material
    {
        get => _worn[CoatSlot] ?? defaults[CoatSlot];
        set => Wear(value);
    }

    /// <summary>The worn material of every slot (a copy of the four).</summary>
    public Material?[] materials => new[] { material, Worn(ShadeSlot), Worn(BellySlot), Worn(MarkSlot) };

    /// <summary>The pattern shown now.</summary>
    public SkinPattern Pattern => _pattern;

    Material? Worn(int slot) => _worn[slot] ?? defaults[slot];

    /// <summary>
    /// Makes <paramref name="coat"/> the first material. A skin's paint brings its other slots and pattern;
    /// any other material (the model's own coat, say) leaves the other slots at the model's own.
    /// Null puts the model's own look back.
    /// </summary>
    public void Wear(Material? coat)
    {
        coat ??= defaults[CoatSlot];
        SkinPaint? paint = null;
        if (coat is not null && EngineObject.IsAlive(this) && SkinPaints.For(Engine).TryGet(coat, out var found)) paint = found;
        _worn[CoatSlot] = coat;
        _worn[ShadeSlot] = paint?.Shade ?? defaults[ShadeSlot];
        _worn[BellySlot] = paint?.Belly ?? defaults[BellySlot];
        _worn[MarkSlot] = paint?.Mark ?? defaults[MarkSlot];
        Paint(coatParts, _worn[CoatSlot]);
        Paint(shadeParts, _worn[ShadeSlot]);
        Paint(bellyParts, _worn[BellySlot]);
        Paint(markParts, _worn[MarkSlot]);
        ShowPattern(paint?.Pattern ?? SkinPattern.None, paint?.PatternMaterial);
    }

    static void Paint(List<MeshRenderer> parts, Material? m)
    {
        if (m is null) return;
        for (int i = 0; i < parts.Count; i++)
        {
            var r = parts[i];
            if (EngineObject.IsAlive(r) && !ReferenceEquals(r.Material, m)) r.Material = m;
        }
    }

    void ShowPattern(SkinPattern pattern, Material? m)
    {
        _pattern = pattern;
        for (int i = 0; i < patterns.Count; i++)
        {
            var overlay = patterns[i];
            if (!EngineObject.IsAlive(overlay)) continue;
            bool show = (int)pattern == i + 1;
            if (overlay!.ActiveSelf != show) overlay.SetActive(show);
        }
        if (m is null || pattern == SkinPattern.None) return;
        int n = Math.Min(patternParts.Count, patternPartKinds.Count);
        for (int k = 0; k < n; k++)
        {
            var r = patternParts[k];
            if (patternPartKinds[k] == pattern && EngineObject.IsAlive(r) && !ReferenceEquals(r.Material, m)) r.Material = m;
        }
    }

    /// <summary>Collects the overlay shapes of <see cref="patterns"/> (the model's builder calls it once).</summary>
    public void GatherPatternParts()
    {
        patternParts.Clear();
        patternPartKinds.Clear();
        for (int i = 0; i < patterns.Count; i++)
        {
            if (!EngineObject.IsAlive(patterns[i])) continue;
            foreach (var r in patterns[i]!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                patternParts.Add(r);
                patternPartKinds.Add((SkinPattern)(i + 1));
            }
        }
    }
}
