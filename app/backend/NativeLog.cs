using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawtrek.Engine.Core;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>
/// Keeps the native libraries off the console: raylib's trace log goes into the engine's debug log (warnings and
/// errors only; its start-up chatter is not wanted even there), and on Linux ALSA's own error printing, which
/// fills the terminal with a dozen lines when there is no sound card, is given an empty handler. The sound
/// output says once, in the debug log, that there is no sound.
/// </summary>
public static unsafe class NativeLog
{
    static DebugLog? _log;
    static bool _installed;

    /// <summary>Routes raylib's log to <paramref name="log"/> and quiets ALSA. Call before the sound device or the window opens.</summary>
    public static void Install(DebugLog log)
    {
        _log = log;
        if (_installed) return;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnTrace);
            _installed = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No raylib: the window reports that itself when it tries to open.
            return;
        }
        QuietAlsa();
    }

    /// <summary>Runs <paramref name="action"/> with raylib's log held to errors: its warning about a missing sound
    /// device would only repeat the one line the sound output writes itself.</summary>
    public static void WithErrorsOnly(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { action(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var log = _log;
            if (log is null || format is null) return;
            string text = Format(format, args);
            var kind = level >= (int)TraceLogLevel.Error ? LogLevel.Error
                : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            log.Write(kind, "raylib: " + text);
        }
        catch
        {
            // Nothing may unwind into native code.
        }
    }

    /// <summary>raylib hands over a printf format and its arguments; the C library formats them (bounded). Where there
    /// is no vsnprintf to call, the format itself is logged.</summary>
    static string Format(sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            try
            {
                int n = vsnprintf(buffer, size, format, args);
                if (n >= 0) return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, size - 1));
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>ALSA prints its configuration errors (no card, no "default" device) to stderr through a handler a
    /// program may replace: ours drops them. The library is the one the sound output loads later (same name, same
    /// copy in the process), and nothing is done where it is not installed.</summary>
    static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&IgnoreAlsa);
        // The library stays loaded: its handler must outlive every later call into it.
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); one that reads none of its arguments
    // after the fixed ones is called the same way on the ABIs Linux runs on.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
