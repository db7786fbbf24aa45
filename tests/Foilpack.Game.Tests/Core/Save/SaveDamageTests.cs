/*
 * Runs one theory over a table of named cases. For each name it builds a fixture, writes a good
 * trophy-road file unless that is the one to damage, applies the damage and boots the save
 * manager. Exactly one error or warning may contain the case's log text; then the case's own check
 * looks at the loaded objects. Checks that need to see what is written back step a frame first,
 * since booting alone does not write the objects.
 */
using System.Runtime.InteropServices;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

/// <summary>
/// Damaged save folders as a player's disk may hold them: each case damages one file, starts the game and checks what
/// the player gets and the one line the log gives. The trophy-road file stays good throughout: the other objects must
/// load whatever happens to one.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public partial class SaveDamageTests
{
    private const string Pass = "Kq7!mRw3&pXe9vT";

    /// <summary>
    /// File names the main damaged file and supplies the path that replaces {path} in Log. Log is a
    /// fragment of the expected line, not the whole of it. Check runs after loading but before any
    /// frame, so it must step the host itself to see written files.
    /// </summary>
    private sealed record Case(string File, Action<SaveFixture> Damage, string Log, Action<SaveFixture, SaveLoadManager> Check);

    /// <summary>
    /// In the first case the text is cut to 90 characters. Base64 needs a multiple of four, so
    /// decoding fails before any decryption, hence the FormatException.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["cut file"] = new("Settings.dat",
            f => File.WriteAllText(f.PathOf("Settings.dat"), Cryptor.Encrypt("{\"version\":0,\"vibration\":false}", Pass)[..90]),
            "could not be read (FormatException", (f, m) => AssertFresh(f, m, "Settings.dat.bad")),
        ["third damaged file"] = new("Settings.dat",
            f =>
            {
                // Both earlier names are taken, so the file has to go to .bad3 without replacing
                // either of them.
                File.WriteAllText(f.PathOf("Settings.dat.bad"), "first");
                File.WriteAllText(f.PathOf("Settings.dat.bad2"), "second");
                File.WriteAllText(f.PathOf("Settings.dat"), "third");
            },
            "it is kept as '{path}.bad3'", (f, m) =>
            {
                Assert.Equal("first", File.ReadAllText(f.PathOf("Settings.dat.bad")));
                Assert.Equal("third", File.ReadAllText(f.PathOf("Settings.dat.bad3")));
            }),
        ["folder"] = new("Settings.dat",
            f => Directory.CreateDirectory(f.PathOf("Settings.dat") + "/inner"),
            "it is a folder, not a file", (f, m) =>
            {
                // The folder is moved aside with its contents. AssertFresh gets null below because
                // its File.Exists test is false for a folder.
                Assert.True(Directory.Exists(f.PathOf("Settings.dat.bad") + "/inner"));
                AssertFresh(f, m, null);
            }),
        ["named pipe"] = new("Settings.dat",
            f => Assert.Equal(0, MakeFifo(f.PathOf("Settings.dat"), 0x1b6)),
            "it is not a regular file", (f, m) => AssertFresh(f, m, null)),
        ["1 GB file"] = new("Settings.dat",
            f =>
            {
                // Sparse: a gigabyte the disk does not have to hold. Read whole, it would stall the start for seconds.
                using var big = new FileStream(f.PathOf("Settings.dat"), FileMode.Create);
                // 1 << 30 is 1073741824, the size named in the expected line and 64 times the
                // limit of 16777216.
                big.SetLength(1L << 30);
            },
            "1073741824 bytes, more than the 16777216 a save file may have", (f, m) => AssertFresh(f, m, null)),
        ["newer build"] = new("TrophyRoad.dat",
            f => f.WriteJson("TrophyRoad.dat", "{\"version\":99,\"unlockedLeagues\":[],\"trophies\":7}"),
            "was written by a newer build (version 99, this build's is 0); a copy is kept as '{path}.v99'", (f, m) =>
            {
                // The value survives although the version is unknown: a newer file is read as far
                // as possible, not replaced by a fresh object.
                Assert.Equal(7, m.trophyRoadSave.trophies);
                Assert.Contains(f.Host.Capture.Warnings, w => w == $"Save file '{f.PathOf("TrophyRoad.dat")}': version was 99, repaired to 0");
                // Read before the frame, which rewrites the main file with version 0. The
                // comparison after the step shows that this write leaves the copy alone.
                var copy = File.ReadAllText(f.PathOf("TrophyRoad.dat.v99"));
                f.Host.Step();
                Assert.Equal("{\"version\":0,\"unlockedLeagues\":[],\"trophies\":7}", f.ReadJson("TrophyRoad.dat"));
                Assert.Equal(copy, File.ReadAllText(f.PathOf("TrophyRoad.dat.v99")));
                Assert.Contains("\"version\":99", Cryptor.Decrypt(copy, Pass));
            }),
        ["negative amounts"] = new("PlayerData.dat",
            f =>
            {
                f.WriteJson("PlayerData.dat", "{\"version\":0,\"level\":-2,\"currencies\":{\"m_Keys\":[{\"g\":\"cur-money\"},{\"g\":\"cur-gem\"}],\"m_Values\":[-500,3]}}");
                // This replaces the good trophy-road file written before the damage, which is why
                // the theory skips its check for 7 trophies in this case.
                f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"unlockedLeagues\":[],\"trophies\":-1000000000}");
                f.WriteJson("MinigamesData.dat", "{\"version\":0,\"levelTotal\":-4,\"challengeLevelCounter\":-9}");
            },
            "currencies[cur-money] was -500, repaired to 0", (f, m) =>
            {
                Assert.Equal(0, m.playerSave.GetCurrency(f.Money));
                Assert.Equal(0, m.playerSave.level);
                Assert.Equal(0, m.trophyRoadSave.trophies);
                Assert.Contains($"Save file '{f.PathOf("TrophyRoad.dat")}': trophies was -1000000000, repaired to 0", f.Host.Capture.Warnings);
                // The two lower limits differ: levelTotal goes from -4 to 0, but
                // challengeLevelCounter goes from -9 to -1.
                Assert.Equal((0, -1), (m.minigamesSave.levelTotal, m.minigamesSave.challengeLevelCounter));
                f.Host.Step(); // repaired objects are written at once
                // The comma after 3 demands a further amount, for a currency that the damaged file
                // did not list.
                Assert.Contains("\"m_Values\":[0,3,", f.ReadJson("PlayerData.dat"));
            }),
        ["out of range indexes"] = new("CollectionData.dat",
            f =>
            {
                // The shop count of 5 becomes the upper limit for packIndex, so 1073741823 is
                // repaired to 5. It has to be set before booting, when the repair happens.
                f.Set0.ShopPacks[f.BrokenPack] = 5;
                f.WriteJson("CollectionData.dat", "{\"version\":1,\"packIndex\":1073741823}");
                f.WriteJson("PlayerData.dat", "{\"version\":0,\"gameLoopPhase\":17}");
                // Both indexes are outside their range, one above and one below, and both come
                // back as 0.
                f.WriteJson("TournamentsSave.dat", "{\"version\":0,\"matchIndex\":-3,\"tournamentIndex\":5,\"unlockedTournaments\":[]}");
            },
            "packIndex was 1073741823, repaired to 5", (f, m) =>
            {
                Assert.Equal(5, m.collectionSave.packIndex);
                Assert.Equal(GameLoopPhase.BuyPack, m.playerSave.gameLoopPhase);
                Assert.Contains($"Save file '{f.PathOf("PlayerData.dat")}': gameLoopPhase was 17, repaired to 0", f.Host.Capture.Warnings);
                Assert.Equal((0, 0), (m.tournamentsSave.tournamentIndex, m.tournamentsSave.matchIndex));
                Assert.Contains($"Save file '{f.PathOf("TournamentsSave.dat")}': tournamentIndex was 5, repaired to 0", f.Host.Capture.Warnings);
            }),
        ["version 0 with a huge pack index"] = new("CollectionData.dat",
            f =>
            {
                f.Set0.ShopPacks[f.BrokenPack] = 5;
                // The migration gives duplicates for the packs opened. The index must be limited
                // to the shop's 5 first: that makes 10 duplicates, where the raw number would ask
                // for over two billion.
                f.WriteJson("CollectionData.dat", "{\"version\":0,\"packIndex\":1073741823,\"setDataList\":[" +
                                                  "{\"collection\":[{\"g\":\"card-0-1\"}],\"promoCards\":[],\"gadgets\":[],\"boughtPacks\":[]}]}");
            },
            "CollectionSave updated from version 0 to 1", (f, m) =>
            {
                // Two duplicates per pack of the shop, not per number in the file.
                Assert.Equal(2 * 5, m.collectionSave.cards.Values.Sum(c => c.duplicates));
                Assert.Equal(5, m.collectionSave.packIndex);
            }),
        ["flipped IV bit"] = new("CollectionData.dat",
            f =>
            {
                // Version 1 with members of the new form. Once the version reads 0, the missing
                // setDataList is what tells this file from a real version 0 file.
                f.WriteJson("CollectionData.dat", "{\"version\":1,\"packIndex\":0,\"currentSetIndex\":1," +
                                                  "\"cards\":{\"m_Keys\":[{\"g\":\"card-1-1\"}],\"m_Values\":[{\"duplicates\":4}]}}");
                // CBC: a flipped IV bit flips the same bit of the first plain block, turning "version":1 into 0.
                var bytes = Convert.FromBase64String(File.ReadAllText(f.PathOf("CollectionData.dat")));
                // The prefix has 11 characters, so byte 32 + 11 = 43 is the IV byte over the
                // version digit. '1' is 0x31, and flipping the lowest bit gives 0x30, '0'. The
                // ciphertext is untouched, so the rest of the text still decrypts.
                bytes[32 + "{\"version\":".Length] ^= 1;
                File.WriteAllText(f.PathOf("CollectionData.dat"), Convert.ToBase64String(bytes));
            },
            "version was 0, repaired to 1 (the file has none of the earlier form's members: not migrated)", (f, m) =>
            {
                // The set index and the duplicates must come through as stored; running the
                // migration on this file could have changed them.
                Assert.Equal(1, m.collectionSave.currentSetIndex);
                Assert.Equal(4, m.collectionSave.cards.Values.Single().duplicates);
                Assert.DoesNotContain(f.Host.Capture.Warnings, w => w.Contains("updated from version"));
            }),
        ["hostile text"] = new("PlayerData.dat",
            f =>
            {
                // The doubled backslashes put JSON escapes in the file, so the parsed key holds a
                // real line break, carriage return and bell character. The same key stands twice
                // in the list, and the error quotes it.
                var forged = "x\\n[error] forged line\\r\\u0007" + new string('y', 400);
                f.WriteJson("PlayerData.dat", "{\"version\":0,\"currencies\":{\"m_Keys\":[{\"g\":\"" + forged + "\"},{\"g\":\"" + forged +
                                              "\"}],\"m_Values\":[1,2]}}");
            },
            "could not be read (PlainJsonException", (f, m) =>
            {
                var line = f.Host.Capture.Errors.Single();
                Assert.DoesNotContain('\n', line);
                Assert.DoesNotContain('\r', line);
                Assert.DoesNotContain('\u0007', line);
                // Here the backslashes are literal text: the log must show the control characters
                // in escaped form, which keeps the message on one line.
                Assert.Contains("x\\n[error] forged line\\r\\u0007", line);
                // The key has 400 of these letters; a run of 200 in the line would mean that it
                // was not shortened.
                Assert.DoesNotContain(new string('y', 200), line);
                AssertFresh(f, m, "PlayerData.dat.bad");
            }),
    };

    /// <summary>
    /// Passes names, because a Case holds delegates, which a test runner cannot turn into a
    /// readable or storable case.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in Cases.Keys) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_file_gives_one_clear_line_and_a_sound_start(string name)
    {
        // On other systems this case passes without checking anything, since mkfifo is called on
        // Linux only.
        if (name == "named pipe" && !OperatingSystem.IsLinux()) return;
        var c = Cases[name];
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.SaveFolder);
        // Written before the damage, so that a case can overwrite it.
        if (c.File != "TrophyRoad.dat") f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"unlockedLeagues\":[],\"trophies\":7}");
        c.Damage(f);

        var manager = f.Boot();

        var path = f.PathOf(c.File);
        var expected = c.Log.Replace("{path}", path);
        // Errors and warnings are searched together. Other lines may appear, as when a case
        // damages several files, but the expected one must not be repeated.
        var lines = f.Host.Capture.Errors.Concat(f.Host.Capture.Warnings).Where(l => l.Contains(expected)).ToList();
        Assert.True(lines.Count == 1, $"expected one line with \"{expected}\", got: {string.Join(" | ", f.Host.Capture.Errors.Concat(f.Host.Capture.Warnings))}");
        if (c.File != "TrophyRoad.dat" && name != "negative amounts") Assert.Equal(7, manager.trophyRoadSave.trophies);
        c.Check(f, manager);
    }

    /// <summary>The damaged file went aside (under <paramref name="aside"/> when given) and its object starts fresh and
    /// is written at the end of the first frame.</summary>
    private static void AssertFresh(SaveFixture f, SaveLoadManager m, string? aside)
    {
        if (aside is not null) Assert.True(File.Exists(f.PathOf(aside)), aside + " exists");
        f.Host.Step();
        // Reading back each registered file proves that it exists, decrypts and starts with its
        // version, not just the damaged one.
        foreach (var name in m.dataToSave.Keys) Assert.StartsWith("{\"version\":", f.ReadJson(name));
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
    }

    /// <summary>
    /// Returns 0 on success, which the pipe case asserts. The library is looked up at the first
    /// call, so the declaration does no harm where libc is missing.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
