using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Draws a mesh with a shared material at its object's transform while enabled on an active object.
/// The material is shared, not copied: a colour set on it shows on every renderer that uses it.
/// </summary>
public sealed class MeshRenderer : Component
{
    // One slot is all the built-in shapes use: it is kept in a field, and the slot array is made only when
    // someone asks for the slots (a scene copies renderers by the thousand, two arrays each otherwise).
    Material? _material;
    Material?[]? _slots;

    [NotCloned] internal int _registryIndex = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material, the one the built-in shapes are drawn with.</summary>
    public Material? Material
    {
        get => _slots is null ? _material : _slots[0];
        set
        {
            if (_slots is null) _material = value;
            else _slots[0] = value;
        }
    }

    /// <summary>All material slots (one per part of a mesh; the built-in shapes have one part).</summary>
    public Material?[] Materials
    {
        get => _slots ??= [_material];
        set => _slots = value is { Length: > 0 } ? value : [null];
    }

    /// <summary>How many material slots there are, without making the slot array.</summary>
    internal int SlotCount => _slots?.Length ?? 1;

    /// <summary>Whether this object darkens the ground under it in a shadow pass. The current renderer
    /// draws blob shadows only (<see cref="BlobShadow"/>), so this is kept for later.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Convenience: a mesh and a material in one call.</summary>
    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    protected internal override void OnEnable() => RenderRegistry.For(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Engine).Remove(this);
}
