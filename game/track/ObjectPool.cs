using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>The game's pool of effect objects, reused round-robin by tag.</summary>
public class ObjectPool : Component
{
    public static ObjectPool? instance;

    public List<Pool> pools = new();

    public Dictionary<string, List<SceneObject>> poolDictionary = new();

    protected override void OnCreate()
    {
        // Register unless a live pool already is; a duplicate removes that pool's component.
    }

    protected override void Begin()
    {
        // Build poolDictionary: Size inactive copies per record.
    }

    /// <summary>Moves the next object of <paramref name="tag"/> to <paramref name="position"/> and shows it; the rotation is not applied.</summary>
    public void SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
    }
}
