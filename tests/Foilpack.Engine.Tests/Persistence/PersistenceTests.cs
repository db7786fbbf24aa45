/*
 * Checks that saved data survives failures and reopening, from the atomic file writer up to the
 * key-value store and the runtime that owns one. The tests write into a folder of their own, then
 * read back through plain file calls or a second store on the same path, so that they see the disk
 * and not memory. Log output goes to a capture, which lets a test count the errors reported.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Persistence;

namespace Foilpack.Engine.Tests.Persistence;

public sealed class PersistenceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "foilpack-persist-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly LogCapture _capture = new();

    public PersistenceTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_capture);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The callback writes seven bytes and then throws. The exception must reach the caller, and
    /// the folder listing must hold the target alone, which rules out a leftover partial file.
    /// </summary>
    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_and_no_temporary_file()
    {
        var path = Path.Combine(_folder, "PlayerData.dat");
        AtomicFile.WriteAllText(path, "old content");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("new con"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_replaces_the_whole_file_in_utf8_without_a_byte_order_mark_and_makes_the_folder()
    {
        // The saveData folder does not exist yet, so the first write has to create it.
        var path = Path.Combine(_folder, "saveData", "x.dat");
        AtomicFile.WriteAllText(path, "a much longer first content");
        AtomicFile.WriteAllText(path, "卡");
        // The character takes three bytes in UTF-8. Comparing raw bytes catches both a leading
        // byte order mark and a tail left from the 27-byte first content.
        Assert.Equal("卡"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void Values_survive_a_reopen_and_each_key_holds_one_kind()
    {
        var file = Path.Combine(_folder, "kv.json");
        var store = new KeyValueStore(file, _log);
        store.SetInt("menuShows", 3);
        store.SetString("HongbaoStarter.HongbaoData", "{\"n\":1}");
        store.SetString("swap", "text");
        // Setting an int under a key that held a string replaces the string, which is why
        // GetString on it later returns the fallback.
        store.SetInt("swap", 9);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = new KeyValueStore(file, _log);
        Assert.Equal(3, again.GetInt("menuShows"));
        Assert.Equal("{\"n\":1}", again.GetString("HongbaoStarter.HongbaoData"));
        Assert.Equal(9, again.GetInt("swap"));
        Assert.Equal("fallback", again.GetString("swap", "fallback"));
        Assert.Equal(-1, again.GetInt("menuShows-missing", -1));
        Assert.False(again.HasKey("gone"));
        again.DeleteAll();
        again.Save();
        Assert.False(new KeyValueStore(file, _log).HasKey("menuShows"));
        Assert.Empty(_capture.Errors);
    }

    /// <summary>
    /// The three contents are JSON cut short, valid JSON with an array at the top, and text that is
    /// not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"menuShows\":")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_store_is_logged_with_its_path_moved_aside_and_the_store_starts_empty(string content)
    {
        var file = Path.Combine(_folder, "kv.json");
        File.WriteAllText(file, content);

        var store = new KeyValueStore(file, _log);

        Assert.False(store.HasKey("menuShows"));
        Assert.Contains(file, Assert.Single(_capture.Errors));
        // The unreadable content is kept unchanged under the .bad name, and the original path is
        // free for the next Save.
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        store.SetInt("menuShows", 1);
        store.Save();
        Assert.Equal(1, new KeyValueStore(file, _log).GetInt("menuShows"));
    }

    [Fact]
    public void The_runtime_store_is_written_at_the_end_of_the_frame_it_changed_in()
    {
        using var host = new HeadlessHost();
        var file = Path.Combine(host.DataFolder, Runtime.KeyValueFileName);
        host.Runtime.KeyValues.SetInt("level", 4);
        // Setting a value touches memory only; the file appears once the frame has run.
        Assert.False(File.Exists(file));
        host.Step();
        Assert.Equal(4, new KeyValueStore(file, host.Runtime.Log).GetInt("level"));
        Assert.False(host.Runtime.KeyValues.IsDirty);
    }
}
