using System.Globalization;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is using: the first holds "pawtrek.lock" in the
/// folder open with an exclusive lock for as long as it runs (flock on Linux and macOS, a share lock on Windows).
/// The system drops the lock when the process ends, however it ends, so a file left by a killed run is no obstacle.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pawtrek.lock";

    readonly FileStream _file;

    DataFolderLock(string path, FileStream file)
    {
        FilePath = path;
        _file = file;
    }

    public string FilePath { get; }

    /// <summary>Locks <paramref name="dataDir"/> (which must exist) for this process.</summary>
    /// <returns>The held lock; null with <paramref name="problem"/> saying why when another copy holds it or it cannot be made.</returns>
    public static DataFolderLock? TryAcquire(string dataDir, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        string path = Path.Combine(dataDir, FileName);
        if (PrivateFile.LinkProblem(path) is { } link)
        {
            problem = $"cannot lock the data folder '{dataDir}': {link}";
            return null;
        }
        FileStream file;
        try
        {
            file = PrivateFile.OpenOrCreate(path, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            problem = $"the data folder '{dataDir}' is in use by another copy of the game (it holds '{path}'). " +
                      "Close that copy, or start this one with --data-dir and another folder.";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data folder '{dataDir}': {ex.Message}";
            return null;
        }
        try
        {
            // For a person looking at the folder: which process has it.
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException) { }
        problem = null;
        return new DataFolderLock(path, file);
    }

    // EWOULDBLOCK from flock (11 on Linux, 35 on macOS); a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file.Dispose();
}
