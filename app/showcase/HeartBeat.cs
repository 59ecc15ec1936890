using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;

namespace Pawtrek.App.Showcase;

/// <summary>Beats its object's scale up and back on an endless yoyo tween.</summary>
public sealed class HeartBeat : Component
{
    public float scale = 1.25f;
    public float halfBeat = 0.45f;

    protected override void Begin() =>
        Transform.DoScale(Transform.LocalScale * scale, halfBeat).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
