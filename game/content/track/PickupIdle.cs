using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Track;

/// <summary>Bobs and spins a pickup's look so it reads as something to grab. Only the look moves, never the trigger.</summary>
public sealed class PickupIdle : Component
{
    public Transform? look;

    public float spinDegreesPerSecond = 90f;

    public float bobHeight = 0.15f;

    public float bobPerSecond = 1.2f;

    [NotCloned] float _phase;
    [NotCloned] float _yaw;

    protected override void Begin()
    {
        // Neighbours start out of step so a row does not move as one block.
        var p = Transform.Position;
        _phase = (p.X * 0.37f + p.Z * 0.23f) % 1f;
    }

    protected override void Tick()
    {
        if (look is null) return;
        float dt = Time.DeltaTime;
        _phase += dt * bobPerSecond;
        if (_phase > 1f) _phase -= 1f;
        _yaw += spinDegreesPerSecond * dt;
        if (_yaw > 360f) _yaw -= 360f;
        look.LocalPosition = new Vector3(0f, MathF.Sin(_phase * MathF.PI * 2f) * bobHeight, 0f);
        look.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
    }
}
