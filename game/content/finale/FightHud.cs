using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// Drives the HUD's fight pieces: hidden through the run, shown when the runner reaches the arena (the HUD's
/// reached-end hook), the prompt says "Get ready!" through the lead-in and "Tap fast!" while the attack
/// window is open, the window's clock shows only while it runs, the opponent's bar follows its health, and
/// each counted tap answers with a punch of the bar, a swing of the runner and a burst on the opponent.
/// The win and lose flows hide the bars themselves; this hides the tapping pieces once the duel is decided.
/// </summary>
public sealed class FightHud : Component
{
    public const string ReadyText = "Get ready!";
    public const string TapText = "Tap fast!";

    /// <summary>Real seconds the bars stay up after the duel is decided.</summary>
    public const float AfterDecision = 1.2f;

    public UiManager? ui;

    public SceneObject? prompt;

    public Text? promptText;

    public SceneObject? clock;

    public Transform? attackBarRoot;

    /// <summary>A burst played on the opponent on every counted tap.</summary>
    public ParticleSystem? tapBurst;

    [NotCloned] bool _shown;
    [NotCloned] float _sinceDecided = -1f;

    protected override void Begin()
    {
        if (!EngineObject.IsAlive(ui)) ui = UiManager.instance;
        if (_shown) return;
        SetAll(false);
    }

    /// <summary>Hooked to the HUD's reached-end hook: the fight begins.</summary>
    public void Show()
    {
        var player = Player.instance;
        // The hook belongs to the fight end only, but stay quiet on the cute path all the same.
        if (EngineObject.IsAlive(player) && !player!._fightStart) return;
        _shown = true;
        _sinceDecided = -1f;
        SetAll(true);
        if (EngineObject.IsAlive(clock)) clock!.SetActive(false);
        if (EngineObject.IsAlive(promptText)) promptText!.Value = ReadyText;
    }

    /// <summary>Hooked to the HUD's tap hook: answers a counted tap of the duel.</summary>
    public void OnTap()
    {
        var player = Player.instance;
        if (!_shown || !EngineObject.IsAlive(player) || !player!._fightStart) return;
        if (EngineObject.IsAlive(attackBarRoot))
        {
            attackBarRoot!.DoKill(complete: true);
            attackBarRoot!.DoPunchScale(new Vector3(0.08f, 0.16f, 0f), 0.18f).SetUpdate(true);
        }
        var track = player.animationTrack;
        if (EngineObject.IsAlive(track) && EngineObject.IsAlive(player.animator) && track!._attackAnimTriggers.Count > 0)
            player.animator!.SetTrigger(track._attackAnimTriggers[Engine.Random.Range(0, track._attackAnimTriggers.Count)]);
        var opponent = player.opponentAnimal;
        if (!EngineObject.IsAlive(opponent)) return;
        var flinch = opponent!._hitAnimTriggers;
        if (!player._killed && flinch.Count > 0 && opponent.GetComponentInChildren<Animator>(true) is { } a)
            a.SetTrigger(flinch[Engine.Random.Range(0, flinch.Count)]);
        if (EngineObject.IsAlive(tapBurst))
        {
            tapBurst!.Transform.Position = opponent.Transform.Position + new Vector3(0f, 1f, 0f);
            tapBurst.Emit(7);
        }
    }

    protected override void Tick()
    {
        if (!_shown) return;
        var player = Player.instance;
        if (!EngineObject.IsAlive(player)) return;
        var game = GameManager.instance;
        bool decided = player!._killed || player._dead || (EngineObject.IsAlive(game) && (game!._gameOver || game._gameWin));

        if (EngineObject.IsAlive(ui) && EngineObject.IsAlive(ui!._scratchEffect))
            ui._scratchEffect!.Transform.Position = player.Transform.Position + new Vector3(0f, 1f, 0f);

        // The opponent's bar slides down to its health after a blow.
        if (EngineObject.IsAlive(ui) && EngineObject.IsAlive(ui!._opponentHealthBar) && EngineObject.IsAlive(player.opponentAnimal))
        {
            var bar = ui._opponentHealthBar!;
            float goal = Math.Max(bar.MinValue, player.opponentAnimal!._health);
            if (bar.Value != goal) bar.Value = MoveTowards(bar.Value, goal, bar.MaxValue * 2f * Time.UnscaledDeltaTime);
        }

        if (!decided)
        {
            if (EngineObject.IsAlive(promptText)) promptText!.Value = player._fightStartFlag ? TapText : ReadyText;
            bool windowOpen = player._fightStartFlag && EngineObject.IsAlive(ui?.EndAttackTimer) && ui!.EndAttackTimer!.FillAmount > 0f;
            if (EngineObject.IsAlive(clock) && clock!.ActiveSelf != windowOpen) clock.SetActive(windowOpen);
            return;
        }

        if (_sinceDecided < 0f)
        {
            _sinceDecided = 0f;
            if (EngineObject.IsAlive(prompt)) prompt!.SetActive(false);
            if (EngineObject.IsAlive(clock)) clock!.SetActive(false);
        }
        _sinceDecided += Time.UnscaledDeltaTime;
        if (_sinceDecided < AfterDecision) return;
        _shown = false;
        SetAll(false);
    }

    void SetAll(bool on)
    {
        if (!EngineObject.IsAlive(ui)) return;
        if (EngineObject.IsAlive(ui!._healthsParent)) ui._healthsParent!.SetActive(on);
        if (EngineObject.IsAlive(ui._attackSliderParent)) ui._attackSliderParent!.SetActive(on);
        if (EngineObject.IsAlive(prompt)) prompt!.SetActive(on);
        if (EngineObject.IsAlive(clock)) clock!.SetActive(on);
    }

    static float MoveTowards(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;
}
