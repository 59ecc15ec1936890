using System.Collections;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>
/// Scene-wide slow-motion effect for editor hooks (timelines, tutorials). Every wait here is in real time,
/// so slowing the world does not slow the effect's own timing. The physics step follows the time scale
/// (scale × 0.02 s), so physics stays as frequent in real time as at normal speed.
/// </summary>
public class SlowMotion : Component
{
    /// <summary>The physics step at normal speed.</summary>
    public const float NormalFixedStep = 0.02f;

    public static SlowMotion? instance;

    public float slowdownFactor = 0.05f;

    /// <summary>Real seconds the wait-and-return effect waits before easing back.</summary>
    public float _slowmoTime;

    /// <summary>Real seconds every slow-down of this component waits before it takes effect.</summary>
    public float _slowmoDelay;

    public float slowdownFac = 0.05f;

    public float waitTime = 0.05f;

    /// <summary>Real seconds a gradual return from time scale 0 to 1 takes.</summary>
    float slowdownLength = 2f;

    protected override void Begin()
    {
        instance = this;
        // A level always starts at normal speed, whatever the last scene left behind.
        SetScale(1f);
    }

    protected override void OnDestroy()
    {
        // The scene goes (a reload mid-duel, the map): the next one must not inherit a slowed world.
        SetScale(1f);
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Slows down after <see cref="_slowmoDelay"/> and starts easing back after <paramref name="duration"/>, side by side.</summary>
    public void EndFightSlowMo(float factor, float duration)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartSequence(StartSlowMo(factor));
        StartSequence(NormalTime(duration));
    }

    /// <summary>Slows the world until something restores the time scale.</summary>
    public void SlowMoInfinite() => SetScale(slowdownFac);

    public void StopInfiniteSlowMo() => SetScale(1f);

    public void DoSlowmotion()
    {
    }

    public void SlowMo()
    {
    }

    /// <summary>Waits <see cref="_slowmoDelay"/> real seconds, then slows the world to <paramref name="slowVal"/>.</summary>
    public IEnumerator StartSlowMo(float slowVal)
    {
        if (_slowmoDelay > 0f) yield return new WaitForSecondsRealtime(_slowmoDelay);
        SetScale(slowVal);
    }

    /// <summary>Waits <paramref name="waitime"/> real seconds, then eases the time scale back to 1 at 1 ÷ slowdownLength per real second.</summary>
    public IEnumerator NormalTime(float waitime)
    {
        if (waitime > 0f) yield return new WaitForSecondsRealtime(waitime);
        while (Time.TimeScale < 1f)
        {
            // A non-positive length would make the rate infinite: come back at once instead.
            float rate = slowdownLength > 0f ? 1f / slowdownLength : float.PositiveInfinity;
            float next = Time.TimeScale + rate * Time.UnscaledDeltaTime;
            next = float.IsFinite(next) ? Math.Clamp(next, 0f, 1f) : 1f;
            // The step follows the scale on the way back too, so physics is neither starved nor flooded.
            SetScale(next);
            if (next >= 1f) break;
            yield return null;
        }
        Time.FixedDeltaTime = NormalFixedStep;
    }

    /// <summary>A short slow-down that eases back by itself; kept for editor hooks, nothing starts it yet.</summary>
    IEnumerator SlowMoWait()
    {
        StartSequence(StartSlowMo(slowdownFactor));
        yield return new WaitForSecondsRealtime(waitTime);
        StartSequence(NormalTime(_slowmoTime));
    }

    void SetScale(float scale)
    {
        Time.TimeScale = scale;
        // The step follows the scale the engine kept (it ignores negative and NaN scales).
        Time.FixedDeltaTime = Time.TimeScale * NormalFixedStep;
    }
}
