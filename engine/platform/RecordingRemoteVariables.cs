using System.Globalization;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>Remote variables set by a test; ready at once unless built with <c>ready: false</c>.</summary>
public sealed class RecordingRemoteVariables : RemoteVariablesBase
{
    public RecordingRemoteVariables(DebugLog log, bool ready = true) : base(log)
    {
        if (ready) MarkReady();
    }

    public RecordingRemoteVariables Set(string key, long value) { SetRaw(key, new RawValue(ValueKind.Number, value.ToString(CultureInfo.InvariantCulture))); return this; }

    public RecordingRemoteVariables Set(string key, double value) { SetRaw(key, new RawValue(ValueKind.Number, value.ToString("R", CultureInfo.InvariantCulture))); return this; }

    public RecordingRemoteVariables Set(string key, string value) { SetRaw(key, new RawValue(ValueKind.String, value)); return this; }

    public void Remove(string key) => RemoveRaw(key);

    /// <summary>Ends the readiness wait (runs the callbacks that waited).</summary>
    public void SetReady() => MarkReady();
}
