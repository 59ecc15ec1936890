namespace Pawtrek.Engine.Storage;

/// <summary>
/// How the game makes and writes its own files: the player's alone (folders 0700, files 0600 where the system
/// has such modes), new files made exclusively, and never through a symbolic link someone planted in their place.
/// </summary>
public static class PrivateFile
{
    public const UnixFileMode OwnerFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode OwnerFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Why <paramref name="path"/> must not be opened (it is a symbolic link), or null when it may.</summary>
    public static string? LinkProblem(string path)
    {
        string? target;
        try { target = new FileInfo(path).LinkTarget; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        return target is null ? null : $"'{path}' is a symbolic link (to '{target}'); the game does not write through links";
    }

    /// <exception cref="IOException"><paramref name="path"/> is a symbolic link.</exception>
    public static void RefuseLink(string path)
    {
        if (LinkProblem(path) is { } problem) throw new IOException(problem);
    }

    /// <summary>Makes <paramref name="dir"/> (and any missing parents, as usual) when it is missing; the folder itself is
    /// made private. An existing folder is left as it is.</summary>
    public static void CreateFolder(string dir)
    {
        if (Directory.Exists(dir)) return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dir);
            return;
        }
        string? parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir)));
        if (!string.IsNullOrEmpty(parent)) Directory.CreateDirectory(parent);
        Directory.CreateDirectory(dir, OwnerFolderMode);
    }

    /// <summary>Opens <paramref name="path"/> to append, making it private when it is new.</summary>
    /// <exception cref="IOException">It is a symbolic link, or cannot be opened.</exception>
    public static FileStream OpenAppend(string path)
    {
        RefuseLink(path);
        return new FileStream(path, Options(FileMode.Append, FileAccess.Write, FileShare.Read));
    }

    /// <summary>Makes a new, empty, private file; fails when anything (a link included) is already there.</summary>
    /// <exception cref="IOException">Something exists at <paramref name="path"/>, or it cannot be made.</exception>
    public static FileStream CreateNew(string path, FileAccess access = FileAccess.Write, FileShare share = FileShare.Read) =>
        new(path, Options(FileMode.CreateNew, access, share));

    /// <summary>Opens <paramref name="path"/>, making it private when it is new; never through a link.</summary>
    /// <exception cref="IOException">It is a symbolic link, or cannot be opened.</exception>
    public static FileStream OpenOrCreate(string path, FileAccess access, FileShare share)
    {
        RefuseLink(path);
        return new FileStream(path, Options(FileMode.OpenOrCreate, access, share));
    }

    /// <summary>Makes an empty private file at <paramref name="path"/> when nothing is there; quietly does nothing
    /// when something is, or when the folder cannot be written (whoever opens it next reports that).</summary>
    public static void TryCreateEmpty(string path)
    {
        try { CreateNew(path).Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFileMode;
        return options;
    }
}
