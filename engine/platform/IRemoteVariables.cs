namespace Pawtrek.Engine.Platform;

/// <summary>
/// Remote tuning values with typed defaults. A missing key, or a value of another type, reads as the
/// default (the latter with a warning naming the key).
/// </summary>
public interface IRemoteVariables
{
    long GetLong(string key, long defaultValue);

    string GetString(string key, string defaultValue);

    double GetDouble(string key, double defaultValue);

    /// <summary>The values (and split-test groups) are known.</summary>
    bool IsReady { get; }

    /// <summary>Runs <paramref name="callback"/> once the values are ready: at once if they already are.</summary>
    void OnReady(Action callback);
}
