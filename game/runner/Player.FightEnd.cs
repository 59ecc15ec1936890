using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Runner;

// The fight end: the hand-over to the arena, the tapping duel, the opponent's strikes and the slow motion.
// Every duel timer runs on real time, so the slowed world does not slow the player's taps.
public partial class Player
{
    /// <summary>Real seconds between the hand-over and the first counted tap.</summary>
    public const float DuelLeadIn = 2f;

    /// <summary>A bar at or above this when a tap lands knocks the opponent out.</summary>
    public const float KnockOutBar = 0.95f;

    /// <summary>A bar at or above this when the attack window closes wins the duel.</summary>
    public const float WindowWinBar = 0.45f;

    /// <summary>Damage of a knock-out, of a won window and of a lost window.</summary>
    public const int DuelBlow = 100;

    /// <summary>How far one opponent strike pushes the attack bar down.</summary>
    public const float StrikeBarLoss = 0.01f;

    const float BarTweenSeconds = 0.05f;

    /// <summary>Start of the fight end, once per run.</summary>
    public void DetectFightEndPart(Collider other)
    {
        if (_fightStart) return;
        // A run already won (a broken end gate) or lost does not start a duel.
        if (RunIsDecided()) return;
        _fightStart = true;
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        if (EngineObject.IsAlive(_playerAnim)) _playerAnim!.LocalRotation = Quaternion.Identity;
        SetPlayerTriggers("Idle");

        var ui = Live(UiManager.instance);
        if (ui is not null)
        {
            ui._reachedEnd.Invoke();
            // The runner's bar starts full; strikes and a lost window bring it down.
            var f = CurrentFightData();
            if (f._health <= 0) WarnOnce($"The runner's fight record has {f._health} health: the rival's first strike ends the duel.");
            if (EngineObject.IsAlive(ui._playerHealthBar))
            {
                ui._playerHealthBar!.MaxValue = Math.Max(1, f._health);
                ui._playerHealthBar.Value = f._health;
            }
        }
        // Hides the meter, the name tag and the top icons.
        DisableTopIcons();

        endTrigger = EngineObject.IsAlive(other) ? other.GetComponent<EndTrigger>() ?? other.GetComponentInParent<EndTrigger>() : null;
        if (endTrigger is null) WarnOnce($"Fight start '{(EngineObject.IsAlive(other) ? other.Name : "?")}' has no EndTrigger: the runner stays where it is and no timeline plays.");
        else
        {
            endTrigger.ReachedEnd();
            if (Live(endTrigger._newParent) is { } anchor)
            {
                Transform.SetParent(anchor.Transform, true);
                Transform.LocalPosition = Vector3.Zero;
            }
            else WarnOnce($"End trigger '{endTrigger.Name}' has no anchor (_newParent): the runner duels where it stopped.");
        }

        var model = Live(Evolution()?._currentActiveAnimal);
        animationTrack = model?.GetComponent<AnimationTrack>() ?? model?.GetComponentInChildren<AnimationTrack>(true);
        if (animationTrack is null) WarnOnce($"Model '{model?.Name ?? "?"}' has no AnimationTrack: it is not bound into the fight timelines.");
        else if (endTrigger is not null) endTrigger.ChangeAnimalsInTimeline(animationTrack._animationTrack, model!);
        if (endTrigger is not null && Live(endTrigger._fightStartTimeline) is { } fightStart) fightStart.SetActive(true);

        opponentAnimal = Engine.FindObjectOfType<OpponentAnimal>();
        if (opponentAnimal is null) WarnOnce("The fight end has no OpponentAnimal: taps still fill the bar, a knock-out or a full window wins.");
        _timer = 0f;
    }

    /// <summary>Taps of the fight, every live frame.</summary>
    void DuelInput()
    {
        if (!_fightStart || _dead || _killed) return;
        var f = CurrentFightData();
        var ui = Live(UiManager.instance);
        var bar = Live(ui?._attackSlider);
        // A long hitch (a window drag, a breakpoint) must not eat the player's lead-in or window at once.
        float dt = Math.Min(Time.UnscaledDeltaTime, GameTime.MaximumDeltaTime);
        var opponent = Live(opponentAnimal);

        // 1. Lead-in: the bar shows the runner's health, nothing else happens.
        if (_timer < DuelLeadIn && !_fightStartFlag)
        {
            if (bar is not null) bar.Value = f._health / 200f;
            _timer += dt;
            return;
        }

        _timer += dt;
        // 2. The duel opens: both animals square up and the world slows.
        if (!_fightStartFlag)
        {
            _fightStartFlag = true;
            _timer = 0f;
            if (opponent is not null)
            {
                opponent._startFight = true;
                _opponentAnimator = opponent.GetComponentInChildren<Animator>(true);
                var triggers = opponent._attackAnimTriggers;
                if (triggers.Count >= 2) SetTrigger(_opponentAnimator, triggers[1]);
                else
                {
                    WarnOnce($"Opponent '{opponent.Name}' lists {triggers.Count} attack triggers; the duel's opening one is the second.");
                    if (triggers.Count == 1) SetTrigger(_opponentAnimator, triggers[0]);
                }
            }
            RandomTrigger(_animator, animationTrack?._attackAnimTriggers);
            EndFightSlowMo(SlowMoFactor, TotalSlowMo);
        }

        // 3. Tap cooldown.
        if (_waitTimer < AttckWaitTime)
        {
            _waitTimer += dt;
            return;
        }

        // 4. A counted tap pushes the bar up; at the top it knocks the opponent out.
        if (DuelTapThisFrame())
        {
            _waitTimer = 0f;
            Vibration.MediumHaptics();
            _opponenetHealthVal = opponent is not null ? opponent._health : DuelBlow;
            float v = BarValue(bar);
            if (bar is not null)
                bar.DoValue(v + f._zone3Value / 200f, BarTweenSeconds).SetUpdate(true);
            bool knockOut = v >= KnockOutBar;
            if (knockOut)
            {
                StopSlowMo();
                _opponenetHealthVal = opponent is not null ? opponent.Hit(DuelBlow) : 0;
                _OnMaxHit.Invoke();
                RandomTrigger(_animator, animationTrack?._attackAnimTriggers);
                _killed = true;
            }
            if (ui is not null) ui._taptap.Invoke();
            if (Live(EndType.instance) is { } endType) endType._taptapEvent.Invoke();
            AnimalContent()?._taptap.Invoke();
            if (_opponenetHealthVal <= 0 || knockOut)
            {
                if (knockOut && _opponenetHealthVal > 0)
                    WarnOnce($"Opponent '{opponent?.Name}' had more health than one knock-out takes ({_opponenetHealthVal} left); the knock-out wins all the same.");
                if (opponent is not null) opponent.Die();
                _killed = true;
                Win();
                return;
            }
        }

        // 5. The opponent strikes back at its own rhythm.
        float rhythm = opponent is not null ? opponent._attackWaitTime : 2f;
        if (_timer > rhythm)
        {
            _timer = 0f;
            AnimalContent()?._hitEvent.Invoke();
            _opponentAttackVal = StrikeBarLoss;
            if (bar is not null) bar.DoValue(BarValue(bar) - _opponentAttackVal, BarTweenSeconds).SetUpdate(true);
            if (opponent is not null) RandomTrigger(_opponentAnimator ?? opponent.GetComponentInChildren<Animator>(true), opponent._attackAnimTriggers);
            RandomTrigger(_animator, animationTrack?._hitAnimTriggers);
            DelayHit();
            if (f._health <= 0)
            {
                ReportFailure("KO_Fight");
                _dead = true;
                Lost();
            }
        }
    }

    /// <summary>Shows a strike the runner took.</summary>
    public void DelayHit()
    {
        Vibration.LightHaptics();
        var ui = Live(UiManager.instance);
        if (ui is null) return;
        if (Live(ui._playerHealthBar) is { } health) health.Value = CurrentFightData()._health;
        if (Live(ui._scratchEffect) is { } scratch)
        {
            scratch.Stop(true);
            scratch.Play();
        }
    }

    public void StartSlowMo(float slowVal)
    {
        Time.TimeScale = slowVal;
        Time.FixedDeltaTime = Time.TimeScale * SlowMotion.NormalFixedStep;
    }

    public void StopSlowMo()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = Time.TimeScale * SlowMotion.NormalFixedStep;
    }

    /// <summary>Slows the world and opens the fight's attack window (which always lasts <see cref="TotalSlowMo"/>).</summary>
    public void EndFightSlowMo(float factor, float duration)
    {
        StartSlowMo(factor);
        if (GameObject.ActiveInHierarchy) StartSequence(NormalTime(duration));
    }

    /// <summary>The attack window: drains the attack timer in real time, then decides the fight.</summary>
    public IEnumerator NormalTime(float waitime)
    {
        var ui = Live(UiManager.instance);
        var clock = Live(ui?.EndAttackTimer);
        if (clock is not null) clock.FillAmount = 1f;
        float total = TotalSlowMo;
        float timer = 0f;
        while (true)
        {
            yield return null;
            // A knock-out, a loss or a win elsewhere ends the window early: normal time comes back, nothing more is decided.
            if (_killed || _dead || !RunIsLive())
            {
                if (clock is not null) clock.FillAmount = 0f;
                StopSlowMo();
                yield break;
            }
            float dt = Math.Min(Time.UnscaledDeltaTime, GameTime.MaximumDeltaTime);
            timer += dt;
            if (timer >= total) break;
            if (clock is not null && total > 0f) clock.FillAmount -= dt / total;
        }

        if (clock is not null) clock.FillAmount = 0f;
        StopSlowMo();
        var opponent = Live(opponentAnimal);
        var bar = Live(ui?._attackSlider);
        if (BarValue(bar) < WindowWinBar)
        {
            // Too few taps: the opponent lands a blow; the next strike finishes a runner left with no health.
            if (opponent is not null) opponent.Attack();
            CurrentFightData()._health -= DuelBlow;
            yield break;
        }

        _killed = true;
        _opponenetHealthVal = opponent is not null ? opponent.Hit(DuelBlow) : 0;
        _OnMaxHit.Invoke();
        RandomTrigger(_animator, animationTrack?._attackAnimTriggers);
        if (opponent is not null) opponent.Die();
        Win();
    }

    /// <summary>The fight record of the current evolution level; the nearest one when the list is short.</summary>
    FightData CurrentFightData()
    {
        if (_fightData.Count == 0)
        {
            WarnOnce("The runner has no fight records: it duels with 100 health and taps of 10.");
            _fightData.Add(new FightData { _health = 100, _zone3Value = 10 });
        }
        int level = Evolution()?._currentAnimalLevel ?? 0;
        if (level >= 0 && level < _fightData.Count && _fightData[level] is { } record) return record;
        int clamped = Math.Clamp(level, 0, _fightData.Count - 1);
        WarnOnce($"The runner has {_fightData.Count} fight records and none for evolution level {level}; it duels with record {clamped}.");
        return _fightData[clamped] ??= new FightData { _animalLevel = clamped, _health = 100, _zone3Value = 10 };
    }

    /// <summary>A press this frame that is not on a button or panel, or a gamepad's A.</summary>
    bool DuelTapThisFrame() => Engine.Input.GetButtonDown(GamepadButton.A)
        || (Engine.Input.PointerDown && !UiSystem.For(Engine).IsPointerOverUI());

    /// <summary>The bar's value with any tween on it finished first, so a quick tap or strike never loses the one before.</summary>
    static float BarValue(Slider? bar)
    {
        if (bar is null) return 0f;
        Tweens.Kill(bar, complete: true);
        return bar.Value;
    }

    void RandomTrigger(Animator? target, List<string>? triggers)
    {
        if (target is null || !EngineObject.IsAlive(target) || triggers is null || triggers.Count == 0) return;
        SetTrigger(target, triggers[Engine.Random.Range(0, triggers.Count)]);
    }

    static void SetTrigger(Animator? target, string? trigger)
    {
        if (target is not null && EngineObject.IsAlive(target) && !string.IsNullOrEmpty(trigger)) target.SetTrigger(trigger);
    }
}
