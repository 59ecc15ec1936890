using System.Diagnostics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Opens http and https pages in the user's browser (the shell on Windows, "open" on macOS, "xdg-open"
/// elsewhere), passing the address as one argument so it is never read by a shell. Anything else is
/// refused with a warning. The launcher can be replaced (tests never start a browser).
/// </summary>
public sealed class DesktopWebBrowser : IWebBrowser
{
    readonly DebugLog _log;
    readonly Action<Uri> _launch;

    public DesktopWebBrowser(DebugLog log, Action<Uri>? launcher = null)
    {
        _log = log;
        _launch = launcher ?? Launch;
    }

    public bool Open(string? url)
    {
        if (!WebAddress.TryParse(url, out var uri, out var problem))
        {
            _log.Warning($"Did not open '{Shorten(url)}' in the browser: {problem}.");
            return false;
        }
        try
        {
            _launch(uri);
            _log.Info($"Opened {uri.AbsoluteUri} in the browser.");
            return true;
        }
        catch (Exception ex)
        {
            _log.Warning($"Could not open {uri.AbsoluteUri} in the browser: {ex.Message}");
            return false;
        }
    }

    static string Shorten(string? s) => s is null ? "" : s.Length > 80 ? s[..80] + "..." : s;

    static void Launch(Uri uri)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var process = Process.Start(psi);
    }
}
