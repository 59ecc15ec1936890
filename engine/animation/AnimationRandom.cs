using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// The random source of cosmetic animation (crowd phases, particle seeds): one per engine, seeded with a
/// constant, so effects are repeatable and never shift the game's own random sequence.
/// </summary>
internal sealed class AnimationRandom
{
    public const int Seed = 0x5EED;

    public RandomSource Source { get; } = new(Seed);

    public static RandomSource For(Core.Engine? engine)
    {
        if (engine is null) return new RandomSource(Seed);
        var r = engine.GetService<AnimationRandom>();
        if (r is null)
        {
            r = new AnimationRandom();
            engine.SetService(r);
        }
        return r.Source;
    }
}
