using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Fades a HUD element (its canvas group) to a faint outline while the adoption climb runs, so the top of the
/// ladder shows through it, and back once the climb is over.
/// </summary>
public sealed class ClimbFade : Component
{
    public const float FadedAlpha = 0.25f;

    protected override void Tick()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is null) return;
        var player = Player.instance;
        var game = GameManager.instance;
        bool climbing = EngineObject.IsAlive(player) && player!._taptapStarted && !(EngineObject.IsAlive(game) && (game!._gameWin || game._gameOver));
        float target = climbing ? FadedAlpha : 1f;
        if (group.Alpha != target) group.Alpha = MathUtil.MoveTowards(group.Alpha, target, Time.UnscaledDeltaTime * 4f);
    }
}
