using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>A chain of delayed hooks run each time the object is enabled; each wait starts when the step before fired.</summary>
public class EnableEvent : Component
{
    public EnableStep[] EnableHandler = Array.Empty<EnableStep>();

    public UiEvent? Disable;

    protected override void OnEnable()
    {
        StartSequence(Chain());
    }

    protected override void OnDisable()
    {
        Disable?.Invoke();
    }

    IEnumerator Chain()
    {
        var steps = EnableHandler;
        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            if (step is null) continue;
            if (step.StartDelay > 0f) yield return new WaitForSeconds(step.StartDelay);
            step.Enable?.Invoke();
        }
    }

    public void DestroyObj(EngineObject? obj) => Destroy(obj);

    public void DestroyItself() => Destroy(GameObject);
}
