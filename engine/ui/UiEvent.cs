using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A list of callbacks a control invokes (a button's click). Listeners run in the order they were added;
/// one that throws is logged and the rest still run. Adding or removing during an invoke takes effect on
/// the next one. A template copy gets the listeners too, bound to the copy's components.
/// </summary>
public class UiEvent
{
    List<Action> _listeners = new();
    // Invokes walk the list itself; a change made during one goes to a fresh copy, which the next invoke
    // walks (so invoking allocates nothing, and a pickup's first invoke costs no snapshot).
    [NotCloned] int _invoking;
    [NotCloned] bool _detached;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Writable().Add(listener);
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        Writable().RemoveAt(i);
    }

    public void RemoveAllListeners()
    {
        Writable().Clear();
    }

    public void Invoke()
    {
        var list = _listeners;
        bool detached = _detached;
        _detached = false;
        _invoking++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                try { list[i](); }
                catch (Exception ex) { UiEventErrors.Report(list[i], ex); }
            }
        }
        finally
        {
            _invoking--;
            // Still detached when the list now current is one no running invoke walks.
            _detached = detached || !ReferenceEquals(_listeners, list);
            if (_invoking == 0) _detached = false;
        }
    }

    List<Action> Writable()
    {
        if (_invoking > 0 && !_detached)
        {
            _listeners = new List<Action>(_listeners);
            _detached = true;
        }
        return _listeners;
    }
}

internal static class UiEventErrors
{
    public static void Report(Delegate listener, Exception ex) =>
        Core.Engine.Current?.Log.Error(
            $"Exception in UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
