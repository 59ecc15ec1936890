namespace Pawtrek.Engine.Core;

/// <summary>
/// Shared data that copies of a template point to instead of duplicating (meshes, materials, sprites,
/// sounds). A colour set on a shared material is seen by every object that uses it.
/// </summary>
public abstract class SharedAsset
{
    public string AssetName { get; set; } = "";

    public override string ToString() => string.IsNullOrEmpty(AssetName) ? GetType().Name : AssetName;
}
