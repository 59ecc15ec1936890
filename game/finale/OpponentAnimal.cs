#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Finale;

/// <summary>The animal the runner duels at the fight end; thrown back along the end track when beaten.</summary>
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

    [NotCloned] float timer;

    [NotCloned] Animator? _animator;

    [NotCloned] int _reachPosition;

    [NotCloned] bool bonusCollected;

    [NotCloned] float timeLerped;

    /// <summary>Takes <paramref name="takeHealth"/> off and returns what is left.</summary>
    public int Hit(int takeHealth)
    {
        // Filled in with the fight end.
        _ = timer; _ = _animator; _ = _reachPosition; _ = bonusCollected; _ = timeLerped;
        return _health;
    }

    public void Attack()
    {
    }

    /// <summary>Starts the throw-back.</summary>
    public void Die()
    {
    }
}
