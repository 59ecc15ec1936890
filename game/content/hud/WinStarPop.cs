using System.Numerics;
using Pawtrek.Engine.Animation;

namespace Pawtrek.Game.Content.Hud;

/// <summary>A won star's animator: it pops in with an overshoot when it is shown, then rests at full size.</summary>
public static class WinStarPop
{
    public const string Pop = "Pop";

    public const float PopSeconds = 0.4f;

    static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Create();

    static AnimatorController Create()
    {
        var c = new AnimatorController("WinStar");
        var pop = c.AddState(Pop);
        pop.Loop = false;
        pop.ReturnToPrevious = false;
        pop.Length = PopSeconds;
        pop.OnEnter = a => a.Transform.LocalScale = Vector3.Zero;
        pop.OnUpdate = (a, t) =>
        {
            float u = Math.Clamp(t, 0f, 1f);
            // Up to 1.3, back to 1: a quick, bouncy stamp.
            float s = u < 0.6f ? 1.3f * (u / 0.6f) : 1.3f - 0.3f * ((u - 0.6f) / 0.4f);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        };
        return c;
    }
}
