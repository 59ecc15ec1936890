using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds the doors and end parts of one animal type. A door is a child of its gate (the runner removes the
/// door's parent once it passes): a trigger carrying a <see cref="DoorSelection"/>, a hidden glow, the entry
/// flash. Good-pet doors are pink and mint with round posts and a heart; bad-pet doors crimson and charcoal
/// with square posts and a horned skull, so the two never differ by colour alone.
/// Gates stand <see cref="TrackSizes.GateZ"/> along their floor, which is where the marker puts them.
/// </summary>
public static class GateFactory
{
    public static GateTemplates Build(Engine.Core.Engine engine, ContentMaterials m, AnimalType type)
    {
        string key = type.ToString().ToLowerInvariant();
        float full = TrackSizes.HalfWidth * 2f;

        var cute = Gate($"{type} Cute Selection Gate");
        SelectionDoor(m, cute, NatureType.GoodPet, 0f, full - 0.4f);
        var fight = Gate($"{type} Fight Selection Gate");
        SelectionDoor(m, fight, NatureType.BadPet, 0f, full - 0.4f);
        var both = Gate($"{type} Double Selection Gate");
        SelectionDoor(m, both, NatureType.GoodPet, -TrackSizes.HalfWidth * 0.5f, TrackSizes.HalfWidth - 0.1f);
        SelectionDoor(m, both, NatureType.BadPet, TrackSizes.HalfWidth * 0.5f, TrackSizes.HalfWidth - 0.1f);

        var pairs = new List<SceneObject>
        {
            // Good left, bad right; bad left, good right; and a staggered pair with the bad door further on.
            ChoosePair(m, $"{type} Choice Doors A", (NatureType.GoodPet, -1.75f, 0f), (NatureType.BadPet, 1.75f, 0f)),
            ChoosePair(m, $"{type} Choice Doors B", (NatureType.BadPet, -1.75f, 0f), (NatureType.GoodPet, 1.75f, 0f)),
            ChoosePair(m, $"{type} Choice Doors C", (NatureType.GoodPet, 1.75f, 0f), (NatureType.BadPet, -1.75f, 2.5f)),
        };

        var end = EndPart(m, $"{type} End Part");

        engine.Assets.Register($"gate/{key}/cute", cute);
        engine.Assets.Register($"gate/{key}/fight", fight);
        engine.Assets.Register($"gate/{key}/double", both);
        for (int i = 0; i < pairs.Count; i++) engine.Assets.Register($"gate/{key}/choice-{(char)('a' + i)}", pairs[i]);
        engine.Assets.Register($"endpart/{key}", end);
        return new GateTemplates { CuteSelection = cute, FightSelection = fight, DoubleSelection = both, ChoosePairs = pairs, EndPart = end };
    }

    static SceneObject Gate(string name)
    {
        var gate = SceneObject.CreateTemplate(name);
        gate.Transform.LocalPosition = new Vector3(0f, 0f, TrackSizes.GateZ);
        return gate;
    }

    static void SelectionDoor(ContentMaterials m, SceneObject gate, NatureType nature, float x, float width)
    {
        var door = Door(m, gate, nature, x, 0f, width, nature == NatureType.GoodPet ? m.GateGreen : m.GateRed);
        door.Tag = GameLayers.SelectionDoorTag;
        door.Layer = GameLayers.SelectionDoor;
    }

    static SceneObject ChoosePair(ContentMaterials m, string name, (NatureType Nature, float X, float Z) a, (NatureType Nature, float X, float Z) b)
    {
        var pair = Gate(name);
        var gates = pair.AddComponent<Gates>();
        foreach (var (nature, x, z) in new[] { a, b })
        {
            var door = Door(m, pair, nature, x, z, TrackSizes.HalfWidth - 0.1f, null);
            door.Tag = GameLayers.DoorTag;
            door.Layer = GameLayers.Door;
            if (nature == NatureType.GoodPet) gates._greenGate = door;
            else gates._redGate = door;
        }
        return pair;
    }

    static SceneObject Door(ContentMaterials m, SceneObject gate, NatureType nature, float x, float z, float width, Engine.Rendering.Material? frame)
    {
        var door = gate.CreateChild(nature == NatureType.GoodPet ? "Good Door" : "Bad Door", new Vector3(x, 0f, z));
        var box = door.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(width, 3f, 0.6f);
        var selection = door.AddComponent<DoorSelection>();
        selection.natureType = nature;
        TemporaryLooks.Door(m, door, nature, width, frame);
        var glow = door.CreateChild("Glow");
        TemporaryLooks.Glow(m, glow, nature, width);
        glow.SetActive(false);
        selection._GateParticle = glow;
        var effects = door.AddComponent<DoorEffects>();
        selection._entered.AddListener(effects.Play);
        return door;
    }

    /// <summary>
    /// Both end parts of the type under one object: the cute finish arch on the "Finish" layer and the fight arena
    /// arch on "FightStart", each across the whole floor so the runner's forward ray meets it.
    /// </summary>
    static SceneObject EndPart(ContentMaterials m, string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Transform.LocalPosition = new Vector3(0f, 0f, TrackSizes.EndPartZ);
        var chooser = root.AddComponent<EndPartChooser>();
        chooser.cuteEnd = Arch(m, root, "Cute End", GameLayers.Finish, GameLayers.FinishTag, true);
        chooser.fightEnd = Arch(m, root, "Fight End", GameLayers.FightStart, GameLayers.FightStartTag, false);
        return root;
    }

    static SceneObject Arch(ContentMaterials m, SceneObject root, string name, int layer, string tag, bool cute)
    {
        var arch = root.CreateChild(name);
        var marker = arch.CreateChild(cute ? "Finish Line" : "Fight Start");
        marker.Layer = layer;
        marker.Tag = tag;
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(TrackSizes.HalfWidth * 2f, 3f, 0.6f);
        TemporaryLooks.EndArch(m, arch, cute);
        return arch;
    }
}
