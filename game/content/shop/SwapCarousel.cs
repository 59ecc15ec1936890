using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The look of the world-swap carousel: the card of the world shown, popping in as the carousel's animator
/// enters its state. The controller's triggers "01-02", "02-03" and "03-01" turn it to worlds 2, 3 and 1.
/// </summary>
public sealed class SwapCarousel : Component
{
    /// <summary>The three world cards, Dog, Cat, Bird.</summary>
    public List<SceneObject> cards = new();

    /// <summary>Each card's lock cover, shown while the world cannot be chosen.</summary>
    public List<SceneObject> locks = new();

    public HcSwap? swap;

    [NotCloned] float _pop = 1f;
    [NotCloned] int _shown = -1;

    static AnimatorController? _controller;

    /// <summary>The carousel's controller: a state per world, each showing its card.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("World Carousel");
        string[] states = { "World1", "World2", "World3" };
        for (int i = 0; i < states.Length; i++)
        {
            int world = i;
            c.AddState(states[i]).OnEnter = a => a.GetComponent<SwapCarousel>()?.Show(world);
        }
        c.AddTrigger(HcSwap.ToWorld2, "World2", 0f);
        c.AddTrigger(HcSwap.ToWorld3, "World3", 0f);
        c.AddTrigger(HcSwap.ToWorld1, "World1", 0f);
        return c;
    }

    /// <summary>Shows the card of world <paramref name="world"/> (0 Dog, 1 Cat, 2 Bird).</summary>
    public void Show(int world)
    {
        for (int i = 0; i < cards.Count; i++)
            if (EngineObject.IsAlive(cards[i]) && cards[i].ActiveSelf != (i == world)) cards[i].SetActive(i == world);
        if (EngineObject.IsAlive(swap))
            for (int i = 0; i < locks.Count; i++)
                if (EngineObject.IsAlive(locks[i])) locks[i].SetActive(!swap!.IsOpen((Pawtrek.Game.Level.AnimalType)i));
        if (world != _shown) _pop = 0f;
        _shown = world;
    }

    protected override void Tick()
    {
        if (_pop >= 1f || _shown < 0 || _shown >= cards.Count || !EngineObject.IsAlive(cards[_shown])) return;
        _pop = MathF.Min(1f, _pop + Time.UnscaledDeltaTime * 5f);
        float k = 1f + 0.12f * MathF.Sin(_pop * MathF.PI);
        cards[_shown].Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
