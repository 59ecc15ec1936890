using System.Collections;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>
/// The crowd at the fight end that cheers or mourns: clip players among its children, started one after
/// another with clips from the win or the lose range. Only the first ten stay on at first; the rest join
/// through <see cref="TurnOnCrowdAnimators"/>.
/// </summary>
public class CrowdAnimator : Component
{
    /// <summary>Members that stay on when the crowd starts.</summary>
    public const int StartingMembers = 10;

    const float StartStagger = 0.05f;
    const float StartFade = 0.25f;
    const float LoseFade = 0.1f;

    public static CrowdAnimator? instance;

    public bool _win;

    public bool _lose;

    // Clip index ranges: lower bound included, upper excluded.
    public int _winAnimationVal1;

    public int _winAnimationVal2;

    public int _loseAnimationVal1;

    public int _loseAnimationVal2;

    [NotCloned] ClipPlayer[] _animators = Array.Empty<ClipPlayer>();

    [NotCloned] int count;

    /// <summary>The crowd's members, in order.</summary>
    public IReadOnlyList<ClipPlayer> Members => _animators;

    protected override void OnCreate()
    {
        instance = this;
        _animators = GetComponentsInChildren<ClipPlayer>(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Begin() => StartSequence(StartCrowd());

    IEnumerator StartCrowd()
    {
        var wait = new WaitForSeconds(StartStagger);
        for (int i = 0; i < _animators.Length; i++)
        {
            var member = _animators[i];
            if (!EngineObject.IsAlive(member)) continue;
            member.CrossFade(_win ? Draw(_winAnimationVal1, _winAnimationVal2) : Draw(_loseAnimationVal1, _loseAnimationVal2), StartFade);
            count++;
            if (count > StartingMembers) member.GameObject.SetActive(false);
            yield return wait;
        }
    }

    /// <summary>Brings the members held back at the start on, up to position <paramref name="val"/> − 1.</summary>
    public void TurnOnCrowdAnimators(int val)
    {
        if (val < StartingMembers + 2) return;
        // The members past the first ten were all held back, the eleventh included.
        int end = Math.Min(val, _animators.Length);
        for (int i = StartingMembers; i < end; i++)
            if (EngineObject.IsAlive(_animators[i])) _animators[i].GameObject.SetActive(true);
    }

    /// <summary>Every member turns to a clip of the lose range.</summary>
    public void PlayLoseAnim()
    {
        for (int i = 0; i < _animators.Length; i++)
            if (EngineObject.IsAlive(_animators[i])) _animators[i].CrossFade(Draw(_loseAnimationVal1, _loseAnimationVal2), LoseFade);
    }

    /// <summary>Every member turns to a clip of the win range (for the arena's own hooks).</summary>
    public void PlayWinAnim()
    {
        for (int i = 0; i < _animators.Length; i++)
            if (EngineObject.IsAlive(_animators[i])) _animators[i].CrossFade(Draw(_winAnimationVal1, _winAnimationVal2), LoseFade);
    }

    int Draw(int from, int to) => Engine.Random.Range(from, to);
}
