/*
 * Logs calls in order and lets a test choose when initialisation finishes. With CompleteAtOnce
 * set, Initialize finishes inside the call; otherwise its callback waits in _pending until
 * CompleteInitialization.
 */
namespace Pawtrek.Engine.Platform;

/// <summary>Records the social SDK's calls ("Initialize", "ActivateApp"), for tests.</summary>
public sealed class RecordingSocialSdk : ISocialSdk
{
    readonly List<Action> _pending = new();

    /// <summary>When false, Initialize keeps its callback until <see cref="CompleteInitialization"/>.</summary>
    public bool CompleteAtOnce { get; set; } = true;

    public List<string> Calls { get; } = new();

    public bool IsInitialized { get; set; }

    public void Initialize(Action? onComplete = null)
    {
        Calls.Add("Initialize");
        if (!CompleteAtOnce)
        {
            if (onComplete is not null) _pending.Add(onComplete);
            return;
        }
        IsInitialized = true;
        onComplete?.Invoke();
    }

    public void CompleteInitialization()
    {
        IsInitialized = true;
        // Copying and clearing first lets a callback call Initialize again without changing the
        // list being looped over.
        var calls = _pending.ToArray();
        _pending.Clear();
        foreach (var c in calls) c();
    }

    public void ActivateApp() => Calls.Add("ActivateApp");
}
