/*
 * Swings the object's local Y on a sine wave around the position it had at Begin; each Tick
 * rewrites the whole local position, so other movement of it is lost.
 */
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.App.Showcase;

/// <summary>Floats its object gently up and down around where it started.</summary>
public sealed class Bobber : Component
{
    public float height = 0.15f;
    public float cyclesPerSecond = 0.8f;

    [NotCloned] Vector3 _origin;
    [NotCloned] float _phase;

    protected override void Begin()
    {
        _origin = Transform.LocalPosition;
        // A random start within one full turn keeps several coins from bobbing in step.
        _phase = Engine.Random.Range(0f, MathF.Tau);
    }

    protected override void Tick()
    {
        float y = MathF.Sin(Time.Time * cyclesPerSecond * MathF.Tau + _phase) * height;
        Transform.LocalPosition = _origin + new Vector3(0f, y, 0f);
    }
}
