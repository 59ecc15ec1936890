using Xunit;

namespace Pawtrek.App.Tests;

/// <summary>A test that needs an X server: skipped (and reported skipped) where there is neither a DISPLAY nor xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X server here: neither DISPLAY nor xvfb-run is available.";
    }

    /// <summary>Full path of xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = Path.Combine(dir, "xvfb-run");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }
}
