using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Level;
using LevelRecord = Pawtrek.Game.Level.Levels;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// The level catalogue as loaded from the level files: the worlds in play order with their own levels, and the
/// generic pool. Templates are built once per engine; <see cref="CreateWorlds"/> and <see cref="CreateGenericPool"/>
/// hand each scene load fresh records that point at them. Everything the files got wrong is in <see cref="Warnings"/>
/// (and was logged), never thrown.
/// </summary>
public sealed class LevelCatalogue
{
    /// <summary>Where the level template (the track builder) stands; the first floor starts here, behind the runner.</summary>
    public static readonly Vector3 TrackOrigin = new(0f, 0f, -6f);

    /// <summary>Levels per world in the composed catalogue (the level manager's levels per animal).</summary>
    public const int LevelsPerWorld = 10;

    readonly List<(AnimalType World, List<LevelEntry> Levels)> _worlds = new();
    readonly List<LevelEntry> _generic = new();
    readonly List<string> _warnings = new();

    public IReadOnlyList<(AnimalType World, List<LevelEntry> Levels)> Worlds => _worlds;

    public IReadOnlyList<LevelEntry> Generic => _generic;

    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Every level, own levels first (world by world), then the generic pool.</summary>
    public IEnumerable<LevelEntry> All()
    {
        foreach (var (_, levels) in _worlds)
            foreach (var l in levels) yield return l;
        foreach (var l in _generic) yield return l;
    }

    /// <summary>Loads the embedded level files.</summary>
    public static LevelCatalogue Load(Engine.Core.Engine engine, Palette m, SceneObject netBullet) =>
        Load(engine, m, netBullet, LevelSource.Read);

    /// <summary>Loads level files through <paramref name="read"/> (file name without extension → text, or null).</summary>
    public static LevelCatalogue Load(Engine.Core.Engine engine, Palette m, SceneObject netBullet, Func<string, string?> read)
    {
        var cat = new LevelCatalogue();
        void Warn(string text)
        {
            cat._warnings.Add(text);
            engine.Log.Warning(text);
        }
        var file = LevelReader.ReadCatalogue(read(LevelSource.CatalogueName), Warn) ?? new CatalogueFile();
        var seen = new HashSet<AnimalType>();
        foreach (var world in file.Worlds ?? new List<CatalogueWorld>())
        {
            if (world is null || !Enum.TryParse<AnimalType>(world.Animal, ignoreCase: true, out var type) || !Enum.IsDefined(type))
            {
                Warn($"The catalogue names the world '{world?.Animal}', which is not Dog, Cat or Bird; it is left out.");
                continue;
            }
            if (!seen.Add(type))
            {
                Warn($"The catalogue names the world {type} twice; the second one is left out.");
                continue;
            }
            var list = new List<LevelEntry>();
            foreach (var name in world.Levels ?? new List<string>())
                if (cat.Build(engine, m, netBullet, name, type, read, Warn) is { } entry) list.Add(entry);
            if (list.Count == 0) Warn($"World {type} has no own levels; it is played from the generic pool only.");
            cat._worlds.Add((type, list));
        }
        // A generic level is always played in the world composition puts it in (each world takes its share of
        // the pool in order), so it is built with that world's look.
        int w = 0, taken = 0;
        foreach (var name in file.Generic ?? new List<string>())
        {
            while (w < cat._worlds.Count && taken >= Math.Max(0, LevelsPerWorld - cat._worlds[w].Levels.Count))
            {
                w++;
                taken = 0;
            }
            var world = w < cat._worlds.Count ? cat._worlds[w].World : AnimalType.Dog;
            if (cat.Build(engine, m, netBullet, name, world, read, Warn) is { } entry)
            {
                cat._generic.Add(entry);
                taken++;
            }
        }
        return cat;
    }

    LevelEntry? Build(Engine.Core.Engine engine, Palette m, SceneObject netBullet, string? name, AnimalType world, Func<string, string?> read, Action<string> warn)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            warn("The catalogue lists a level without a file name; it is left out.");
            return null;
        }
        var plan = LevelReader.Read(name, SafeRead(read, name, warn), warn);
        if (plan is null) return null;
        var template = SceneObject.CreateTemplate("Level " + name);
        template.Transform.Position = TrackOrigin;
        var maker = template.AddComponent<LevelMaker>();
        var data = template.AddComponent<Pawtrek.Game.Track.Level>();
        data.playerType = world;
        var floors = new List<SceneObject>();
        // The floors and the swamp are made when the level is first played (or looked into): a run plays one
        // level of the catalogue, and making all of them held up the start.
        template.CompleteOnFirstUse(_ =>
        {
            for (int i = 0; i < plan.Floors.Count; i++)
            {
                var floor = FloorFactory.Build(m, (int)world, plan.Floors[i], $"{name} Floor {i:00} {plan.Floors[i].Kind}", netBullet);
                floors.Add(floor);
                maker._floorTemplates.Add(floor);
            }
            if (world == AnimalType.Cat) Swamp(template, plan, floors, name, m);
        });
        engine.Assets.Register("level/" + name, template);
        return new LevelEntry(plan, world, template, floors);
    }

    /// <summary>
    /// The swamp along a Cat level's track, laid out where the track builder will chain the floors (each at the
    /// end point of the one before, the first at the template's origin). It stops at the ending, whose arena
    /// or ladder stands beyond the end floor.
    /// </summary>
    static void Swamp(SceneObject template, LevelPlan plan, List<SceneObject> floors, string name, Palette m)
    {
        var along = new List<TrackPiece>(floors.Count);
        var keepOut = new List<TrackPiece>(floors.Count + 1);
        Vector3 at = Vector3.Zero;
        var heading = Quaternion.Identity;
        for (int i = 0; i < floors.Count; i++)
        {
            var kind = plan.Floors[i].Kind;
            float half = FloorFactory.HalfWidth(kind);
            var piece = new TrackPiece(at, heading, half, plan.Floors[i].Length);
            if (kind == FloorKind.End)
                keepOut.Add(piece with { Origin = piece.ToLevel(new Vector3(0f, 0f, -4f)), HalfWidth = 16f, Length = plan.Floors[i].Length + 40f });
            else
            {
                along.Add(piece);
                // Walls stand a little outside the walkable width.
                keepOut.Add(kind == FloorKind.Walled ? piece with { HalfWidth = half + 0.6f } : piece);
            }
            // As the track builder does: a floor without an end point leaves the next where the last one ended.
            if (ContentParts.Find(floors[i], GameLayers.EndPointName) is { } end)
            {
                at = piece.ToLevel(end.Transform.LocalPosition);
                heading = Quaternion.Normalize(heading * end.Transform.LocalRotation);
            }
        }
        SwampScenery.Build(template, along, keepOut, StableSeed(name), m);
    }

    /// <summary>A seed from the level's file name that is the same on every run (string hashes are not).</summary>
    static int StableSeed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return (int)(h & 0x7FFFFFFF);
    }

    static string? SafeRead(Func<string, string?> read, string name, Action<string> warn)
    {
        try { return read(name); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"Level '{name}' could not be opened: {ex.Message}; it is left out.");
            return null;
        }
    }

    /// <summary>Fresh world records, in play order, each with fresh records of its own levels.</summary>
    public List<Worlds> CreateWorlds()
    {
        var list = new List<Worlds>(_worlds.Count);
        foreach (var (world, levels) in _worlds)
        {
            var w = new Worlds { animalWorldType = world };
            foreach (var l in levels) w.levels.Add(l.CreateRecord(world));
            list.Add(w);
        }
        return list;
    }

    /// <summary>Fresh records of the generic pool, each for the world its floors were built for.</summary>
    public List<LevelRecord> CreateGenericPool()
    {
        var list = new List<LevelRecord>(_generic.Count);
        foreach (var entry in _generic) list.Add(entry.CreateRecord(entry.World));
        return list;
    }
}
