using Pawtrek.Engine.Storage;

namespace Pawtrek.App.Backend;

/// <summary>
/// The window's size rules: the smallest window that keeps the HUD usable, and a saved placement made to fit the
/// monitors there are now (a monitor may have been unplugged, or the file edited by hand).
/// </summary>
public static class WindowFit
{
    /// <summary>Below this the HUD's texts and buttons get too small to read and hit (two thirds of the portrait
    /// 540 × 960 the game is laid out for).</summary>
    public const int MinWidth = 360, MinHeight = 640;

    /// <summary>Height kept free for a title bar and a panel when the window must fit a monitor.</summary>
    public const int Margin = 48;

    /// <summary>The minimum window size on <paramref name="monitor"/>: <see cref="MinWidth"/> × <see cref="MinHeight"/>,
    /// or, on a monitor too short for that, the largest 9:16 size that fits it.</summary>
    public static (int Width, int Height) MinimumSize(ScreenArea monitor)
    {
        if (monitor.IsEmpty || monitor.Height - Margin >= MinHeight) return (MinWidth, MinHeight);
        int h = Math.Max(160, monitor.Height - Margin);
        return (Math.Max(90, h * 9 / 16), h);
    }

    /// <summary>
    /// <paramref name="saved"/> made to fit <paramref name="monitors"/>: the window goes to the monitor that shows
    /// most of it (the first monitor when it is off every one), its size is held between the minimum and that
    /// monitor's size, and it is moved so that it lies wholly on that monitor. With no monitor known, only the size
    /// is held above the minimum.
    /// </summary>
    public static WindowPlacement Correct(WindowPlacement saved, IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ScreenArea? best = null;
        long bestOverlap = 0;
        var window = new ScreenArea(saved.X, saved.Y, Math.Max(1, saved.Width), Math.Max(1, saved.Height));
        foreach (var m in monitors)
        {
            if (m.IsEmpty) continue;
            best ??= m;
            long overlap = m.Overlap(window);
            if (overlap > bestOverlap)
            {
                bestOverlap = overlap;
                best = m;
            }
        }
        if (best is not { } monitor)
            return saved with { Width = Math.Max(MinWidth, saved.Width), Height = Math.Max(MinHeight, saved.Height) };

        var (minW, minH) = MinimumSize(monitor);
        int maxW = Math.Max(minW, monitor.Width);
        int maxH = Math.Max(minH, monitor.Height - Margin);
        int w = Math.Clamp(saved.Width, minW, maxW);
        int h = Math.Clamp(saved.Height, minH, maxH);
        int x, y;
        if (bestOverlap == 0)
        {
            // Off every monitor: centred on the first one.
            x = monitor.X + (monitor.Width - w) / 2;
            y = monitor.Y + (monitor.Height - h) / 2;
        }
        else
        {
            x = (int)Math.Clamp((long)saved.X, monitor.X, Math.Max(monitor.X, (long)monitor.X + monitor.Width - w));
            y = (int)Math.Clamp((long)saved.Y, monitor.Y, Math.Max(monitor.Y, (long)monitor.Y + monitor.Height - h));
        }
        return new WindowPlacement(x, y, w, h, saved.Fullscreen);
    }
}
