using Pawtrek.App.Backend;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.App.Tests;

public class WindowFitTests
{
    static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    static readonly ScreenArea Right = new(1920, 0, 1280, 1024);
    static readonly ScreenArea[] Two = [Left, Right];

    // Saved x, y, w, h -> fitted x, y, w, h on the two monitors above.
    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]          // fits: kept as it is
    [InlineData(2000, 10, 540, 960, 2000, 10, 540, 960)]        // on the second monitor: kept there
    [InlineData(9000, 9000, 540, 960, 690, 60, 540, 960)]       // off every monitor: centred on the first
    [InlineData(-5000, -20, 540, 960, 690, 60, 540, 960)]
    [InlineData(100, 50, 100, 80, 100, 50, 360, 640)]           // below the minimum: grown to it
    [InlineData(100, 50, 5000, 5000, 0, 48, 1920, 1032)]        // above the screen: held to it, and moved onto it
    [InlineData(1600, 900, 540, 960, 1380, 120, 540, 960)]      // hanging off the bottom right: moved fully on
    [InlineData(1800, 0, 540, 960, 1920, 0, 540, 960)]          // mostly on the second monitor: goes there
    [InlineData(2000, 0, 1700, 1000, 1920, 0, 1280, 976)]       // too big for the monitor it is on
    [InlineData(100, 50, -540, 0, 100, 50, 360, 640)]           // nonsense sizes
    public void A_saved_placement_is_made_to_fit_the_monitors(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fitted = WindowFit.Correct(new WindowPlacement(x, y, w, h, false), Two);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fitted);
    }

    [Fact]
    public void Fullscreen_is_kept_and_without_monitors_only_the_minimum_applies()
    {
        Assert.True(WindowFit.Correct(new WindowPlacement(9000, 0, 540, 960, true), Two).Fullscreen);
        Assert.Equal(new WindowPlacement(9000, 5, 360, 960, false), WindowFit.Correct(new WindowPlacement(9000, 5, 10, 960, false), []));
        Assert.Equal(new WindowPlacement(5, 5, 540, 960, false), WindowFit.Correct(new WindowPlacement(5, 5, 540, 960, false), [new ScreenArea(0, 0, 0, 0)]));
    }

    [Theory]
    [InlineData(1080, 360, 640)]
    [InlineData(720, 360, 640)]
    [InlineData(600, 310, 552)]    // too short for the minimum: the largest 9:16 that fits
    public void The_minimum_size_keeps_the_HUD_usable_and_fits_short_monitors(int monitorHeight, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.MinimumSize(new ScreenArea(0, 0, 1280, monitorHeight)));
    }
}
