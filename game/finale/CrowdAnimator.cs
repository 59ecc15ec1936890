using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>The crowd at the fight end that cheers or mourns.</summary>
public class CrowdAnimator : Component
{
    public static CrowdAnimator? instance;

    public bool _win;

    public bool _lose;

    // Clip index ranges: lower bound included, upper excluded.
    public int _winAnimationVal1;

    public int _winAnimationVal2;

    public int _loseAnimationVal1;

    public int _loseAnimationVal2;

    public void TurnOnCrowdAnimators(int val)
    {
    }

    public void PlayLoseAnim()
    {
    }
}
