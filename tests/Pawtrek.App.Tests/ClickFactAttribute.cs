using Xunit;

namespace Pawtrek.App.Tests;

/// <summary>A test that clicks in a real window: skipped (and reported skipped) without Xvfb and xdotool.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute()
    {
        if (OnPath("Xvfb") is null || OnPath("xdotool") is null) Skip = "Xvfb or xdotool is missing: nothing to click with.";
    }

    /// <summary>Full path of <paramref name="name"/> on the PATH, or null.</summary>
    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
