using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Engine.Tween;

/// <summary>Tweens of shared materials; killed with the material as target (materials outlive objects).</summary>
public static class MaterialTweens
{
    /// <summary>Moves the named colour property (all four components) to <paramref name="end"/>.</summary>
    public static Tween DoColor(this Material material, string property, Color end, float duration) =>
        Tweens.To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration).SetTarget(material);

    /// <summary>Pulses the named colour from <paramref name="from"/> (applied at once) to <paramref name="to"/> and back, forever.</summary>
    public static Tween DoPulse(this Material material, string property, Color from, Color to, float halfCycle) =>
        Tweens.FromTo(() => material.GetColor(property), c => material.SetColor(property, c), from, to, halfCycle)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(material);
}
