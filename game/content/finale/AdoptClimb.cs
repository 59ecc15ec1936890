using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The adopt end's tapping phase. When the runner is handed over it rides the anchor to the foot of the
/// ladder and the taps begin (the runner's <c>_finishTrigger</c>); every tap hops the anchor, and the animal
/// with it, up to the next card. The end trigger decides the win at the card the pickups earned; the climb
/// stops there, or at the top. A tap during a hop is kept (a couple at most) so fast tapping never feels lost;
/// no taps at all simply leave the animal waiting with the prompt.
/// </summary>
public sealed class AdoptClimb : Component
{
    /// <summary>Seconds of the walk from the finish line to the foot of the ladder.</summary>
    public const float ApproachSeconds = 0.9f;

    /// <summary>The win timeline's track that spins the animal's model.</summary>
    public const string SpinStream = "Spin";

    public EndTrigger? endTrigger;

    /// <summary>The anchor the runner rides (the end trigger's <c>_newParent</c>).</summary>
    public Transform? anchor;

    /// <summary>Where the tapping starts, in the anchor's parent space.</summary>
    public Vector3 foot;

    public SceneObject? prompt;

    public ParticleSystem? tapBurst;

    public AudioSource? tapSound;

    public AdoptCamera? framing;

    public float hopDuration = 0.24f;

    public float hopHeight = 0.75f;

    /// <summary>Taps kept while a hop is under way.</summary>
    public int maxQueuedTaps = 2;

    [NotCloned] bool _handedOver;
    [NotCloned] bool _ready;
    [NotCloned] bool _hopping;
    [NotCloned] bool _done;
    [NotCloned] int _queued;
    [NotCloned] int _card = -1;
    [NotCloned] Animator? _animator;
    // The hop under way, read by the pooled tween's step (a hop per tap must not allocate).
    [NotCloned] Transform? _hopAnchor;
    [NotCloned] Vector3 _hopFrom, _hopTo;
    [NotCloned] float _hopArc;
    [NotCloned] Action? _landed;

    /// <summary>The card the anchor stands on (or hops to); -1 at the foot.</summary>
    public int Card => _card;

    public bool HandedOver => _handedOver;

    /// <summary>At the foot and tapping may climb.</summary>
    public bool Ready => _ready;

    /// <summary>Hand-over (bound to the end trigger's reached-end hook): only the cute path is carried up.</summary>
    public void HandOver()
    {
        var player = Player.instance;
        if (_handedOver || !EngineObject.IsAlive(player) || player!.natureType != NatureType.GoodPet) return;
        if (!EngineObject.IsAlive(anchor))
        {
            Log.Warning($"Adopt end '{Name}' has no anchor; the tapping phase cannot start.");
            return;
        }
        _handedOver = true;

        // Start from where the runner is (its forward ray meets the finish early), so nothing jumps.
        var a = anchor!;
        a.Position = player.Transform.Position;
        a.LocalRotation = Quaternion.Identity;
        player._finishTrigger = true;

        _animator = Live(player.animator);
        var trigger = Live(endTrigger);
        if (trigger is not null)
        {
            if (EngineObject.IsAlive(player._playerAnim) && EngineObject.IsAlive(trigger.playableDirectorWin))
                trigger.playableDirectorWin!.SetGenericBinding(SpinStream, player._playerAnim);
            if (_animator is not null) trigger.ChangeAnimalsInTimeline(AdoptEndBuilder.AnimalStream, _animator.GameObject);
        }

        a.DoKill();
        a.DoLocalMove(foot, ApproachSeconds).SetEase(Ease.InOutSine).OnComplete(Arrived);
        if (EngineObject.IsAlive(framing)) framing!.Frame(player.Transform);
    }

    void Arrived()
    {
        _ready = true;
        if (!_done && EngineObject.IsAlive(prompt)) prompt!.SetActive(true);
        HopNext();
    }

    /// <summary>One tap of the phase (bound to the end trigger's tap hook).</summary>
    public void Tap()
    {
        if (!_handedOver || _done) return;
        if (EngineObject.IsAlive(tapBurst)) tapBurst!.Emit(10);
        if (EngineObject.IsAlive(tapSound)) tapSound!.Play();
        if (Won()) return;
        if (_card + _queued + 1 < Cards && _queued < Math.Max(1, maxQueuedTaps)) _queued++;
        HopNext();
    }

    int Cards => EngineObject.IsAlive(endTrigger) ? endTrigger!.XScoreCard.Count : 0;

    bool Won()
    {
        var game = Level.GameManager.instance;
        return (EngineObject.IsAlive(endTrigger) && endTrigger!.BonusCollected) || (EngineObject.IsAlive(game) && game!._gameWin);
    }

    void HopNext()
    {
        if (!_ready || _hopping || _done || _queued <= 0 || !EngineObject.IsAlive(anchor)) return;
        if (Won())
        {
            _queued = 0;
            return;
        }
        int next = _card + 1;
        if (next >= Cards || !EngineObject.IsAlive(endTrigger!.XScoreCard[next]))
        {
            _queued = 0;
            return;
        }
        _queued--;
        _card = next;
        _hopping = true;
        var a = anchor!;
        _hopAnchor = a;
        _hopFrom = a.Position;
        _hopTo = endTrigger.XScoreCard[next].Position;
        _hopArc = hopHeight + MathF.Max(0f, _hopTo.Y - _hopFrom.Y) * 0.5f;
        if (EngineObject.IsAlive(_animator)) _animator!.SetTrigger("Jump");
        Tweens.RunnerFor(GameObject)
            .Progress(this, static (o, u) => ((AdoptClimb)o).HopStep(u), hopDuration)
            .SetEase(Ease.Linear)
            .SetTarget(a)
            .OnComplete(_landed ??= Landed);
    }

    void HopStep(float u)
    {
        if (_hopAnchor is { } a) a.Position = Vector3.Lerp(_hopFrom, _hopTo, u) + new Vector3(0f, _hopArc * 4f * u * (1f - u), 0f);
    }

    void Landed()
    {
        _hopping = false;
        if (!_done && EngineObject.IsAlive(_animator)) _animator!.SetTrigger("Idle");
        HopNext();
    }

    protected override void Tick()
    {
        // The ladder's win shows here even before the run's win hooks play it.
        if (_handedOver && !_done && EngineObject.IsAlive(endTrigger) && endTrigger!.BonusCollected) Celebrate();
    }

    /// <summary>The ladder was won (bound to the end trigger's win hook): confetti, hearts and a dance.</summary>
    public void Celebrate()
    {
        if (_done) return;
        _done = true;
        _queued = 0;
        if (EngineObject.IsAlive(prompt)) prompt!.SetActive(false);
        if (EngineObject.IsAlive(endTrigger) && EngineObject.IsAlive(endTrigger!._winTimeline)) endTrigger._winTimeline!.SetActive(true);
        if (EngineObject.IsAlive(framing)) framing!.Celebrate();
    }

    /// <summary>The run was lost at the end (bound to the end trigger's lose hook): a rain cloud, a sad animal.</summary>
    public void Mourn()
    {
        if (_done) return;
        _done = true;
        _queued = 0;
        if (EngineObject.IsAlive(prompt)) prompt!.SetActive(false);
        if (EngineObject.IsAlive(endTrigger) && EngineObject.IsAlive(endTrigger!._loseTimeline)) endTrigger._loseTimeline!.SetActive(true);
    }

    static T? Live<T>(T? obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;
}
