using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using ImGuiNET;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;

namespace Pawtrek.App.Debug;

/// <summary>
/// Loads Dear ImGui's native library. The linux-x64 build that ImGui.NET 1.91.6.1 ships asks for two symbols
/// of glibc 2.38 (the C23 sscanf and a newer fmodf); a system with an older glibc (Debian 12 has 2.36) cannot
/// load it. Then, and only for that exact file (checked by its SHA-256), a copy is made in a private temporary
/// folder in which the two needs name the older symbols every glibc has (plain sscanf, and fmodf of
/// glibc 2.2.5, which compute the same for what ImGui asks of them), and that copy is loaded. Any other
/// file, or any failure, leaves the panel off with a warning.
/// </summary>
public static class CimguiLoader
{
    public const string LibraryName = "cimgui";

    /// <summary>SHA-256 of the linux-x64 libcimgui.so of ImGui.NET 1.91.6.1.</summary>
    public const string KnownLinuxBuild = "939a5c44182c67ed44d5d92a1906d8cbe1519c3e6bd67e62e4225f0c1f3c9563";

    const string TempPrefix = "pawtrek-imgui-";

    static readonly object Gate = new();
    static bool _installed;
    static IntPtr _handle;
    static PrivateTempFolder? _folder;
    static DebugLog? _log;

    /// <summary>Routes ImGui.NET's loads of the native library through <see cref="Resolve"/>; once per process.</summary>
    public static void Install(DebugLog log)
    {
        lock (Gate)
        {
            _log = log;
            if (_installed) return;
            _installed = true;
            NativeLibrary.SetDllImportResolver(typeof(ImGui).Assembly, Resolve);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => _folder?.Dispose();
        }
    }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? paths)
    {
        if (name != LibraryName) return IntPtr.Zero;
        lock (Gate)
        {
            if (_handle != IntPtr.Zero) return _handle;
            if (NativeLibrary.TryLoad(name, assembly, paths, out _handle)) return _handle;
            if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
            string shipped = ShippedLinuxLibrary();
            try
            {
                var bytes = File.ReadAllBytes(shipped);
                string hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
                if (hash != KnownLinuxBuild)
                {
                    _log?.Warning($"The debug panel's native library {shipped} cannot be loaded and is not the build this game knows how to load; the panel stays off.");
                    return IntPtr.Zero;
                }
                if (!TryPatchForOlderGlibc(bytes, out var problem))
                {
                    _log?.Warning($"The debug panel's native library could not be prepared for this system ({problem}); the panel stays off.");
                    return IntPtr.Zero;
                }
                _folder ??= PrivateTempFolder.Create(TempPrefix);
                string copy = Path.Combine(_folder.Path, "libcimgui.so");
                using (var file = PrivateFile.CreateNew(copy, FileAccess.Write, FileShare.None)) file.Write(bytes);
                _handle = NativeLibrary.Load(copy);
                _log?.Info("The debug panel's native library was loaded in a form for this system's older C library.");
                return _handle;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
            {
                _log?.Warning($"The debug panel's native library could not be loaded ({ex.Message}); the panel stays off.");
                return IntPtr.Zero;
            }
        }
    }

    /// <summary>Where the linux-x64 libcimgui.so the game ships is: beside the app in the optimized build (compiled
    /// for this platform, which lays native libraries out flat), under runtimes/linux-x64/native in a portable one.</summary>
    public static string ShippedLinuxLibrary()
    {
        string flat = Path.Combine(AppContext.BaseDirectory, "libcimgui.so");
        return File.Exists(flat) ? flat : Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libcimgui.so");
    }

    /// <summary>
    /// Points the library's needs of glibc 2.38 at glibc 2.2.5 and renames the C23 sscanf to sscanf, in place.
    /// Only the version needs and one name in the dynamic string table change; nothing moves.
    /// </summary>
    public static bool TryPatchForOlderGlibc(byte[] elf, out string problem)
    {
        problem = "";
        try
        {
            if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            {
                problem = "not a 64-bit little-endian ELF file";
                return false;
            }
            long shoff = BitConverter.ToInt64(elf, 0x28);
            int shentsize = BitConverter.ToUInt16(elf, 0x3A), shnum = BitConverter.ToUInt16(elf, 0x3C), shstrndx = BitConverter.ToUInt16(elf, 0x3E);
            (long Off, long Size)? dynstr = null, verneed = null;
            long shstrOff = BitConverter.ToInt64(elf, (int)(shoff + shstrndx * shentsize + 0x18));
            for (int i = 0; i < shnum; i++)
            {
                int h = (int)(shoff + i * shentsize);
                string secName = CString(elf, shstrOff + BitConverter.ToUInt32(elf, h));
                long off = BitConverter.ToInt64(elf, h + 0x18), size = BitConverter.ToInt64(elf, h + 0x20);
                if (secName == ".dynstr") dynstr = (off, size);
                else if (secName == ".gnu.version_r") verneed = (off, size);
            }
            if (dynstr is not { } ds || verneed is not { } vr)
            {
                problem = "it has no dynamic string table or version needs";
                return false;
            }
            int oldVersion = Find(elf, ds, "GLIBC_2.2.5");
            int c23 = Find(elf, ds, "__isoc23_sscanf");
            if (oldVersion < 0)
            {
                problem = "it names no glibc 2.2.5 symbols";
                return false;
            }
            uint oldHash = ElfHash("GLIBC_2.2.5");
            int patched = 0;
            long entry = vr.Off;
            while (true)
            {
                int count = BitConverter.ToUInt16(elf, (int)entry + 2);
                long aux = entry + BitConverter.ToUInt32(elf, (int)entry + 8);
                for (int k = 0; k < count; k++)
                {
                    string version = CString(elf, ds.Off + BitConverter.ToUInt32(elf, (int)aux + 8));
                    if (version == "GLIBC_2.38")
                    {
                        BitConverter.TryWriteBytes(elf.AsSpan((int)aux, 4), oldHash);
                        BitConverter.TryWriteBytes(elf.AsSpan((int)aux + 8, 4), (uint)oldVersion);
                        patched++;
                    }
                    uint nextAux = BitConverter.ToUInt32(elf, (int)aux + 12);
                    if (nextAux == 0) break;
                    aux += nextAux;
                }
                uint next = BitConverter.ToUInt32(elf, (int)entry + 12);
                if (next == 0) break;
                entry += next;
            }
            // The old name is longer: the new one and its end fit in its place; names sharing its tail keep theirs.
            if (c23 >= 0) Encoding.ASCII.GetBytes("sscanf\0").CopyTo(elf, ds.Off + c23);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            problem = "its tables point outside the file";
            return false;
        }
    }

    static int Find(byte[] elf, (long Off, long Size) table, string name)
    {
        var needle = Encoding.ASCII.GetBytes(name + "\0");
        var span = elf.AsSpan((int)table.Off, (int)table.Size);
        for (int at = 0; at < span.Length; )
        {
            int i = span[at..].IndexOf(needle);
            if (i < 0) return -1;
            int pos = at + i;
            // A whole name, not the tail of a longer one.
            if (pos == 0 || span[pos - 1] == 0) return pos;
            at = pos + 1;
        }
        return -1;
    }

    static string CString(byte[] b, long at)
    {
        int end = Array.IndexOf(b, (byte)0, (int)at);
        return Encoding.ASCII.GetString(b, (int)at, end - (int)at);
    }

    static uint ElfHash(string s)
    {
        uint h = 0;
        foreach (char c in s)
        {
            h = (h << 4) + c;
            uint g = h & 0xf0000000;
            if (g != 0) h ^= g >> 24;
            h &= ~g;
        }
        return h;
    }
}
