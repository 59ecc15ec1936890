using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>The game's pool of effect objects, reused round-robin by tag.</summary>
public class ObjectPool : Component
{
    public static ObjectPool? instance;

    public List<Pool> pools = new();

    public Dictionary<string, List<SceneObject>> poolDictionary = new();

    // Tags already reported as unusable, so a hook firing every pickup warns once.
    [NotCloned] HashSet<string>? _warnedTags;

    // Set on a second pool of the scene: it is being removed and must not fill itself first.
    [NotCloned] bool _duplicate;

    protected override void OnCreate()
    {
        // A pool left from an unloaded scene no longer counts. A second pool in the same scene is a
        // content fault: keep the registered one and drop the newcomer, so there is always a live pool.
        var current = instance;
        if (EngineObject.IsAlive(current) && !ReferenceEquals(current, this) &&
            current!.GameObject.Scene is { } scene && ReferenceEquals(scene, Engine.ActiveScene))
        {
            Log.Warning($"Object pool \"{Name}\": the scene already has the pool \"{current.Name}\"; this one is removed.");
            _duplicate = true;
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Begin()
    {
        if (_duplicate) return;
        poolDictionary = new Dictionary<string, List<SceneObject>>(StringComparer.Ordinal);
        for (int p = 0; p < pools.Count; p++)
        {
            var pool = pools[p];
            if (pool is null) continue;
            string tag = pool.tag ?? "";
            if (poolDictionary.ContainsKey(tag))
            {
                Log.Warning($"Object pool \"{Name}\": the tag \"{tag}\" is listed twice; the later record is ignored.");
                continue;
            }
            var objects = new List<SceneObject>(Math.Max(0, pool.Size));
            if (EngineObject.IsAlive(pool.Template))
            {
                for (int i = 0; i < pool.Size; i++)
                {
                    var copy = Instantiate(pool.Template!, Transform);
                    copy.SetActive(false);
                    // Sized now, so the first show of each copy mid-run allocates nothing.
                    var effects = copy.GetComponentsInChildren<ParticleSystem>(true);
                    for (int e = 0; e < effects.Length; e++) effects[e].Prepare();
                    var sounds = copy.GetComponentsInChildren<AudioSource>(true);
                    for (int e = 0; e < sounds.Length; e++) sounds[e].Prepare();
                    objects.Add(copy);
                }
            }
            else Log.Warning($"Object pool \"{Name}\": the record \"{tag}\" has no template; it serves nothing.");
            poolDictionary[tag] = objects;
        }
    }

    /// <summary>Moves the next object of <paramref name="tag"/> to <paramref name="position"/> and shows it; the rotation is not applied.</summary>
    public void SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        tag ??= "";
        if (!poolDictionary.TryGetValue(tag, out var objects))
        {
            WarnOnce(tag, $"Object pool \"{Name}\": there is no pool tagged \"{tag}\"; no effect shown.");
            return;
        }
        // Copies destroyed by someone else drop out of the rotation.
        objects.RemoveAll(static o => !EngineObject.IsAlive(o));
        if (objects.Count == 0)
        {
            WarnOnce(tag, $"Object pool \"{Name}\": the pool \"{tag}\" has no objects; no effect shown.");
            return;
        }
        var next = objects[0];
        objects.RemoveAt(0);
        objects.Add(next);
        next.Transform.Position = position;
        next.SetActive(true);
    }

    void WarnOnce(string tag, string message)
    {
        _warnedTags ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warnedTags.Add(tag)) Log.Warning(message);
    }
}
