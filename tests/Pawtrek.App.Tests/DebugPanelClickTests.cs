using System.Diagnostics;
using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace Pawtrek.App.Tests;

/// <summary>
/// Real clicks (xdotool) on the real app in a window on an Xvfb display of its own: a click on the open debug panel
/// is the panel's, never a tap on the game below it.
/// </summary>
public class DebugPanelClickTests(ITestOutputHelper output) : IDisposable
{
    const string RunStarted = "Analytics: default gameplay_started";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "pawtrek-click-" + Guid.NewGuid().ToString("N"));
    Process? _xvfb;

    public void Dispose()
    {
        if (_xvfb is { HasExited: false }) _xvfb.Kill();
        _xvfb?.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    static string Tool(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return stdout;
    }

    /// <summary>A press and a release over a few frames, as a finger on a mouse makes it.</summary>
    static void Click(string display, string window, int x, int y)
    {
        Tool(display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1");
        Thread.Sleep(250);
        Tool(display, "mouseup", "1");
    }

    // A display of its own, ready once its socket is there; a number another server took is tried again with another.
    string StartXvfb(string xvfb)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int number = Random.Shared.Next(30000, 60000);
            string display = ":" + number.ToString(CultureInfo.InvariantCulture);
            var server = Process.Start(new ProcessStartInfo(xvfb) { ArgumentList = { display, "-screen", "0", "1280x1280x24", "-nolisten", "tcp" }, UseShellExecute = false, RedirectStandardError = true })!;
            server.BeginErrorReadLine();
            string socket = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            var waited = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists(socket) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
            if (!server.HasExited && File.Exists(socket))
            {
                _xvfb = server;
                return display;
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        Assert.Fail("Xvfb did not start on any of five displays.");
        return "";
    }

    [ClickFact]
    public void A_click_on_the_panel_never_starts_the_run_and_a_click_beside_it_does()
    {
        string xvfb = ClickFactAttribute.OnPath("Xvfb")!;
        Directory.CreateDirectory(_dir);
        string display = StartXvfb(xvfb);

        using var app = AppProcess.StartOn(display, _dir, ["--debug-panel", "--verbose", "--no-msaa", "--data-dir", Path.Combine(_dir, "data")]);
        Assert.NotNull(app.WaitForLine(l => l.StartsWith("Window ", StringComparison.Ordinal), TimeSpan.FromSeconds(60)));
        Assert.NotNull(app.WaitForLine(l => l.StartsWith("Analytics: progression start", StringComparison.Ordinal), TimeSpan.FromSeconds(60)));
        string window = "";
        for (int i = 0; i < 50 && window.Length == 0; i++)
        {
            window = Tool(display, "search", "--name", "^Pawtrek$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (window.Length == 0) Thread.Sleep(100);
        }
        Assert.NotEqual("", window);
        Thread.Sleep(1500);

        // The pointer jumps onto the panel and presses at once, then presses again after resting there.
        Click(display, window, 120, 60);
        Thread.Sleep(400);
        Click(display, window, 140, 70);
        Thread.Sleep(1500);
        Assert.DoesNotContain(RunStarted, app.StdoutLines);

        // Beside the panel the same click is a tap on the game.
        Click(display, window, 450, 800);
        string? started = app.WaitForLine(l => l == RunStarted, TimeSpan.FromSeconds(10));
        output.WriteLine(app.Stdout);
        Assert.NotNull(started);
        app.Signal(AppProcess.SIGTERM);
    }
}
