using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Shop;

/// <summary>
/// The paints of every skin, found by the skin's coat material: one per engine, filled once when the shop's
/// content is made. A material with no paint is a model's own coat (a default skin).
/// </summary>
public sealed class SkinPaints
{
    readonly Dictionary<Material, SkinPaint> _byCoat = new(ReferenceEqualityComparer.Instance);

    public static SkinPaints For(Pawtrek.Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var paints = engine.GetService<SkinPaints>();
        if (paints is null)
        {
            paints = new SkinPaints();
            engine.SetService(paints);
        }
        return paints;
    }

    public int Count => _byCoat.Count;

    public void Add(SkinPaint paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        _byCoat[paint.Coat] = paint;
    }

    public bool TryGet(Material? coat, out SkinPaint paint)
    {
        if (coat is not null && _byCoat.TryGetValue(coat, out var found))
        {
            paint = found;
            return true;
        }
        paint = null!;
        return false;
    }
}
