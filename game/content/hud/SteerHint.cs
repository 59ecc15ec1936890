using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// On level 1, the card that shows how to steer: up from the run's first frame until the player has dragged
/// the animal sideways a little, or for <see cref="MaxSeconds"/> at most, and never over the tutorial cards.
/// </summary>
public sealed class SteerHint : Component
{
    public const string CardName = "SteerHint";
    public const string Line = "Drag left and right to steer!";

    /// <summary>Screen pixels of sideways drag that show the player has got it.</summary>
    public const float LearntPixels = 140f;

    public const float MaxSeconds = 8f;

    /// <summary>The card it shows and hides (its own object stays active, so it keeps ticking).</summary>
    public SceneObject? card;

    [NotCloned] float _dragged;
    [NotCloned] float _shown;
    [NotCloned] bool _done;

    /// <summary>The hint has gone for this run.</summary>
    public bool Done => _done;

    protected override void Tick()
    {
        if (_done || !EngineObject.IsAlive(card)) return;
        float realDelta = Time.UnscaledDeltaTime;
        var game = GameManager.instance;
        var level = LevelManager.instance;
        var player = Player.instance;
        if (!EngineObject.IsAlive(game) || !EngineObject.IsAlive(level) || !EngineObject.IsAlive(player)) return;
        if (level!._levelCounter != 1)
        {
            _done = true;
            return;
        }
        if (!game!._gameStart) return;
        var ui = Pawtrek.Game.Progression.UiManager.instance;
        bool tutorial = EngineObject.IsAlive(ui) && ((ui!._tutorialScreen1?.ActiveSelf ?? false) || (ui._tutorialScreen2?.ActiveSelf ?? false));
        _dragged += MathF.Abs(player!.deltaPos.X);
        _shown += realDelta;
        if (_dragged >= LearntPixels || _shown >= MaxSeconds || game._gameOver || game._gameWin)
        {
            _done = true;
            card!.SetActive(false);
            return;
        }
        if (card!.ActiveSelf == tutorial) card.SetActive(!tutorial);
    }
}
