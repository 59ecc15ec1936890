using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Track;

/// <summary>Small scenes for the track: a quiet level manager, pickup templates and marker points.</summary>
internal static class TrackFixture
{
    public static HeadlessHost NewHost()
    {
        // Managers of an earlier test's scene must not answer for this one.
        GameTestHost.ResetInstances();
        return GameTestHost.Create();
    }

    /// <summary>Loads a scene built by <paramref name="build"/> and runs its first frame.</summary>
    public static void Run(HeadlessHost host, Action build)
    {
        host.Engine.RegisterScene("T", _ => build());
        host.Load("T");
        host.Step();
    }

    /// <summary>
    /// A level manager whose own start-up never runs (the component is disabled), playing
    /// <paramref name="record"/> as level number <paramref name="levelCounter"/>.
    /// </summary>
    public static LevelManager Manager(Levels record, int levelCounter = 1)
    {
        var go = new SceneObject("LevelManager");
        var lm = go.AddComponent<LevelManager>();
        lm.Enabled = false;
        lm._dontSpawnLevel = true;
        lm._levels.Add(record);
        lm._currentLevel = 0;
        lm._levelCounter = levelCounter;
        LevelManager.instance = lm;
        return lm;
    }

    public static Levels Record(SingleGateType ending, AnimalType animal = AnimalType.Dog) =>
        new() { LevelNumber = "Level 1", _singleGateLevel = ending, animalType = animal };

    /// <summary>A pickup template with a hidden highlight child.</summary>
    public static SceneObject Pickup(string name, CollectableItem item = CollectableItem.Chicken, int points = 10)
    {
        var t = SceneObject.CreateTemplate(name);
        var c = t.AddComponent<Collectable>();
        c.collectableItem = item;
        c._points = points;
        c._isCollectable = true;
        var glow = t.CreateChild("Glow");
        glow.SetActive(false);
        c._goodParticle = glow;
        return t;
    }

    /// <summary>A marker point in the scene, tagged for the pickup registry.</summary>
    public static SceneObject Marker(string tag, float z)
    {
        var go = new SceneObject(tag + " " + z) { Tag = tag };
        go.Transform.Position = new Vector3(0, 0, z);
        return go;
    }

    /// <summary>The pickups placed under <paramref name="marker"/> that are not about to go.</summary>
    public static List<Collectable> PickupsUnder(Transform marker)
    {
        var result = new List<Collectable>();
        foreach (var child in marker.Children)
            if (EngineObject.IsAlive(child.GameObject) && child.GameObject.GetComponent<Collectable>() is { } c) result.Add(c);
        return result;
    }

    public static void AssertCopyOf(SceneObject template, SceneObject copy) =>
        Assert.Equal(template.Name + "(Clone)", copy.Name);
}
