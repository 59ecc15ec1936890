#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>Scene-wide slow-motion effect for editor hooks (timelines, tutorials).</summary>
public class SlowMotion : Component
{
    public static SlowMotion? instance;

    public float slowdownFactor = 0.05f;

    public float _slowmoTime;

    public float _slowmoDelay;

    public float slowdownFac = 0.05f;

    public float waitTime = 0.05f;

    float slowdownLength = 2f;

    public void EndFightSlowMo(float factor, float duration)
    {
        _ = slowdownLength;
    }

    public void SlowMoInfinite()
    {
    }

    public void StopInfiniteSlowMo()
    {
    }

    public void DoSlowmotion()
    {
    }

    public void SlowMo()
    {
    }
}
