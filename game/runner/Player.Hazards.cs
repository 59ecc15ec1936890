using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Runner;

// Hunters' nets, bamboo knock-outs and obstacle throw-backs.
public partial class Player
{
    const float NetSpeedStep = 0.2f;
    const float NetStopSlack = NetSpeedStep * 0.01f;

    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds ThreeSeconds = new(3f);
    static readonly WaitForSeconds HalfSecond = new(0.5f);
    static readonly WaitForSeconds ThrowBackWait = new(0.3f);

    /// <summary>A hunter caught the runner: start the net sequence.</summary>
    public void HunterCaught(SceneObject hunter)
    {
        StartSequence(FishNet(hunter));
    }

    /// <summary>A big animal slows and shakes the net off; a smaller one stops and the run is lost.</summary>
    public IEnumerator FishNet(SceneObject hunter)
    {
        var evolution = Evolution();
        bool big = evolution is not null && evolution._fighterAnimalNumber < evolution._currentAnimalLevel;
        if (big)
        {
            _isBigAnimal = true;
            _tempSpeed = _forwardMoveSpeed;
            _forwardMoveSpeed /= 3f;
            yield return OneSecond;
            if (EngineObject.IsAlive(hunter) && hunter.GetComponent<Hunter>() is { } h) h._bigAnimalCaught.Invoke();
            yield return ThreeSeconds;
            AnimalContent()?._bigAnimalCaught.Invoke();
            _forwardMoveSpeed = _tempSpeed;
            // Steering comes back only if the run is still on the track: a loss or an end part met
            // during the slowdown keeps it off.
            if (RunIsLive() && !RunIsDecided() && !_reachedEndPoint && !_finishTrigger && !_fightStart)
            {
                if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = true;
                SetPlayerTriggers("Walk");
            }
            yield break;
        }

        if (RunIsDecided()) yield break;
        _lossDecided = true;
        ReportFailure("Hunter_Caught");
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        // Eighty fifths taken from 16 leave a float crumb above 0, which would cost one more step: less than a
        // hundredth of a step left counts as stopped.
        while (_forwardMoveSpeed > NetStopSlack)
        {
            _forwardMoveSpeed -= NetSpeedStep;
            yield return NetSlowWait;
        }
        // The steps rarely land on 0 exactly; a stuck animal must not creep backward.
        _forwardMoveSpeed = 0f;
        SetPlayerTriggers("NetStuck");
        yield return HalfSecond;
        PlayEndPartLoss();
        StartLoseFlow(0.05f);
    }

    /// <summary>Throws the runner back from the obstacle, then opens the lose flow.</summary>
    public IEnumerator OnHit(Collider other)
    {
        if (_animator != null) _animator.SetTrigger("Lose");
        var body = Live(rb);
        if (body is not null)
        {
            // A kinematic body ignores forces: the throw-back needs a simulated one.
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.Drag = 0.5f;
        }

        var obstacle = EngineObject.IsAlive(other) ? other.GetComponent<Obstacle>() ?? other.GetComponentInParent<Obstacle>() : null;
        if (obstacle is null) WarnOnce($"Obstacle '{(EngineObject.IsAlive(other) ? other.Name : "?")}' has no Obstacle data: no throw-back.");
        else if (body is not null)
        {
            var v = Transform.Position - obstacle.Transform.Position;
            bool inZ = EngineObject.IsAlive(dragTranslate) ? dragTranslate!._swipingInZ : _isMovingInZ;
            bool horizontal = obstacle.obstacleDirection == ObstacleDirection.Horizontal;
            if (inZ)
            {
                if (horizontal) v.X = 0f;
                else v.Z = 0f;
            }
            else
            {
                if (horizontal) v.Z = 0f;
                else v.X = 0f;
            }
            v.Y = 0f;
            // Standing exactly on the obstacle's axis leaves no direction to throw along.
            if (v.LengthSquared() > 1e-12f) body.AddForce(obstacle.Magnitude * Vector3.Normalize(v), ForceMode.Force);
        }

        yield return ThrowBackWait;
        StartLoseFlow(1f);
    }

    /// <summary>Bamboo knocked the animal out: steering stops and the loss follows after a delay.</summary>
    public void BambooCollision()
    {
        _lossDecided = true;
        _knockedOut = true;
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        LandHit();
        Invoke(nameof(DelayBambooCollision), _delayBambooCollision);
    }

    /// <summary>End of the bamboo knock-out: hooks, then the lose flow.</summary>
    public void DelayBambooCollision()
    {
        _bambooCollision.Invoke();
        AnimalContent()?._bambooCollision.Invoke();
        PlayEndPartLoss();
        StartLoseFlow(3f);
        if (_animator != null) _animator.SetTrigger("Lose");
    }

    /// <summary>
    /// The end part's side of a hazard loss: the lose hook of the end trigger (once the runner has met one),
    /// the end-part switch's lose event, then the end trigger's lose timeline.
    /// </summary>
    void PlayEndPartLoss()
    {
        var end = Live(endTrigger);
        if (end is not null) end._lose.Invoke();
        if (Live(EndType.instance) is { } ending) ending._loseEvent.Invoke();
        if (end is not null && Live(end._loseTimeline) is { } timeline) timeline.SetActive(true);
    }

    void StartLoseFlow(float delay)
    {
        if (Live(UiManager.instance) is { } ui) ui.GameLose(delay);
        else WarnOnce("No HUD in the scene: the lose screen cannot open.");
    }
}
