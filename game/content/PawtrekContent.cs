using Pawtrek.Engine.Core;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content;

/// <summary>
/// Every template of the game, built once per engine on first use: materials, pickups, hazards' net, doors and
/// end parts per animal type, the animal templates and the level catalogue. Templates outlive scene loads, as
/// they should; each load of the gameplay scene makes its own records pointing at them.
/// </summary>
public sealed class PawtrekContent
{
    PawtrekContent(Engine.Core.Engine engine, Func<string, string?> levelFiles)
    {
        GameLayers.Define(engine.Log);
        Palette = Palette.For(engine);
        // The track materials are shared and tinted during a run: keep their own colours.
        for (int i = 0; i < 3; i++) _trackColors[i] = Palette.World(i).Track.color;
        Pickups = PickupFactory.Build(engine, Palette);
        NetBullet = HazardFactory.NetBulletTemplate(engine, Palette);
        foreach (var type in AnimalTypes)
        {
            _gates[(int)type] = GateFactory.Build(engine, Palette, type);
            _animals[(int)type] = AnimalFactory.Build(engine, Palette, type);
        }
        Effects = new List<(string Tag, SceneObject Template)>
        {
            (EffectTags.GoodPop, Track.Effects.PoolTemplate(EffectTags.GoodPop, Color.FromBytes(255, 236, 140), Color.FromBytes(255, 150, 200), "pickup")),
            (EffectTags.PoopSplat, Track.Effects.PoolTemplate(EffectTags.PoopSplat, Color.FromBytes(122, 78, 45), Color.FromBytes(90, 140, 60), "hit")),
            (EffectTags.CoinSparkle, Track.Effects.PoolTemplate(EffectTags.CoinSparkle, Color.FromBytes(255, 220, 80), Color.White, "coin", 10)),
            (EffectTags.SpecialSparkle, Track.Effects.PoolTemplate(EffectTags.SpecialSparkle, Color.FromBytes(255, 120, 220), Color.FromBytes(120, 220, 255), "levelup", 24)),
            (EffectTags.DoorFlash, Track.Effects.PoolTemplate(EffectTags.DoorFlash, Color.White, Color.FromBytes(255, 230, 160), "door", 30)),
        };
        Catalogue = LevelCatalogue.Load(engine, Palette, NetBullet, levelFiles);
        ColorController = BuildColorController();
    }

    public static readonly AnimalType[] AnimalTypes = { AnimalType.Dog, AnimalType.Cat, AnimalType.Bird };

    readonly GateTemplates[] _gates = new GateTemplates[3];
    readonly SceneObject[] _animals = new SceneObject[3];
    readonly Color[] _trackColors = new Color[3];

    /// <summary>A world's track colour as the palette made it, before any run tinted it.</summary>
    public Color TrackColor(AnimalType world) => _trackColors[Math.Clamp((int)world, 0, 2)];

    /// <summary>The art's shared materials.</summary>
    public Palette Palette { get; }

    public PickupTemplates Pickups { get; }

    public SceneObject NetBullet { get; }

    public IReadOnlyList<(string Tag, SceneObject Template)> Effects { get; }

    public LevelCatalogue Catalogue { get; }

    /// <summary>The colour animator's controller: a state per trigger that sets the colour state of its evolution level.</summary>
    public Engine.Animation.AnimatorController ColorController { get; }

    static Engine.Animation.AnimatorController BuildColorController()
    {
        var c = new Engine.Animation.AnimatorController("Scene Colours");
        c.AddState("Base");
        var triggers = PawtrekScene.ColorTriggers;
        for (int i = 0; i < triggers.Length; i++)
        {
            // LevelColorAnimTrigger fires the trigger at position level − 1.
            int evolution = Math.Min(i + 1, AnimalNames.LevelCount - 1);
            var state = c.AddState(triggers[i]);
            state.OnEnter = a => a.GetComponent<WorldLook>()?.SetEvolution(evolution);
            c.AddTrigger(triggers[i], triggers[i], 0f);
        }
        return c;
    }

    public GateTemplates Gates(AnimalType type) => _gates[(int)type];

    public SceneObject Animal(AnimalType type) => _animals[(int)type];

    /// <summary>The content of <paramref name="engine"/>, built on the first call.</summary>
    public static PawtrekContent For(Engine.Core.Engine engine) => For(engine, LevelSource.Read);

    /// <summary>
    /// The content of <paramref name="engine"/>, its levels read through <paramref name="levelFiles"/> (file name
    /// without extension to text, or null) when it is built by this call; tools and tests bring their own levels.
    /// </summary>
    public static PawtrekContent For(Engine.Core.Engine engine, Func<string, string?> levelFiles)
    {
        var content = engine.GetService<PawtrekContent>();
        if (content is null)
        {
            content = new PawtrekContent(engine, levelFiles);
            engine.SetService(content);
        }
        return content;
    }
}
