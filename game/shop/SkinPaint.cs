using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Shop;

/// <summary>
/// Everything a skin paints on a model besides its coat: the darker shade (ears, wings, patches), the belly,
/// the marking colour, and a pattern laid over the body in its own material. A skin's material (its coat)
/// names its paint through <see cref="SkinPaints"/>.
/// </summary>
public sealed class SkinPaint
{
    public SkinPaint(Material coat, Material shade, Material belly, Material mark, SkinPattern pattern, Material? patternMaterial)
    {
        Coat = coat ?? throw new ArgumentNullException(nameof(coat));
        Shade = shade ?? throw new ArgumentNullException(nameof(shade));
        Belly = belly ?? throw new ArgumentNullException(nameof(belly));
        Mark = mark ?? throw new ArgumentNullException(nameof(mark));
        Pattern = pattern;
        PatternMaterial = patternMaterial ?? mark;
    }

    public Material Coat { get; }
    public Material Shade { get; }
    public Material Belly { get; }
    public Material Mark { get; }
    public SkinPattern Pattern { get; }
    public Material PatternMaterial { get; }
}
