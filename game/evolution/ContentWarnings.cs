using System.Runtime.CompilerServices;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Evolution;

/// <summary>
/// Content faults met during a run (a short colour list, a missing offset) are reported once per key and
/// engine, so a bad template does not flood the log on every pickup.
/// </summary>
internal static class ContentWarnings
{
    static readonly ConditionalWeakTable<Pawtrek.Engine.Core.Engine, HashSet<string>> Warned = new();

    public static void Once(Pawtrek.Engine.Core.Engine engine, string key, string text)
    {
        var keys = Warned.GetValue(engine, static _ => new HashSet<string>(StringComparer.Ordinal));
        if (keys.Add(key)) engine.Log.Warning(text);
    }
}
