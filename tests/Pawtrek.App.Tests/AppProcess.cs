using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pawtrek.App.Tests;

/// <summary>
/// The real app (Pawtrek.dll from the test output) started as a child process, with its temporary files in a
/// folder of the test's own (TMPDIR), so nothing it leaves behind mixes with other runs on the machine.
/// </summary>
internal sealed class AppProcess : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    readonly Process _process;
    readonly ConcurrentQueue<string> _stdout = new();
    readonly ConcurrentQueue<string> _stderr = new();
    readonly SemaphoreSlim _lineArrived = new(0);

    AppProcess(Process process) => _process = process;

    public static AppProcess Start(string tempDir, params string[] args) => StartOn(null, tempDir, args);

    /// <summary>Starts the app on the X display <paramref name="display"/> (":N"), or with no display when null.</summary>
    public static AppProcess StartOn(string? display, string tempDir, string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Pawtrek.dll");
        if (!File.Exists(app)) throw new FileNotFoundException($"{app} is missing", app);
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = tempDir,
        };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["TMPDIR"] = tempDir;
        // The child must not fall back to the user's data folder, whatever the test forgets.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(tempDir, "xdg-data");
        if (display is null)
        {
            // No display of any kind: a Wayland desktop would open the window too.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        else psi.Environment["DISPLAY"] = display;

        var process = new Process { StartInfo = psi };
        var app2 = new AppProcess(process);
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) { app2._stdout.Enqueue(e.Data); app2._lineArrived.Release(); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) app2._stderr.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return app2;
    }

    public int Id => _process.Id;

    public string Stdout => string.Join("\n", _stdout);

    public string Stderr => string.Join("\n", _stderr);

    public IReadOnlyList<string> StdoutLines => _stdout.ToArray();

    /// <summary>The first stdout line that matches, or null when none came within <paramref name="timeout"/> or the app ended.</summary>
    public string? WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            foreach (var line in _stdout) if (match(line)) return line;
            if (_process.HasExited) { _process.WaitForExit(); return _stdout.FirstOrDefault(match); }
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return null;
            _lineArrived.Wait(left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
        }
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// True when this process ignores the signal (nohup, or a script's background job): a child inherits that,
    /// and the runtime keeps an inherited ignore.
    /// </summary>
    public static bool IgnoredByUs(int signal)
    {
        if (!File.Exists("/proc/self/status")) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = ulong.Parse(line.AsSpan(7).Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }

    /// <summary>SIGKILL: the process gets no chance to tidy up.</summary>
    public void KillHard()
    {
        try { _process.Kill(); } catch (InvalidOperationException) { }
        _process.WaitForExit();
    }

    /// <summary>The exit code, or null when the app is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) KillHard();
        _process.Dispose();
        _lineArrived.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int sig);
}
