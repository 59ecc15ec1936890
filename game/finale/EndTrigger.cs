#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Finale;

/// <summary>The trigger every end part carries: its timelines, the reached-end hook and the bonus ladder.</summary>
public class EndTrigger : Component
{
    /// <summary>The moving anchor the runner rides at the end.</summary>
    public SceneObject? _newParent;

    public SceneObject? _loseTimeline;

    public SceneObject? _winTimeline;

    /// <summary>Score cards of the bonus ladder, bottom to top.</summary>
    public List<Transform> XScoreCard = new();

    /// <summary>Ladder position the run's pickups earned.</summary>
    public float Bonus;

    public SceneObject? _fightStartTimeline;

    public List<SceneObject> _animals = new();

    public TimelinePlayer? playableDirectorFightStart;

    public TimelinePlayer? playableDirectorLose;

    public TimelinePlayer? playableDirectorWin;

    public Timeline? playableAssetFightStart;

    public Timeline? playableAssetLose;

    public Timeline? playableAssetWin;

    [NotCloned] Animator? _animator;

    public UiEvent _reachedEnd = new();

    public UiEvent _taptap = new();

    public UiEvent _win = new();

    public UiEvent _lose = new();

    [NotCloned] bool bonusCollected;

    /// <summary>Invokes the reached-end hook half a second later.</summary>
    public void ReachedEnd()
    {
        // Filled in with the cute end.
    }

    /// <summary>Binds the animal's animator into the end's timelines and plays the fight start.</summary>
    public void ChangeAnimalsInTimeline(string animationTrack, SceneObject _animal)
    {
        // Filled in with the cute end.
        _ = _animator;
        _ = bonusCollected;
    }
}
