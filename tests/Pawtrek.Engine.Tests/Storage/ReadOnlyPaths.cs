/*
 * Takes write access away from paths and gives it back on Dispose. The constructor drops the mode
 * bits, tries a real write, and turns to chattr only for a path that can still be written. The two
 * lists record what was changed, so Dispose can undo just that. Supported runs the same steps on a
 * throwaway file and keeps the answer, which ReadOnlyFilesTheoryAttribute uses to skip tests.
 */
using System.Diagnostics;

namespace Pawtrek.Engine.Tests.Storage;

/// <summary>
/// Makes files and folders unwritable for this process until disposed. Mode bits do it for an ordinary
/// user; root passes mode bits, so there the immutable attribute (chattr +i) is set as well, which binds
/// root too. <see cref="Supported"/> says whether this machine can do either.
/// </summary>
public sealed class ReadOnlyPaths : IDisposable
{
    readonly List<(string Path, UnixFileMode Mode)> _modes = new();
    readonly List<string> _immutable = new();

    public ReadOnlyPaths(params string[] paths)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("read-only paths need a Unix file system");
        foreach (var path in paths)
        {
            // Folders keep their execute bits, without which the files inside could not be
            // reached, and they need a different write probe.
            bool folder = Directory.Exists(path);
            _modes.Add((path, File.GetUnixFileMode(path)));
            File.SetUnixFileMode(path, folder
                ? UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                : UnixFileMode.UserRead | UnixFileMode.GroupRead);
            if (CanWrite(path, folder))
            {
                if (!Chattr("+i", path)) throw new InvalidOperationException($"cannot make {path} read-only");
                _immutable.Add(path);
            }
            // Tried again because an exit code of 0 from chattr does not prove that writing is now
            // refused.
            if (CanWrite(path, folder)) throw new InvalidOperationException($"{path} is still writable");
        }
    }

    /// <summary>Whether a file can be made read-only for this process here.</summary>
    public static bool Supported => LazySupported.Value;

    /// <summary>
    /// Evaluated on first use and then remembered. The inner using restores the probe file before
    /// the finally block deletes it.
    /// </summary>
    static readonly Lazy<bool> LazySupported = new(() =>
    {
        if (OperatingSystem.IsWindows()) return false;
        string probe = Path.Combine(Path.GetTempPath(), "pawtrek-ro-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "probe");
        try
        {
            using (new ReadOnlyPaths(probe)) { }
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            File.Delete(probe);
        }
    });

    /// <summary>
    /// For a folder, writable means that a new file can be created in it. A file is opened for
    /// writing without truncation, so its content stays as it was.
    /// </summary>
    static bool CanWrite(string path, bool folder)
    {
        try
        {
            if (folder)
            {
                string probe = Path.Combine(path, ".write-probe");
                File.WriteAllText(probe, "");
                File.Delete(probe);
            }
            else
            {
                using var _ = new FileStream(path, FileMode.Open, FileAccess.Write);
            }
            return true;
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns false both when chattr reports failure and when it cannot be started, for instance
    /// because it is not installed.
    /// </summary>
    static bool Chattr(string flag, string path)
    {
        try
        {
            var psi = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(flag);
            psi.ArgumentList.Add(path);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        // The immutable flag has to go first, since a file that carries it refuses mode changes.
        // Clearing the lists makes a second Dispose do nothing.
        foreach (var path in _immutable) Chattr("-i", path);
        _immutable.Clear();
        if (!OperatingSystem.IsWindows())
            foreach (var (path, mode) in _modes) File.SetUnixFileMode(path, mode);
        _modes.Clear();
    }
}
