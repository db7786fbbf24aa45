/*
 * Checks that probing a path tells regular files, folders, missing paths and other file system
 * entries apart. The tests create real entries in a temporary folder and compare the returned kind
 * and, for files and the folder, the length. xUnit makes a new instance for each test, so the
 * folder is private to one test and Dispose removes it.
 */
using System.Runtime.InteropServices;
using Foilpack.Engine.Persistence;

namespace Foilpack.Engine.Tests.Persistence;

public sealed partial class FileProbeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("foilpack-probe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Tells_files_folders_and_missing_paths_apart_with_the_length_of_a_file()
    {
        var file = Path.Combine(_folder, "a.dat");
        File.WriteAllText(file, "12345");
        var big = Path.Combine(_folder, "big.dat");
        // SetLength sets the size without writing the data, so a length of 1 GiB can be tested
        // cheaply.
        using (var stream = new FileStream(big, FileMode.Create)) stream.SetLength(1L << 30); // sparse

        Assert.Equal(FileKind.Regular, FileProbe.Probe(file, out var length));
        Assert.Equal(5, length);
        Assert.Equal(FileKind.Regular, FileProbe.Probe(big, out length));
        Assert.Equal(1L << 30, length);
        Assert.Equal(FileKind.Directory, FileProbe.Probe(_folder, out length));
        // The same variable held 1 GiB before this call, so zero shows that probing a folder
        // overwrites it.
        Assert.Equal(0, length);
        Assert.Equal(FileKind.Missing, FileProbe.Probe(Path.Combine(_folder, "none"), out _));
        // A path that goes on below a regular file cannot exist, and must count as missing instead
        // of raising an error.
        Assert.Equal(FileKind.Missing, FileProbe.Probe(Path.Combine(file, "under-a-file"), out _));
    }

    [Fact]
    public void A_named_pipe_or_a_device_is_neither_file_nor_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(_folder, "pipe");
        // mkfifo returns 0 on success, so a failed setup stops the test here and not later as a
        // wrong kind.
        Assert.Equal(0, MakeFifo(pipe, 0x1b6));

        // Probing must not open the pipe: opening it for reading would block until a writer came.
        Assert.Equal(FileKind.Other, FileProbe.Probe(pipe, out _));
        Assert.Equal(FileKind.Other, FileProbe.Probe("/dev/null", out _));
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
