using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>Catches up with a target over <see cref="_followSpeed"/> seconds, then sits on it.</summary>
public class Follow : Component
{
    public Transform? _target;

    /// <summary>Seconds until the follower sits on the target.</summary>
    public float _followSpeed;

    public float timer;

    protected override void Tick()
    {
        if (!EngineObject.IsAlive(_target)) return;
        timer += Time.DeltaTime;
        float k = _followSpeed > 0f ? Math.Clamp(timer / _followSpeed, 0f, 1f) : 1f;
        var p = Transform.Position;
        var next = Vector3.Lerp(p, _target!.Position, k);
        if (next != p) Transform.Position = next;
    }
}
