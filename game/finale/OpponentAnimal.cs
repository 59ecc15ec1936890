using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Finale;

/// <summary>
/// The animal the runner duels at the fight end; thrown back along the end track when beaten. The thrown
/// object is its parent, so the animal's own pose (and the animator's whole-body motion) stays free.
/// </summary>
public class OpponentAnimal : Component
{
    public int _health;

    /// <summary>Seconds between strikes.</summary>
    public float _attackWaitTime = 2f;

    public bool _startFight;

    public float _animalThrowBackSpeed = 1f;

    public float _crashTime = 2f;

    public List<string> _attackAnimTriggers = new();

    public List<string> _hitAnimTriggers = new();

    /// <summary>Throw-back targets along the end track.</summary>
    public List<Transform> _scorePoints = new();

    public UiEvent _hitEvent = new();

    public UiEvent _attackEvent = new();

    public UiEvent _animalThrowBack = new();

    public UiEvent _animalCrashed = new();

    public bool _dead;

    public float Bonus;

    public int hitCounter;

    /// <summary>How far short of the chosen score point the opponent lands.</summary>
    public float Offset = 10f;

    /// <summary>Seconds since the last hit.</summary>
    [NotCloned] float timer;

    [NotCloned] Animator? _animator;

    [NotCloned] int _reachPosition;

    [NotCloned] bool bonusCollected;

    [NotCloned] float timeLerped;

    /// <summary>The throw-back was started; a second <see cref="Die"/> does not throw it again.</summary>
    [NotCloned] bool _thrown;

    [NotCloned] HashSet<Collectable>? _coinsTaken;

    const float LandingDistance = 1f;
    const float CrashWait = 1.8f;

    /// <summary>The score point the throw-back aims at (after clamping to the points there are).</summary>
    public int ReachPosition => _reachPosition;

    /// <summary>Seconds since the opponent was last hit.</summary>
    public float SinceLastHit => timer;

    protected override void Begin()
    {
        _animator = GetComponentInChildren<Animator>(true) ?? GetComponentInParent<Animator>(true);
        if (_animator is null) Log.Warning($"Opponent '{Name}' has no animator: it duels without moving.");
        SetTrigger("Idle");
        if (_health <= 0)
        {
            // A duel against no health would be over on the first tap.
            Log.Warning($"Opponent '{Name}' starts with {_health} health; it fights with 100.");
            _health = 100;
        }
        if (UiManager.instance is { } ui && EngineObject.IsAlive(ui) && EngineObject.IsAlive(ui._opponentHealthBar))
        {
            ui._opponentHealthBar!.MaxValue = Math.Max(1, _health);
            ui._opponentHealthBar.Value = _health;
        }
    }

    protected override void Tick()
    {
        timer += Time.DeltaTime;
    }

    /// <summary>Takes <paramref name="takeHealth"/> off and returns what is left.</summary>
    public int Hit(int takeHealth)
    {
        timer = 0f;
        _health -= takeHealth;
        _hitEvent.Invoke();
        RandomTrigger(_hitAnimTriggers);
        return _health;
    }

    /// <summary>Plays a strike.</summary>
    public void Attack()
    {
        _attackEvent.Invoke();
        RandomTrigger(_attackAnimTriggers);
    }

    /// <summary>Starts the throw-back.</summary>
    public void Die()
    {
        if (_thrown) return;
        _thrown = true;
        _animalThrowBack.Invoke();
        if (GameObject.ActiveInHierarchy) StartSequence(ThrowBack());
        else Log.Warning($"Opponent '{Name}' is inactive and cannot be thrown back.");
    }

    /// <summary>The score point an animal of evolution level <paramref name="level"/> throws the opponent to (null: keep the last one).</summary>
    public static int? ReachRange(int level, RandomSource random) => level switch
    {
        1 => random.Range(0, 4),
        2 => random.Range(4, 9),
        3 => random.Range(9, 13),
        4 => random.Range(13, 15),
        5 => random.Range(15, 17),
        6 => random.Range(17, 20),
        _ => null,
    };

    IEnumerator ThrowBack()
    {
        int level = EngineObject.IsAlive(AnimalTransformations.instance) ? AnimalTransformations.instance!._currentAnimalLevel : 0;
        if (ReachRange(level, Engine.Random) is { } reach) _reachPosition = reach;
        if (UiManager.instance is { } ui && EngineObject.IsAlive(ui)) ui._taptapDone.Invoke();
        SetTrigger("Throw");

        var mover = Transform.Parent ?? Transform;
        if (Transform.Parent is null) Log.Warning($"Opponent '{Name}' has no parent to throw; it moves itself.");
        var start = mover.Position;
        if (!Target(start, out var target))
        {
            Land();
            yield break;
        }

        while (true)
        {
            if (!EngineObject.IsAlive(mover)) yield break;
            if (Vector3.Distance(mover.Position, target) < LandingDistance)
            {
                Land();
                yield return new WaitForSeconds(CrashWait);
                if (string.Equals(DVR.IS_PLACEMENT, "before_eolm", StringComparison.Ordinal) && AdsManager.instance is { } ads && EngineObject.IsAlive(ads))
                    ads.ShowInterstitial();
                yield break;
            }
            float dt = Time.DeltaTime;
            timeLerped += dt;
            float k = timeLerped / _animalThrowBackSpeed * dt;
            // A zero speed would divide by zero: land at once rather than fly to NaN.
            k = float.IsFinite(k) ? Math.Clamp(k, 0f, 1f) : 1f;
            mover.Position = Vector3.Lerp(mover.Position, target, k);
            yield return null;
        }
    }

    /// <summary>The landing point: the chosen score point, stopped short by <see cref="Offset"/> along the track.</summary>
    bool Target(Vector3 start, out Vector3 target)
    {
        target = start;
        if (_scorePoints.Count == 0)
        {
            Log.Warning($"Opponent '{Name}' has no score points: it drops where it stood.");
            return false;
        }
        if (_reachPosition >= _scorePoints.Count)
        {
            Log.Warning($"Opponent '{Name}' has {_scorePoints.Count} score points, too few for point {_reachPosition}; it flies to the last one.");
            _reachPosition = _scorePoints.Count - 1;
        }
        var point = _scorePoints[_reachPosition];
        if (!EngineObject.IsAlive(point))
        {
            Log.Warning($"Opponent '{Name}': score point {_reachPosition} is missing; it drops where it stood.");
            return false;
        }
        target = point.Position;
        // The track runs along world z while the steering runs along x, and along x after a turn.
        var player = Player.instance;
        bool steersInZ = EngineObject.IsAlive(player) && EngineObject.IsAlive(player!.dragTranslate) && player.dragTranslate!._swipingInZ;
        var axis = steersInZ ? Vector3.UnitX : Vector3.UnitZ;
        float along = Vector3.Dot(start - target, axis);
        // Short of the point means back toward where the throw began, never past it.
        float back = Math.Min(Math.Max(0f, Offset), MathF.Abs(along));
        target += axis * (MathF.Sign(along == 0f ? -1f : along) * back);
        return true;
    }

    void Land()
    {
        _animalCrashed.Invoke();
        _dead = true;
    }

    protected override void Step()
    {
        if (!_dead || bonusCollected) return;
        bonusCollected = true;
        var coins = CoinsManager.instance;
        int markers = GoodMarkerCount();
        Bonus = EngineObject.IsAlive(coins) && markers > 0 ? coins!.CurrentCoins / markers * 20f : 0f;
    }

    static int GoodMarkerCount()
    {
        var items = LevelManager.instance is { } lm && EngineObject.IsAlive(lm) ? lm.pickableItems : null;
        return EngineObject.IsAlive(items) ? items!._goodCollectabaleMarkers.Count : 0;
    }

    protected override void OnTrigger(Collider other)
    {
        if (!EngineObject.IsAlive(other)) return;
        var go = other.GameObject;
        if (go.CompareTag("Bamboo"))
        {
            foreach (var body in go.GetComponentsInChildren<Rigidbody>(true))
            {
                body.IsKinematic = false;
                body.AddForce(Vector3.UnitZ * 5f, ForceMode.Impulse);
            }
        }
        else if (go.CompareTag("Collectable"))
        {
            var item = other.GetComponent<Collectable>() ?? other.GetComponentInParent<Collectable>();
            if (item is null || item.collectableItem != CollectableItem.Coin) return;
            // Two colliders can meet the same coin in one step: it pays once.
            _coinsTaken ??= new HashSet<Collectable>();
            if (!_coinsTaken.Add(item)) return;
            item._collected.Invoke();
            Destroy(item.GameObject);
            if (CoinsManager.instance is { } coins && EngineObject.IsAlive(coins)) coins.BonusCoin += 1f;
        }
    }

    void RandomTrigger(List<string> triggers)
    {
        if (triggers.Count == 0) return;
        SetTrigger(triggers[Engine.Random.Range(0, triggers.Count)]);
    }

    void SetTrigger(string trigger)
    {
        if (_animator is not null && EngineObject.IsAlive(_animator) && !string.IsNullOrEmpty(trigger)) _animator.SetTrigger(trigger);
    }
}
