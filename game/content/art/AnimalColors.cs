using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// The materials of one evolution model: its coat, a darker shade (ears, patches, wings), a light belly,
/// a marking colour (spots, stripes, beak, tan points) and its iris. Skins swap <see cref="Fur"/>.
/// </summary>
public sealed class AnimalColors
{
    internal AnimalColors(Material fur, Material dark, Material belly, Material mark, Material iris)
    {
        Fur = fur;
        Dark = dark;
        Belly = belly;
        Mark = mark;
        Iris = iris;
    }

    public Material Fur { get; }
    public Material Dark { get; }
    public Material Belly { get; }
    public Material Mark { get; }

    /// <summary>The coloured part of the eye; self-lit on the fierce models.</summary>
    public Material Iris { get; }
}
