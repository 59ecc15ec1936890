using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The unlock card's portrait fills in from below as the unlock bar fills, over the silhouette.</summary>
public sealed class WinUnlockReveal : Component
{
    public Image? bar;

    public Image? portrait;

    protected override void Tick()
    {
        if (!EngineObject.IsAlive(bar) || !EngineObject.IsAlive(portrait)) return;
        float fill = bar!.FillAmount;
        if (portrait!.FillAmount != fill) portrait.FillAmount = fill;
    }
}
