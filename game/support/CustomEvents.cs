using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>A hook that fires <see cref="_delayTimer"/> seconds after each <see cref="DelayCall"/>.</summary>
public class CustomEvents : Component
{
    public float _delayTimer;

    public UiEvent _delayEvent = new();

    /// <summary>Starts a wait of its own; calls do not cancel each other.</summary>
    public void DelayCall() => StartSequence(Delayed());

    IEnumerator Delayed()
    {
        yield return new WaitForSeconds(_delayTimer);
        _delayEvent.Invoke();
    }
}
