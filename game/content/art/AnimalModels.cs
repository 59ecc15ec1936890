using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// The evolution models of the three worlds, seven each, from the smallest and cutest (level 0, about 0.6
/// units tall) to the fighter (level 6, about 2 units). Each is a template:
/// <code>
/// model (Animator with the default character controller, BlobShadow)
///   Root                      scaled to the level's height; whole-body motion moves it
///     Body                    joint at the body's centre; coat, belly, spikes below it
///     Head                    joint at the neck: Skull, Muzzle or Beak, EyeL/EyeR (Iris, Pupil, Shine), EarL/EarR, horns
///     LegFL LegFR LegBL LegBR joints at the hips (dogs, cats), or LegL LegR with WingL WingR (birds)
///     Tail                    joint at its base
/// </code>
/// The model's own object keeps scale 1 and its origin on the ground under the body, facing +Z.
/// </summary>
public static class AnimalModels
{
    public const int Dog = 0, Cat = 1, Bird = 2;
    public const int WorldCount = 3;
    public const int LevelCount = 7;

    static readonly string[][] Names =
    [
        ["Puppy", "Doggy", "FightingDog", "Rottweiler", "WildDog", "Hyena", "Demon"],
        ["Kitty", "Cat2", "Cat3", "Caracal", "Cheetah", "Tiger", "DevilCat"],
        ["Duck", "Eagle", "Owl", "Seagull", "Pigeon", "Sparrow", "Manticore"],
    ];

    static readonly float[] Heights = [0.6f, 0.8f, 1.0f, 1.2f, 1.45f, 1.7f, 2.0f];

    /// <summary>The seven display names of a world, in level order (the shop's family names).</summary>
    public static IReadOnlyList<string> DisplayNames(int world) => Names[CheckWorld(world)];

    public static string DisplayName(int world, int level) => Names[CheckWorld(world)][CheckLevel(level)];

    /// <summary>The shop family of a model: world × 7 + level (Puppy 0 … Demon 6, Kitty 7 …, Duck 14 … Manticore 20).</summary>
    public static int FamilyIndex(int world, int level) => CheckWorld(world) * LevelCount + CheckLevel(level);

    /// <summary>Height in world units of a level's model, standing.</summary>
    public static float TargetHeight(int level) => Heights[CheckLevel(level)];

    /// <summary>
    /// Builds the template of one model. Throws for a world outside 0..2 or a level outside 0..6. A
    /// <paramref name="skinnable"/> model gets a <see cref="SkinSurface"/> that knows its coat, shade, belly and
    /// marking shapes and the skin pattern overlays, so shop skins can be put on it.
    /// </summary>
    public static SceneObject Build(int world, int level, Palette palette, bool skinnable = false)
    {
        ArgumentNullException.ThrowIfNull(palette);
        CheckWorld(world);
        CheckLevel(level);
        var look = AnimalLadders.Look(world, level);
        var model = SceneObject.CreateTemplate(DisplayName(world, level));
        var root = model.CreateChild(PartNames.Root);
        AnimalBuilder.Build(root, look, palette.World(world).Animal(level), palette);

        // Scale the design-unit model to its level's height, feet on the ground.
        ModelBounds.TryMeasure(model, out var min, out var max);
        float height = MathF.Max(1e-3f, max.Y - min.Y);
        float k = Heights[level] / height;
        root.Transform.LocalScale = new Vector3(k);
        root.Transform.LocalPosition = new Vector3(0f, -min.Y * k, 0f);

        if (skinnable) MakeSkinnable(model, root, look, palette.World(world).Animal(level), palette);

        model.AddComponent<Animator>();
        var shadow = model.AddComponent<BlobShadow>();
        var size = (max - min) * k;
        shadow.radius = 0.42f * MathF.Max(size.X, size.Z * 0.75f);
        shadow.opacity = 0.35f;
        return model;
    }

    /// <summary>All seven models of a world under one template root (named after the world), each a child
    /// named by its display name; only <paramref name="activeLevel"/> starts active.</summary>
    public static SceneObject BuildLadder(int world, Palette palette, int activeLevel = 0)
    {
        ArgumentNullException.ThrowIfNull(palette);
        CheckWorld(world);
        CheckLevel(activeLevel);
        var ladder = SceneObject.CreateTemplate(world switch { Dog => "DogAnimal", Cat => "CatAnimal", _ => "BirdAnimal" });
        for (int level = 0; level < LevelCount; level++)
        {
            var model = Build(world, level, palette);
            model.Transform.SetParent(ladder.Transform, false);
            model.SetActive(level == activeLevel);
        }
        return ladder;
    }

    static void MakeSkinnable(SceneObject model, SceneObject root, AnimalLook look, AnimalColors colors, Palette palette)
    {
        var patterns = AnimalBuilder.BuildSkinPatterns(root, look, palette.EyeShine);
        var surface = model.AddComponent<SkinSurface>();
        surface.defaults[SkinSurface.CoatSlot] = colors.Fur;
        surface.defaults[SkinSurface.ShadeSlot] = colors.Dark;
        surface.defaults[SkinSurface.BellySlot] = colors.Belly;
        surface.defaults[SkinSurface.MarkSlot] = colors.Mark;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Material;
            if (ReferenceEquals(m, colors.Fur)) surface.coatParts.Add(r);
            else if (ReferenceEquals(m, colors.Dark)) surface.shadeParts.Add(r);
            else if (ReferenceEquals(m, colors.Belly)) surface.bellyParts.Add(r);
            else if (ReferenceEquals(m, colors.Mark)) surface.markParts.Add(r);
        }
        surface.patterns.AddRange(patterns);
        surface.GatherPatternParts();
    }

    /// <summary>Puts <paramref name="to"/> on every shape under <paramref name="model"/> drawn with
    /// <paramref name="from"/> (a skin swaps <see cref="AnimalColors.Fur"/>); returns how many changed.</summary>
    public static int ReplaceMaterial(SceneObject model, Material from, Material to)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        int n = 0;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(r.Material, from)) { r.Material = to; n++; }
        return n;
    }

    static int CheckWorld(int world) =>
        world is >= 0 and < WorldCount ? world : throw new ArgumentOutOfRangeException(nameof(world), world, "Worlds are 0 (Dog), 1 (Cat) and 2 (Bird).");

    static int CheckLevel(int level) =>
        level is >= 0 and < LevelCount ? level : throw new ArgumentOutOfRangeException(nameof(level), level, $"Evolution levels run from 0 to {LevelCount - 1}.");
}
