using System.Runtime.InteropServices;

namespace Foilpack.Engine.Persistence;

/// <summary>
/// Tells what a path names and how long it is without opening it, so a reader can refuse a named pipe (whose opening
/// blocks until someone writes to it), a device or a huge file before touching it. Symbolic links are followed.
/// </summary>
public static partial class FileProbe
{
    /// <summary>The kind of <paramref name="path"/> and, for a regular file, its length in bytes (0 otherwise).</summary>
    public static FileKind Probe(string path, out long length)
    {
        length = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind, out length)) return kind;
        // Elsewhere .NET tells folders from files but not pipes from files.
        if (Directory.Exists(path)) return FileKind.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return FileKind.Missing;
        length = info.Length;
        return FileKind.Regular;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;   // stx_mode, u16: the same on every architecture
    private const int SizeOffset = 40;   // stx_size, u64
    private const int Enoent = 2;
    private const int Enotdir = 20;

    private static unsafe bool TryStatx(string path, out FileKind kind, out long length)
    {
        kind = FileKind.Missing;
        length = 0;
        var buffer = stackalloc byte[256];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // a C library without statx: fall back to what .NET offers
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is Enoent or Enotdir) return true;
            return false;
        }
        var type = *(ushort*)(buffer + ModeOffset) & 0xF000;
        kind = type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Other,
        };
        if (kind == FileKind.Regular) length = (long)Math.Min(*(ulong*)(buffer + SizeOffset), long.MaxValue);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
