using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.App.Showcase;

/// <summary>Every <see cref="interval"/> seconds copies the template somewhere on the track and removes the copy <see cref="lifetime"/> seconds later.</summary>
public sealed class CoinSpawner : Component
{
    public SceneObject? template;
    public float interval = 1f;
    public float lifetime = 3f;
    public float[] lanes = [-1.3f, 0f, 1.3f];
    public float nearZ = 2f;
    public float farZ = 10f;
    public float height = 0.9f;

    /// <summary>Copies made so far.</summary>
    public int Spawned { get; private set; }

    protected override void Begin() => StartSequence(SpawnLoop());

    IEnumerator SpawnLoop()
    {
        while (true)
        {
            yield return new WaitForSeconds(interval);
            if (template is null || lanes.Length == 0) continue;
            float x = lanes[Engine.Random.Range(0, lanes.Length)];
            float z = Engine.Random.Range(nearZ, farZ);
            var copy = Instantiate(template, new Vector3(x, height, z), Quaternion.Identity);
            Spawned++;
            Destroy(copy, lifetime);
        }
    }
}
