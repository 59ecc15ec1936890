using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>A remote floating-point number, its default and the range the game plays well with (both ends included).</summary>
public sealed record RemoteNumber(string Key, double Default, double Min, double Max)
{
    /// <summary>The remote value, or the default when it is outside the range or not finite (with a warning when <paramref name="log"/> is given).</summary>
    public double Read(IRemoteVariables remote, DebugLog? log)
    {
        double value = remote.GetDouble(Key, Default);
        // Written so that NaN fails too.
        if (value >= Min && value <= Max) return value;
        log?.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Remote variable {Key} is {value}, outside its range {Min} to {Max}; the default {Default} is used."));
        return Default;
    }
}
