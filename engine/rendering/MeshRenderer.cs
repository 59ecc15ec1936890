using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Draws a mesh with a shared material at its object's transform while enabled on an active object.
/// The material is shared, not copied: a colour set on it shows on every renderer that uses it.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material?[] _materials = [null];

    [NotCloned] internal int _registryIndex = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material, the one the built-in shapes are drawn with.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
        }
    }

    /// <summary>All material slots (one per part of a mesh; the built-in shapes have one part).</summary>
    public Material?[] Materials
    {
        get => _materials;
        set => _materials = value is { Length: > 0 } ? value : [null];
    }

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
