using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content;

/// <summary>Keeps its object under a target on the ground plane (the horizon stays on the horizon).</summary>
public sealed class FollowXZ : Component
{
    public Transform? target;

    protected override void Late()
    {
        if (!EngineObject.IsAlive(target)) return;
        var p = target!.Position;
        var me = Transform.Position;
        Transform.Position = new Vector3(p.X, me.Y, p.Z);
    }
}
