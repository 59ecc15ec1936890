using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Pawtrek.App.Tests;

/// <summary>Starts the real app in a window (under xvfb-run when there is one) and checks its screenshot.</summary>
public class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pawtrek-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [DisplayFact]
    public void The_window_draws_the_showcase_with_plus_x_on_the_right()
    {
        Directory.CreateDirectory(_dir);
        var shot = Path.Combine(_dir, "frame.png");
        var (exitCode, stdout, stderr) = WindowedApp.Run(_dir, "--verbose", "--scene", "Showcase", "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"));
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.DoesNotContain("ERROR", stdout);
        Assert.Contains("Window 540x960", stdout);
        // Nothing of the native libraries' own chatter (ALSA's missing cards, raylib's start-up) reaches the terminal.
        Assert.DoesNotContain("ALSA lib", stderr);
        Assert.DoesNotContain("INFO:", stdout + stderr);
        // raylib's own F12 screenshot and log files must not land in the working folder.
        Assert.Equal(new[] { shot }, Directory.GetFiles(_dir));

        var image = PngImage.Read(shot);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);

        // Not blank: plenty of different colours.
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the picture looks blank");

        // The sky at the top is the light blue background (fogged scenery fades into it).
        var (sr, sg, sb, _) = image.Pixel(image.Width / 2, 2);
        Assert.True(sb > 200 && sb > sr && sg > sr, $"top pixel {sr},{sg},{sb} is not sky blue");

        // Handedness: the crimson fight gate stands at +X and must be drawn on the right half,
        // the pink cute gate at -X on the left half.
        int crimsonLeft = 0, crimsonRight = 0, pinkLeft = 0, pinkRight = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                // Both gates stand a little into the fog, which lifts their colours toward the sky.
                bool crimson = r > 120 && g < 80 && b < 110 && r > g + 70;
                bool pink = r > 200 && g > 110 && g < 190 && b > 160;
                if (x < image.Width / 2) { if (crimson) crimsonLeft++; if (pink) pinkLeft++; }
                else { if (crimson) crimsonRight++; if (pink) pinkRight++; }
            }
        output.WriteLine($"crimson {crimsonLeft}/{crimsonRight}, pink {pinkLeft}/{pinkRight}");
        Assert.True(crimsonRight > 200 && crimsonRight > 10 * crimsonLeft, $"crimson left {crimsonLeft}, right {crimsonRight}");
        Assert.True(pinkLeft > 200 && pinkLeft > 10 * pinkRight, $"pink left {pinkLeft}, right {pinkRight}");
    }
}
