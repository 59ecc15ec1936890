using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The rival of a world's arena: the world's second-strongest evolution model, darkened and marked in crimson
/// with glowing eyes, facing the runner from the far side of the ring. It stands on a "spot" object that the
/// throw-back moves, so its own animator keeps the pose.
/// </summary>
public static class OpponentBuilder
{
    /// <summary>The evolution level of the model the rival is made of.</summary>
    public const int RivalLevel = 5;

    public const string SpotName = "Opponent Spot";

    /// <summary>How far past the ring's centre the rival stands.</summary>
    public const float StandOff = 2.6f;

    /// <summary>The rival's health (one blow of 100 always finishes it) and seconds between its strikes, per world.</summary>
    public static (int Health, float AttackWait) Strength(AnimalType world) => world switch
    {
        AnimalType.Dog => (80, 2f),
        AnimalType.Cat => (90, 1.7f),
        _ => (100, 1.5f),
    };

    public static OpponentAnimal Build(SceneObject parent, AnimalType world, Palette p, List<Transform> scorePoints)
    {
        var spot = parent.CreateChild(SpotName, new Vector3(0f, 0f, FightArenaModels.RingZ + StandOff));
        spot.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);

        var model = AnimalModels.Build((int)world, RivalLevel, p);
        model.Name = "Rival " + AnimalNames.Of(world, RivalLevel);
        Tint(model, p.World((int)world).Animal(RivalLevel), p, world);
        ContentParts.Attach(spot, model, Vector3.Zero);

        var opponent = model.AddComponent<OpponentAnimal>();
        var (health, wait) = Strength(world);
        opponent._health = health;
        opponent._attackWaitTime = wait;
        opponent._animalThrowBackSpeed = 1.2f;
        // Lands just short of its score point, so the point it lands by is the one it was thrown to.
        opponent.Offset = 0.2f;
        opponent._attackAnimTriggers.AddRange(AnimalFactory.FightAttackTriggers);
        opponent._hitAnimTriggers.AddRange(AnimalFactory.FightHitTriggers);
        opponent._scorePoints.AddRange(scorePoints);

        // Picks up coins and knocks bamboo over on its way down the track.
        var body = model.AddComponent<SphereCollider>();
        body.isTrigger = true;
        body.Radius = 0.9f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        var rb = model.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;

        spot.AddComponent<OpponentArc>().opponent = opponent;
        return opponent;
    }

    /// <summary>The same model as the runner's, but unmistakably the other side: darker coat, crimson marks, ember eyes.</summary>
    static void Tint(SceneObject model, AnimalColors colors, Palette p, AnimalType world)
    {
        var crimson = p.FightCrimson.color;
        var charcoal = p.FightCharcoal.color;
        Swap(colors.Fur, Color.Lerp(colors.Fur.color, charcoal, 0.45f), "fur");
        Swap(colors.Dark, Color.Lerp(colors.Dark.color, charcoal, 0.6f), "dark");
        Swap(colors.Mark, Color.Lerp(colors.Mark.color, crimson, 0.7f), "mark");
        Swap(colors.Belly, Color.Lerp(colors.Belly.color, crimson, 0.3f), "belly");
        AnimalModels.ReplaceMaterial(model, colors.Iris, p.Ember);

        void Swap(Material from, Color to, string part)
        {
            var m = new Material(from) { color = to };
            m.AssetName = $"{Palette.Prefix}rival/{world.ToString().ToLowerInvariant()}/{part}";
            AnimalModels.ReplaceMaterial(model, from, m);
        }
    }
}
