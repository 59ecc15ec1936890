using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Reads a small optional file that someone else may have put in place: only a regular file (a link to
/// one is fine), only up to a size limit, and without ever waiting on what sits at the path. A FIFO would
/// block a plain open until a writer comes, a device such as /dev/zero never ends: neither is read.
/// On Linux the file is opened non-blocking and its type and size are taken from the opened handle, so
/// nothing can be swapped in between the check and the read.
/// </summary>
internal static class SmallFileReader
{
    internal enum Outcome { Missing, Read, NotRegular, TooBig, Failed }

    /// <param name="Kind">For <see cref="Outcome.NotRegular"/>: what is there ("a FIFO", "a folder", ...).</param>
    /// <param name="Size">For <see cref="Outcome.TooBig"/>: the size found, in bytes.</param>
    internal readonly record struct Result(Outcome Outcome, byte[] Bytes, string Kind = "", long Size = 0, string Error = "");

    public static Result Read(string path, int maxBytes)
    {
        if (OperatingSystem.IsLinux() && CommonLinuxFlags)
        {
            try { return ReadLinux(path, maxBytes); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx (older than glibc 2.28): the portable checks below.
            }
        }
        return ReadPortable(path, maxBytes);
    }

    // O_NONBLOCK and O_CLOEXEC have these values on every architecture .NET runs Linux on.
    static bool CommonLinuxFlags => RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.X86
        or Architecture.Arm64 or Architecture.Arm or Architecture.RiscV64 or Architecture.LoongArch64
        or Architecture.Ppc64le or Architecture.S390x;

    static Result ReadLinux(string path, int maxBytes)
    {
        int fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return new Result(Outcome.Missing, []);
            // A socket cannot be opened at all.
            if (errno == ENXIO) return new Result(Outcome.NotRegular, [], Kind: "a socket");
            return new Result(Outcome.Failed, [], Error: Marshal.GetPInvokeErrorMessage(errno));
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);

        // The layout of struct statx is the same on every Linux architecture.
        var buffer = new byte[256];
        if (Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0)
            return new Result(Outcome.Failed, [], Error: Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        int type = BitConverter.ToUInt16(buffer, 28) & S_IFMT;
        if (type != S_IFREG) return new Result(Outcome.NotRegular, [], Kind: KindOf(type));
        long size = (long)BitConverter.ToUInt64(buffer, 40);
        if (size > maxBytes) return new Result(Outcome.TooBig, [], Size: size);

        try
        {
            return ReadBounded(handle, size, maxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new Result(Outcome.Failed, [], Error: ex.Message);
        }
    }

    static Result ReadPortable(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return new Result(Outcome.NotRegular, [], Kind: "a folder");
            var info = new FileInfo(path);
            if (!info.Exists) return new Result(Outcome.Missing, []);
            if (info.Length > maxBytes) return new Result(Outcome.TooBig, [], Size: info.Length);
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return ReadBounded(handle, info.Length, maxBytes);
        }
        catch (FileNotFoundException) { return new Result(Outcome.Missing, []); }
        catch (DirectoryNotFoundException) { return new Result(Outcome.Missing, []); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new Result(Outcome.Failed, [], Error: ex.Message);
        }
    }

    /// <summary>Reads to the end but at most one byte past the limit: a file that grew since its size was taken still cannot flood memory.</summary>
    static Result ReadBounded(SafeFileHandle handle, long size, int maxBytes)
    {
        var bytes = new byte[maxBytes + 1];
        int total = 0;
        while (total < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (n <= 0) break;
            total += n;
        }
        if (total > maxBytes) return new Result(Outcome.TooBig, [], Size: Math.Max(size, total));
        return new Result(Outcome.Read, bytes[..total]);
    }

    static string KindOf(int type) => type switch
    {
        S_IFDIR => "a folder",
        S_IFIFO => "a FIFO",
        S_IFCHR or S_IFBLK => "a device",
        S_IFSOCK => "a socket",
        _ => "not a file",
    };

    const int O_RDONLY = 0;
    const int O_NONBLOCK = 0x800;
    const int O_CLOEXEC = 0x80000;
    const int AT_EMPTY_PATH = 0x1000;
    const uint STATX_TYPE = 0x1;
    const uint STATX_SIZE = 0x200;
    const int S_IFMT = 0xF000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFDIR = 0x4000, S_IFBLK = 0x6000, S_IFREG = 0x8000, S_IFSOCK = 0xC000;
    const int ENOENT = 2, ENXIO = 6, ENOTDIR = 20;

    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
