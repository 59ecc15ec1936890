using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>A list of callbacks that take a value (a slider's new value); behaves like <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    [NotCloned] Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        var list = _snapshot ??= _listeners.ToArray();
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](value); }
            catch (Exception ex) { UiEventErrors.Report(list[i], ex); }
        }
    }
}
