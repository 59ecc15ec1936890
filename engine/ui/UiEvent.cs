using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A list of callbacks a control invokes (a button's click). Listeners run in the order they were added;
/// one that throws is logged and the rest still run. Adding or removing during an invoke takes effect on
/// the next one. A template copy gets the listeners too, bound to the copy's components.
/// </summary>
public class UiEvent
{
    readonly List<Action> _listeners = new();
    [NotCloned] Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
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

    public void Invoke()
    {
        var list = _snapshot ??= _listeners.ToArray();
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception ex) { UiEventErrors.Report(list[i], ex); }
        }
    }
}

internal static class UiEventErrors
{
    public static void Report(Delegate listener, Exception ex) =>
        Core.Engine.Current?.Log.Error(
            $"Exception in UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
