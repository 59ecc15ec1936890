/*
 * Gives the art tests a common palette, searches through a model's hierarchy and a way to build
 * inside a loaded scene. The name searches go through Descendants, so they find inactive objects
 * too but never the root they start from.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;

namespace Pawtrek.Game.Tests.Art;

/// <summary>Walking template hierarchies, and a scene to copy templates into.</summary>
internal static class ArtFixture
{
    /// <summary>
    /// Test classes share these materials, so a test that changed one would disturb the others.
    /// </summary>
    public static readonly Palette Shared = new();

    public static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            yield return child.GameObject;
            foreach (var d in Descendants(child.GameObject)) yield return d;
        }
    }

    public static List<SceneObject> Named(SceneObject root, string name) =>
        Descendants(root).Where(d => d.Name == name).ToList();

    /// <summary>
    /// Doubles as an assertion: it throws on none and on duplicates, so tests may call it and
    /// ignore the result.
    /// </summary>
    public static SceneObject Single(SceneObject root, string name)
    {
        var found = Named(root, name);
        if (found.Count != 1) throw new InvalidOperationException($"'{root.Name}' has {found.Count} objects named '{name}', expected one.");
        return found[0];
    }

    /// <summary>
    /// The climb starts at the parent, so an object is not under itself.
    /// </summary>
    public static bool IsUnder(SceneObject go, SceneObject ancestor)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, ancestor)) return true;
        return false;
    }

    public static IEnumerable<MeshRenderer> Renderers(SceneObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Registers and loads an empty scene, then runs <paramref name="build"/> with the engine.</summary>
    public static void Scene(HeadlessHost host, Action<Engine.Core.Engine> build)
    {
        // The build runs while the scene loads, so its objects exist once Scene returns.
        host.Engine.RegisterScene("art-test", _ => build(host.Engine));
        host.Load("art-test");
    }

    public static IEnumerable<(int World, int Level)> AllModels()
    {
        for (int w = 0; w < AnimalModels.WorldCount; w++)
            for (int l = 0; l < AnimalModels.LevelCount; l++)
                yield return (w, l);
    }
}
