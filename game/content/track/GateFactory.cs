using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds the doors and end parts of one animal type on the art gates. A door is a direct child of its gate
/// (the runner removes the door's parent once it passes): a trigger carrying a <see cref="DoorSelection"/>, a
/// hidden glow, the entry flash. Good-pet doors are round, pink and mint with a heart; bad-pet doors square,
/// crimson and charcoal with a skull or claw, so the two never differ by colour alone.
/// Gates stand <see cref="TrackSizes.GateZ"/> along their floor, which is where the marker puts them.
/// </summary>
public static class GateFactory
{
    public static GateTemplates Build(Engine.Core.Engine engine, Palette palette, AnimalType type)
    {
        int world = (int)type;
        string key = type.ToString().ToLowerInvariant();
        float full = TrackSizes.HalfWidth * 2f;
        float halfDoor = TrackSizes.HalfWidth - 0.1f;

        var cute = Place(PropModels.CuteGate(world, full, palette), $"{type} Cute Selection Gate");
        SelectionDoor(palette, cute.CreateChild("Door"), NatureType.GoodPet, full - 0.4f);
        var fight = Place(PropModels.FightGate(world, full, palette), $"{type} Fight Selection Gate");
        SelectionDoor(palette, fight.CreateChild("Door"), NatureType.BadPet, full - 0.4f);
        var both = Place(PropModels.DoubleGate(world, full, palette), $"{type} Double Selection Gate");
        // The art puts the cute side on the left and the fight side on the right.
        SelectionDoor(palette, ContentParts.Find(both, "CuteSide") ?? both.CreateChild("CuteSide", new Vector3(-full * 0.25f, 0f, 0f)), NatureType.GoodPet, halfDoor);
        SelectionDoor(palette, ContentParts.Find(both, "FightSide") ?? both.CreateChild("FightSide", new Vector3(full * 0.25f, 0f, 0f)), NatureType.BadPet, halfDoor);

        var pairs = new List<SceneObject>();
        for (int v = 0; v < PropModels.ChoiceDoorVariants; v++)
        {
            // Arch doors good-left, pillars good-right, hoops good-left with the bad door set further on.
            bool goodLeft = v != PropModels.PillarDoor;
            var pair = Place(PropModels.ChooseDoorPair(world, v, goodLeft, full, palette), $"{type} Choice Doors {(char)('A' + v)}");
            var gates = pair.AddComponent<Gates>();
            foreach (var t in pair.Transform.Children)
            {
                var door = t.GameObject;
                bool good = door.Name == PropModels.GoodDoorName;
                if (!good && door.Name != PropModels.BadDoorName) continue;
                if (v == PropModels.HoopDoor && !good) door.Transform.LocalPosition += new Vector3(0f, 0f, 2.5f);
                ChoiceDoor(palette, door, good ? NatureType.GoodPet : NatureType.BadPet, halfDoor);
                if (good) gates._greenGate = door;
                else gates._redGate = door;
            }
            pairs.Add(pair);
        }

        var end = EndPart(palette, type, $"{type} End Part");

        engine.Assets.Register($"gate/{key}/cute", cute);
        engine.Assets.Register($"gate/{key}/fight", fight);
        engine.Assets.Register($"gate/{key}/double", both);
        for (int i = 0; i < pairs.Count; i++) engine.Assets.Register($"gate/{key}/choice-{(char)('a' + i)}", pairs[i]);
        engine.Assets.Register($"endpart/{key}", end);
        return new GateTemplates { CuteSelection = cute, FightSelection = fight, DoubleSelection = both, ChoosePairs = pairs, EndPart = end };
    }

    static SceneObject Place(SceneObject gate, string name)
    {
        gate.Name = name;
        gate.Transform.LocalPosition = new Vector3(0f, 0f, TrackSizes.GateZ);
        return gate;
    }

    static void SelectionDoor(Palette palette, SceneObject door, NatureType nature, float width)
    {
        Door(palette, door, nature, width);
        door.Tag = GameLayers.SelectionDoorTag;
        door.Layer = GameLayers.SelectionDoor;
    }

    static void ChoiceDoor(Palette palette, SceneObject door, NatureType nature, float width)
    {
        Door(palette, door, nature, width);
        door.Tag = GameLayers.DoorTag;
        door.Layer = GameLayers.Door;
    }

    static void Door(Palette palette, SceneObject door, NatureType nature, float width)
    {
        var box = door.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(width, 3f, 0.6f);
        var selection = door.AddComponent<DoorSelection>();
        selection.natureType = nature;
        // The path glow: a ring on the ground in front of the door, shown when the door suits the chosen path.
        var glow = door.CreateChild("Path Glow");
        var material = nature == NatureType.GoodPet ? palette.CuteGlow : palette.FightGlow;
        ContentParts.Shape(glow, "Ring", Mesh.Disc, material, new Vector3(0f, 0.04f, -0.6f), new Vector3(width, 1f, 2.2f));
        ContentParts.Shape(glow, "Beam", Mesh.Cylinder, material, new Vector3(0f, 1.6f, 0f), new Vector3(width * 0.8f, 1.6f, 0.15f));
        glow.SetActive(false);
        selection._GateParticle = glow;
        var effects = door.AddComponent<DoorEffects>();
        selection._entered.AddListener(effects.Play);
    }

    /// <summary>
    /// Both end parts of the type under one object with the <see cref="EndType"/> that shows the one the
    /// selection door chose: the adopt end on the "Finish" layer and the fight arena on "FightStart", each
    /// across the whole floor so the runner's forward ray meets it. Both start hidden; a few clouds drift above.
    /// </summary>
    static SceneObject EndPart(Palette palette, AnimalType type, string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Transform.LocalPosition = new Vector3(0f, 0f, TrackSizes.EndPartZ);
        var ending = root.AddComponent<EndType>();
        ending._endAdopt = Finale.AdoptEndBuilder.Build(palette, root, type);
        ending._endFight = Finale.FightEndBuilder.Build(palette, root, type);
        ending._endAdopt.SetActive(false);
        ending._endFight.SetActive(false);
        ending._clouds = Clouds(palette.World((int)type).Cloud, root);
        return root;
    }

    static SceneObject Clouds(Material material, SceneObject root)
    {
        var clouds = root.CreateChild("Clouds");
        var spots = new[] { new Vector3(-10f, 8f, 14f), new Vector3(13f, 12f, 22f), new Vector3(-13f, 17f, 34f), new Vector3(12f, 24f, 44f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var cloud = clouds.CreateChild("Cloud", spots[i]);
            float k = 1f + 0.25f * (i % 3);
            ContentParts.Shape(cloud, "Puff", Mesh.Sphere, material, Vector3.Zero, new Vector3(2.6f, 1.4f, 1.6f) * k);
            ContentParts.Shape(cloud, "Puff", Mesh.Sphere, material, new Vector3(-1.3f, -0.3f, 0.2f) * k, new Vector3(1.8f, 1.1f, 1.3f) * k);
            ContentParts.Shape(cloud, "Puff", Mesh.Sphere, material, new Vector3(1.4f, -0.25f, -0.1f) * k, new Vector3(1.9f, 1.2f, 1.4f) * k);
        }
        return clouds;
    }
}
