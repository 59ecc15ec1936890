using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Pawtrek.App.Tests;

/// <summary>The real app with the debug panel open, in a window (under xvfb-run when there is one).</summary>
public class DebugPanelWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pawtrek-panel-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [DisplayFact]
    public void The_panel_opens_over_the_game_and_draws_with_its_native_library()
    {
        Directory.CreateDirectory(_dir);
        var shot = Path.Combine(_dir, "panel.png");
        var app = Path.Combine(AppContext.BaseDirectory, "Pawtrek.dll");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = _dir };
        var xvfb = DisplayFactAttribute.XvfbRun;
        if (xvfb is not null)
        {
            psi.FileName = xvfb;
            string display = Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-n", display, "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        foreach (var a in new[] { app, "--debug-panel", "--verbose", "--no-msaa", "--frames", "40", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data") })
            psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the app did not finish 40 frames within two minutes");
        }
        output.WriteLine(stdout.Result);
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");
        Assert.DoesNotContain("ERROR", stdout.Result);
        Assert.DoesNotContain("debug panel cannot run", stdout.Result);
        Assert.DoesNotContain("panel stays off", stdout.Result);
        Assert.Contains("Window ", stdout.Result);

        // The panel's dark window covers the left of the picture; the game's bright track and sky the right.
        var image = PngImage.Read(shot);
        int dark = 0, samples = 0;
        for (int y = 120; y < 600; y += 10)
            for (int x = 20; x < 340; x += 10)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                samples++;
                if (r < 90 && g < 90 && b < 110) dark++;
            }
        Assert.True(dark > samples / 2, $"only {dark} of {samples} samples under the panel are dark");
        var (sr, sg, sb, _) = image.Pixel(500, 500);
        Assert.True(sr + sg + sb > 300, $"the game beside the panel is dark ({sr},{sg},{sb})");
    }
}
