/*
 * Checks that the seven save files change together, using the manifest as the record of which
 * contents belong to one write. Tests boot a fixture, change objects, let Host.Step or WriteDirty
 * write them, and then inspect the folder. Restarts are played by disposing one SaveFixture and
 * opening a second on the same folder, which is why those tests create and delete the folder
 * themselves. Store.AfterStep is the hook that interrupts a write between steps.
 */
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

/// <summary>
/// One frame's writes as one unit: the writer is stopped dead (no clean-up runs, as with a kill) between each of its
/// steps, and a start afterwards must find the seven files all of one frame and no temporary file.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class SaveUnitTests
{
    /// <summary>
    /// A private type, so Assert.Throws is satisfied only by the stop that the hook raised and not
    /// by a real failure in the writer.
    /// </summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// Also the order in which the manifest lists its entries, which a test below compares
    /// directly, so a reordering here must match the writer.
    /// </summary>
    private static readonly string[] FileTable =
        ["PlayerData.dat", "CollectionData.dat", "MinigamesData.dat", "ShopData.dat", "Settings.dat", "TournamentsSave.dat", "TrophyRoad.dat"];

    /// <summary>A different value in each of the seven objects, so every file tells which frame wrote it.</summary>
    private static void ChangeAll(SaveLoadManager m, int k)
    {
        // The fields are assigned directly, so the loop at the end marks each object dirty to
        // bring all seven into the next write. sfx can only alternate: 1 gives false and 2 gives
        // true, so the two frames compared must differ in parity.
        m.playerSave.level = k;
        m.collectionSave.karma = k;
        m.minigamesSave.levelTotal = k;
        m.shopSave.refreshTime.value = k;
        m.settingsSave.sfx = k % 2 == 0;
        m.tournamentsSave.matchIndex = k;
        m.trophyRoadSave.trophies = k;
        foreach (var data in m.dataToSave.Values) data.SetDirty();
    }

    /// <summary>
    /// Nine cases: two single steps and one per renamed file. The manifest is the turning point.
    /// Stopped before it, a start must show the old frame; stopped after it, the new one, even when
    /// only some of the files had been renamed.
    /// </summary>
    public static TheoryData<string, string?, bool> StopPoints()
    {
        var data = new TheoryData<string, string?, bool>
        {
            { nameof(SaveUnitStep.AfterTemporaries), null, false },
            { nameof(SaveUnitStep.AfterManifest), null, true },
        };
        foreach (var name in FileTable) data.Add(nameof(SaveUnitStep.AfterRename), name, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(StopPoints))]
    public void A_writer_stopped_between_any_two_steps_leaves_one_generation_and_no_temporary(string step, string? file, bool expectNew)
    {
        var folder = Directory.CreateTempSubdirectory("foilpack-unit-").FullName;
        try
        {
            string[] before, after;
            using (var f = new SaveFixture(folder))
            {
                var m = f.Boot();
                ChangeAll(m, 1);
                f.Host.Step();
                // Read back from disk after a finished write, so this is the state a start must
                // return to when the second write is stopped too early.
                before = FileTable.Select(f.ReadJson).ToArray();
                ChangeAll(m, 2);
                // Taken from memory, because the write that would put this state on disk is about
                // to be cut short.
                after = FileTable.Select(n => PlainJson.Serialize(m.dataToSave[n])).ToArray();
                m.Store!.AfterStep = (at, name) =>
                {
                    // Both parts must match. The rename step occurs once per file and is told
                    // apart by name; the other two steps pass a null name, which equals the null
                    // in their cases.
                    if (at.ToString() == step && name == file) throw new Killed();
                };
                // WriteDirty is called directly so that the exception surfaces here, in the middle
                // of the write.
                Assert.Throws<Killed>(m.WriteDirty);
            }

            using (var f = new SaveFixture(folder))
            {
                f.Boot();
                // Checked before any step is run, so finishing or discarding the interrupted write
                // has to be done by Boot itself.
                Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
                Assert.Equal(expectNew ? after : before, FileTable.Select(f.ReadJson));
                Assert.Empty(f.Host.Capture.Errors);
                // The next unit goes on from there.
                f.Host.Step();
                Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_manifest_lists_every_file_with_its_length_and_hash_and_each_unit_raises_the_generation()
    {
        using var f = new SaveFixture();
        var m = f.Boot();
        f.Host.Step();
        var first = SaveManifest.Parse(File.ReadAllBytes(f.PathOf(SaveManifest.FileName)));
        // Touches one object, so the second unit rewrites one file but must still publish a
        // manifest for all seven.
        m.trophyRoadSave.AddTrophies(2);
        f.Host.Step();
        var second = SaveManifest.Parse(File.ReadAllBytes(f.PathOf(SaveManifest.FileName)));

        Assert.Equal(first.Generation + 1, second.Generation);
        Assert.Equal(FileTable, second.Files.Select(e => e.Name));
        foreach (var e in second.Files)
        {
            // Length and hash are taken from the bytes on disk, that is, from the encrypted file
            // and not from its JSON.
            var bytes = File.ReadAllBytes(f.PathOf(e.Name));
            Assert.Equal(bytes.Length, e.Length);
            Assert.Equal(SaveManifest.Hash(bytes), e.Sha256);
        }
        // Only the trophy road changed; the other entries are carried over.
        Assert.Equal(first.Files.Where(e => e.Name != "TrophyRoad.dat").Select(e => e.Sha256),
            second.Files.Where(e => e.Name != "TrophyRoad.dat").Select(e => e.Sha256));
    }

    [Fact]
    public void A_file_that_does_not_match_the_manifest_is_moved_aside()
    {
        var folder = Directory.CreateTempSubdirectory("foilpack-unit-").FullName;
        try
        {
            using (var f = new SaveFixture(folder))
            {
                var m = f.Boot();
                m.trophyRoadSave.AddTrophies(3);
                f.Host.Step();
                // A well-formed file of another state, not written by this unit.
                f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"unlockedLeagues\":[],\"trophies\":9000}");
            }
            using (var f = new SaveFixture(folder))
            {
                var m = f.Boot();
                // Neither 9000 nor the 3 written earlier: once its file is rejected the object
                // starts from its defaults.
                Assert.Equal(0, m.trophyRoadSave.trophies);
                Assert.Contains(f.Host.Capture.Errors, e => e.Contains("does not match the manifest") && e.Contains("TrophyRoad.dat.bad"));
                // The rejected file is kept under the .bad name with its content unchanged, so the
                // player's data can still be recovered by hand.
                Assert.Contains("\"trophies\":9000", Cryptor.Decrypt(File.ReadAllText(f.PathOf("TrophyRoad.dat.bad")), SaveLoadManager.Pass));
                Assert.Single(f.Host.Capture.Errors);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_folder_without_a_manifest_loads_as_before_and_gets_one_at_the_next_write()
    {
        using var f = new SaveFixture();
        f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"unlockedLeagues\":[],\"trophies\":4}");
        var m = f.Boot();
        Assert.Equal(4, m.trophyRoadSave.trophies);
        Assert.Empty(f.Host.Capture.Errors);

        // Nothing was changed after loading, yet this first step already writes the manifest, and
        // its entry must match the file as it now stands on disk.
        f.Host.Step();
        var manifest = SaveManifest.Parse(File.ReadAllBytes(f.PathOf(SaveManifest.FileName)));
        Assert.Equal(SaveManifest.Hash(File.ReadAllBytes(f.PathOf("TrophyRoad.dat"))), manifest.Find("TrophyRoad.dat")!.Sha256);
    }

    [Fact]
    public void A_damaged_manifest_is_moved_aside_and_the_files_still_load()
    {
        using var f = new SaveFixture();
        f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"unlockedLeagues\":[],\"trophies\":4}");
        // The JSON parses, but the entry names a path outside the save folder and has an empty
        // hash. The manifest as a whole is set aside, with a warning rather than an error, and the
        // save files are then read as if there were none.
        File.WriteAllText(f.PathOf(SaveManifest.FileName), "{\"generation\":3,\"files\":[{\"name\":\"../../etc/passwd\",\"length\":1,\"sha256\":\"\"}]}");
        var m = f.Boot();

        Assert.Equal(4, m.trophyRoadSave.trophies);
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains("Save manifest") && w.Contains(SaveManifest.FileName + ".bad"));
        f.Host.Step();
        Assert.Equal(7, SaveManifest.Parse(File.ReadAllBytes(f.PathOf(SaveManifest.FileName))).Files.Count);
    }
}
