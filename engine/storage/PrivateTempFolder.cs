using System.Runtime.InteropServices;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// A fresh temporary folder only this user can enter, marked as in use by a lock file this process holds open
/// until <see cref="Dispose"/> (which removes the folder). A run that is killed cannot remove its folder, so
/// making one first clears the stale ones of the same prefix: ours (same owner), not links, and not held by
/// a live process. A folder without the lock file may still be being made, or come from an older version that
/// did not mark its folders; it is only taken once it is <see cref="UnmarkedAge"/> old.
/// </summary>
public sealed class PrivateTempFolder : IDisposable
{
    public const string LockFileName = "in-use.lock";

    public static readonly TimeSpan UnmarkedAge = TimeSpan.FromDays(1);

    readonly FileStream _lock;
    bool _disposed;

    PrivateTempFolder(string path, FileStream held)
    {
        Path = path;
        _lock = held;
    }

    public string Path { get; }

    /// <summary>Clears stale folders of <paramref name="prefix"/>, then makes a new one in the system temp folder.</summary>
    /// <exception cref="IOException">The folder or its lock file cannot be made.</exception>
    public static PrivateTempFolder Create(string prefix)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ClearStale(prefix);
        string path = Directory.CreateTempSubdirectory(prefix).FullName;
        try
        {
            var held = PrivateFile.CreateNew(System.IO.Path.Combine(path, LockFileName), FileAccess.ReadWrite, FileShare.None);
            return new PrivateTempFolder(path, held);
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Removes the stale folders of <paramref name="prefix"/> in the system temp folder; returns how many.</summary>
    public static int ClearStale(string prefix, DateTime? nowUtc = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        // Only where the owner can be told: elsewhere a folder of someone else's could look like ours.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return 0;
        DateTime now = nowUtc ?? DateTime.UtcNow;
        string[] candidates;
        try { candidates = Directory.GetDirectories(System.IO.Path.GetTempPath(), prefix + "*"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return 0; }
        int cleared = 0;
        foreach (var dir in candidates)
        {
            try
            {
                if (IsStale(dir, now) && TryDelete(dir)) cleared++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return cleared;
    }

    static bool IsStale(string dir, DateTime now)
    {
        var info = new DirectoryInfo(dir);
        if (info.LinkTarget is not null || !OwnedByUs(dir)) return false;
        string lockPath = System.IO.Path.Combine(dir, LockFileName);
        var lockInfo = new FileInfo(lockPath);
        if (lockInfo.LinkTarget is not null) return false;
        if (!lockInfo.Exists) return now - info.LastWriteTimeUtc > UnmarkedAge;
        try
        {
            // Taking the lock proves no live process holds it.
            using var probe = new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException) { return false; }
    }

    static bool OwnedByUs(string path)
    {
        // Windows gives every user a temp folder of their own.
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, AtSymlinkNoFollow, StatxUid, buffer) != 0) return false;
            // struct statx: stx_mask, stx_blksize, stx_attributes (8 bytes), stx_nlink, then stx_uid at byte 20.
            return BitConverter.ToUInt32(buffer, 20) == geteuid();
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    static bool TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Lets go of the folder and removes it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _lock.Dispose();
        TryDelete(Path);
    }

    const int AtCurrentFolder = -100, AtSymlinkNoFollow = 0x100;
    const uint StatxUid = 0x8;

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc")]
    static extern uint geteuid();
}
