using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>A remote whole number, its default and the range the game plays well with (both ends included).</summary>
public sealed record RemoteInteger(string Key, long Default, long Min, long Max)
{
    /// <summary>The remote value, or the default when it is outside the range (with a warning when <paramref name="log"/> is given).</summary>
    public long Read(IRemoteVariables remote, DebugLog? log)
    {
        long value = remote.GetLong(Key, Default);
        if (value >= Min && value <= Max) return value;
        log?.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Remote variable {Key} is {value}, outside its range {Min} to {Max}; the default {Default} is used."));
        return Default;
    }
}
