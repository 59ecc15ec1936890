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
        var (exitCode, stdout, stderr) = WindowedApp.Run(_dir, "--debug-panel", "--verbose", "--no-msaa", "--frames", "40", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"));
        output.WriteLine(stdout);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.DoesNotContain("ERROR", stdout);
        Assert.DoesNotContain("debug panel cannot run", stdout);
        Assert.DoesNotContain("panel stays off", stdout);
        Assert.Contains("Window ", stdout);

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
