using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// The map's templates, built once per engine on first use: its materials and the map model of every
/// character (each evolution model of each world, turned to face the camera and sized for a button).
/// </summary>
public sealed class MapContent
{
    MapContent(PawtrekContent game)
    {
        Game = game;
        Materials = new MapMaterials(game.Palette);
        foreach (var type in PawtrekContent.AnimalTypes)
        {
            var list = new List<SceneObject>(AnimalModels.LevelCount);
            for (int level = 0; level < AnimalModels.LevelCount; level++) list.Add(Model((int)type, level, game.Palette));
            _models.Add(list);
        }
    }

    readonly List<List<SceneObject>> _models = new();

    public PawtrekContent Game { get; }

    public MapMaterials Materials { get; }

    /// <summary>The map models of one world, by character index.</summary>
    public IReadOnlyList<SceneObject> Models(AnimalType type) => _models[Math.Clamp((int)type, 0, _models.Count - 1)];

    /// <summary>Fresh lists for the world map, one per animal type.</summary>
    public List<Pawtrek.Game.Progression.Animals> CreateAnimals()
    {
        var list = new List<Pawtrek.Game.Progression.Animals>();
        foreach (var type in PawtrekContent.AnimalTypes)
        {
            var animals = new Pawtrek.Game.Progression.Animals { animalType = type };
            animals._animals.AddRange(Models(type));
            list.Add(animals);
        }
        return list;
    }

    public static MapContent For(Engine.Core.Engine engine)
    {
        var content = engine.GetService<MapContent>();
        if (content is null)
        {
            content = new MapContent(PawtrekContent.For(engine));
            engine.SetService(content);
        }
        return content;
    }

    static SceneObject Model(int world, int level, Palette palette)
    {
        var root = SceneObject.CreateTemplate("Map " + AnimalModels.DisplayName(world, level));
        var model = AnimalModels.Build(world, level, palette);
        model.Transform.SetParent(root.Transform, false);
        // Little ones a bit smaller than fighters, all readable on a button.
        float height = 2.8f + 1.4f * level / (AnimalModels.LevelCount - 1f);
        model.Transform.LocalScale = new Vector3(height / AnimalModels.TargetHeight(level));
        return root;
    }
}
