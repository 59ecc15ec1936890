using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// An image that a material names under a texture property. The renderer draws flat colours today;
/// textures are carried so skins and swaps keep their identity and can be drawn later.
/// </summary>
public sealed class Texture : SharedAsset
{
    public Texture(string name, int width = 0, int height = 0, string? sourcePath = null)
    {
        AssetName = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Image file under the app's resources, when the texture comes from one.</summary>
    public string? SourcePath { get; }
}
