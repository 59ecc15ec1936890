namespace Pawtrek.Engine.Animation;

/// <summary>
/// A hook a timeline's signal track calls: a list of listeners run in order. Bind one to a signal track with
/// <see cref="TimelinePlayer.SetGenericBinding(string, object?)"/>. A listener that throws is logged as an error
/// and the others still run.
/// </summary>
public sealed class TimelineSignal
{
    /// <summary>The listeners, in call order (a field so template copies take them over).</summary>
    public List<Action> listeners = new();

    public TimelineSignal() { }

    public TimelineSignal(Action listener) => listeners.Add(listener);

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        // A listener may add or remove listeners: call the ones present now.
        var now = listeners.Count == 1 ? null : listeners.ToArray();
        if (now is null) Call(listeners[0]);
        else foreach (var l in now) Call(l);
    }

    static void Call(Action listener)
    {
        try { listener(); }
        catch (Exception ex)
        {
            Core.Engine.Current?.Log.Error($"Exception in a timeline signal listener ({listener.Method.Name}): {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
