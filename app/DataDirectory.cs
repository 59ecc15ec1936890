namespace Pawtrek.App;

/// <summary>
/// Where saves and screenshots live: the --data-dir folder, else $XDG_DATA_HOME/Pawtrek, else
/// ~/.local/share/Pawtrek. (The storage module's data-folder helper takes this over when it lands.)
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "Pawtrek";

    public static string Resolve(string? overrideDir, Func<string, string?>? getEnv = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        getEnv ??= Environment.GetEnvironmentVariable;
        var xdg = getEnv("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) home = AppContext.BaseDirectory;
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
