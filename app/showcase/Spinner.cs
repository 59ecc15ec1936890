using Pawtrek.Engine.Core;

namespace Pawtrek.App.Showcase;

/// <summary>Turns its object about the world's up axis (coins spin).</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 180f;

    protected override void Tick() => Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), worldSpace: true);
}
