namespace Pawtrek.Engine.Storage;

/// <summary>
/// Where the player's saved data lives: the folder given on the command line (--data-dir) when there is
/// one; otherwise on Linux $XDG_DATA_HOME/Pawtrek, or ~/.local/share/Pawtrek when XDG_DATA_HOME is unset
/// or not an absolute path; elsewhere the roaming application-data folder's Pawtrek.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Pawtrek";

    /// <summary>The preferences database inside the data folder.</summary>
    public const string PreferencesFileName = "preferences.db";

    /// <summary>Resolves the folder from the real environment and creates it.</summary>
    public static string Create(string? overrideDir) =>
        Create(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>Resolves the folder from the given environment and creates it, private to the user (0700) when it is new.</summary>
    public static string Create(string? overrideDir, Func<string, string?> environment, bool isLinux, string homeDir, string appDataDir)
    {
        string dir = Resolve(overrideDir, environment, isLinux, homeDir, appDataDir);
        PrivateFile.CreateFolder(dir);
        return dir;
    }

    /// <summary>The folder, as a full path, without touching the disk.</summary>
    /// <exception cref="InvalidOperationException">No override and no home or application-data folder to build on.</exception>
    public static string Resolve(string? overrideDir, Func<string, string?> environment, bool isLinux, string homeDir, string appDataDir)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        if (isLinux)
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.GetFullPath(Path.Combine(xdg, AppFolderName));
            if (!string.IsNullOrEmpty(homeDir)) return Path.GetFullPath(Path.Combine(homeDir, ".local", "share", AppFolderName));
            throw new InvalidOperationException("Cannot find the home folder for saved data (HOME is not set); start the game with --data-dir <folder>.");
        }

        if (!string.IsNullOrEmpty(appDataDir)) return Path.GetFullPath(Path.Combine(appDataDir, AppFolderName));
        throw new InvalidOperationException("Cannot find the application-data folder for saved data; start the game with --data-dir <folder>.");
    }

    /// <summary>The preferences database file inside <paramref name="dataDir"/>.</summary>
    public static string PreferencesPath(string dataDir) => Path.Combine(dataDir, PreferencesFileName);
}
