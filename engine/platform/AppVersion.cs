/*
 * Works out the version text once and caches it. Text asks Read, which tries the informational
 * version of each assembly through Informational, then the fallback assembly's numeric version.
 */
using System.Reflection;

namespace Pawtrek.Engine.Platform;

/// <summary>The application's version text: the entry assembly's informational version, else the engine's.</summary>
public static class AppVersion
{
    static string? _text;

    public static string Text => _text ??= Read(Assembly.GetEntryAssembly(), typeof(AppVersion).Assembly);

    internal static string Read(Assembly? entry, Assembly fallback)
    {
        string? v = Informational(entry) ?? Informational(fallback);
        if (string.IsNullOrWhiteSpace(v)) v = fallback.GetName().Version?.ToString(3) ?? "0.0.0";
        return v;
    }

    static string? Informational(Assembly? a)
    {
        var v = a?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) return null;
        // Cuts build metadata: "1.4.2+abc" gives "1.4.2". "+abc" gives an empty text, not null, so
        // Read goes straight to the numeric version.
        int plus = v.IndexOf('+');
        return (plus >= 0 ? v[..plus] : v).Trim();
    }
}
