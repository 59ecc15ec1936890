using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>A list of callbacks that take a value (a slider's new value); behaves like <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    List<Action<T>> _listeners = new();
    // Invokes walk the list itself; a change made during one goes to a fresh copy, which the next invoke
    // walks (so invoking allocates nothing, and a pickup's first invoke costs no snapshot).
    [NotCloned] int _invoking;
    [NotCloned] bool _detached;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Writable().Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        Writable().RemoveAt(i);
    }

    public void RemoveAllListeners()
    {
        Writable().Clear();
    }

    public void Invoke(T value)
    {
        var list = _listeners;
        bool detached = _detached;
        _detached = false;
        _invoking++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                try { list[i](value); }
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

    List<Action<T>> Writable()
    {
        if (_invoking > 0 && !_detached)
        {
            _listeners = new List<Action<T>>(_listeners);
            _detached = true;
        }
        return _listeners;
    }
}
