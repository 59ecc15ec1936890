using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Tests.Content;

/// <summary>A headless host with the services and scenes the game runs with.</summary>
static class ContentHost
{
    public static HeadlessHost Create() => Create(out _);

    public static HeadlessHost Create(out RecordingPlatform platform, IPreferences? prefs = null)
    {
        var host = GameTestHost.Create(out platform, prefs);
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        return host;
    }

    /// <summary>
    /// Lays a level's floors out by the track rule, far from anything else: the first floor as authored under the
    /// builder at <paramref name="origin"/>, each later one at the previous floor's "EndPoint".
    /// </summary>
    public static List<SceneObject> LayOut(HeadlessHost host, IReadOnlyList<SceneObject> floors, Vector3 origin)
    {
        // Into the scene that is loaded now.
        host.Engine.MakeCurrent();
        var placed = new List<SceneObject>();
        var root = new SceneObject("Track Root");
        root.Transform.Position = origin;
        for (int i = 0; i < floors.Count; i++)
        {
            var copy = host.Engine.Instantiate(floors[i], root.Transform);
            if (i > 0)
            {
                var end = EndPoint(placed[i - 1]) ?? throw new InvalidOperationException($"floor {i - 1} has no end point");
                copy.Transform.Position = end.Position;
                copy.Transform.Rotation = end.Rotation;
            }
            placed.Add(copy);
        }
        return placed;
    }

    public static Transform? EndPoint(SceneObject floor)
    {
        Transform? found = null;
        Walk(floor.Transform);
        return found;

        void Walk(Transform t)
        {
            if (t.GameObject.Name == GameLayers.EndPointName) found = t;
            foreach (var c in t.Children) Walk(c);
        }
    }

    public static UtilitySpawner? Marker(SceneObject floor) => floor.GetComponent<UtilitySpawner>();
}
