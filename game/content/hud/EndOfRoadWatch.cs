using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Until the level's endings arrive the run stops at the end part: a moment after the runner stops there,
/// while the run is still live, this opens the end-of-road card, so the player is never left standing at
/// the arch.
/// </summary>
public sealed class EndOfRoadWatch : Component
{
    /// <summary>Seconds between reaching the end part and the card.</summary>
    public const float Delay = 1.2f;

    public LoseScreen? card;

    [NotCloned] float _since = -1f;

    protected override void Tick()
    {
        var player = Player.instance;
        if (_since < 0f)
        {
            if (EngineObject.IsAlive(player) && player!._reachedEndPoint) _since = 0f;
            return;
        }
        _since += Time.DeltaTime;
        if (_since < Delay) return;
        Enabled = false;
        var game = GameManager.instance;
        if (!EngineObject.IsAlive(card) || (EngineObject.IsAlive(game) && (game!._gameOver || game._gameWin))) return;
        card!.Open();
    }
}
