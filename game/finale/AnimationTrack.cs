using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Finale;

/// <summary>On each evolution model: its timeline track name and its fight triggers.</summary>
public class AnimationTrack : Component
{
    /// <summary>The map scene, where the models stand still.</summary>
    public const string MapSceneName = "Pawtrek_Maps";

    public string _animationTrack = "";

    public SceneObject? _crown;

    public List<string> _attackAnimTriggers = new();

    public List<string> _hitAnimTriggers = new();

    protected override void OnEnable()
    {
        // A model swapped in mid-run (an evolution step) picks up the stride at once.
        var game = GameManager.instance;
        if (!EngineObject.IsAlive(game) || !game!._gameStart || game._gameOver || game._gameWin) return;
        var player = Player.instance;
        if (EngineObject.IsAlive(player) && (player!._reachedEndPoint || player._finishTrigger || player._fightStart)) return;
        ModelAnimator()?.SetTrigger("Walk");
    }

    protected override void Begin()
    {
        if (string.Equals(Engine.ActiveScene?.Name, MapSceneName, StringComparison.Ordinal)) ModelAnimator()?.SetTrigger("Idle");
    }

    Animator? ModelAnimator()
    {
        var a = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        return EngineObject.IsAlive(a) ? a : null;
    }
}
