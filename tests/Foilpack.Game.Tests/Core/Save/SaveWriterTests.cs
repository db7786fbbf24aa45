/*
 * Runs the save writer in its background mode and checks merging, quitting and failed writes. Each
 * test boots through BootInBackground, marks objects dirty, lets Host.Step hand the frame over,
 * and calls WaitForPendingWrites before reading files, since the write may still be under way when
 * Step returns. Two hooks give a view into the writer: UnitWritten reports what each unit held,
 * and Store.AfterStep can block it or make it fail.
 */
using System.Text.RegularExpressions;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

/// <summary>
/// The background save writer, as the window runs it. The tests never wait on the clock: they wait for the writer
/// (what the game does on quit) or hold it at a step through the store's step hook.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public partial class SaveWriterTests
{
    private static SaveLoadManager BootInBackground(SaveFixture f)
    {
        // Set before Boot, because the manager creates its writer while booting; the assertion
        // below catches a switch that came too late.
        SaveLoadManager.WriteInBackground = true;
        var manager = f.Boot();
        Assert.True(manager.Writer!.Background);
        return manager;
    }

    /// <summary>
    /// The closing quote is part of the pattern, so level does not match a longer key such as
    /// levelTotal.
    /// </summary>
    [GeneratedRegex("\"(?:level|trophies)\":(-?\\d+)")]
    private static partial Regex CountIn();

    /// <summary>
    /// Reads the first match. Text without either key makes int.Parse throw, so a missing value
    /// fails the test instead of passing as 0.
    /// </summary>
    private static int Count(string json) => int.Parse(CountIn().Match(json).Groups[1].Value);

    [Fact]
    public void A_burst_of_changes_ends_with_the_last_state_and_every_unit_holds_one_frame()
    {
        using var f = new SaveFixture();
        var manager = BootInBackground(f);
        var units = new List<IReadOnlyList<(string Name, string Json)>>();
        manager.Writer!.UnitWritten = unit =>
        {
            // The callback comes from the writer while the test thread owns the list, so both
            // sides lock it.
            lock (units) units.Add(unit);
        };

        // No waiting between frames, so the writer may fall behind and merge several of them into
        // one unit.
        for (var i = 1; i <= 100; i++)
        {
            manager.playerSave.level = i;
            manager.playerSave.SetDirty();
            manager.trophyRoadSave.trophies = i;
            manager.trophyRoadSave.SetDirty();
            f.Host.Step();
        }
        manager.WaitForPendingWrites();

        Assert.Equal(100, Count(f.ReadJson("PlayerData.dat")));
        Assert.Equal(100, Count(f.ReadJson("TrophyRoad.dat")));
        lock (units)
        {
            // The number of units depends on timing: anything from all frames merged into one up
            // to one more than the hundred steps.
            Assert.InRange(units.Count, 1, 101);
            var previous = 0;
            foreach (var unit in units.Where(u => u.Any(e => e.Name == "TrophyRoad.dat")))
            {
                // The two objects changed together in every frame, so a unit never pairs two frames' states,
                // and units come in frame order.
                var player = Count(unit.Single(e => e.Name == "PlayerData.dat").Json);
                Assert.Equal(player, Count(unit.Single(e => e.Name == "TrophyRoad.dat").Json));
                // Strictly greater, so units may skip frames but never repeat one or go back. If
                // frames 1, 4 and 100 were written, the values seen would be 1, 4, 100.
                Assert.True(player > previous);
                previous = player;
            }
            Assert.Equal(100, previous);
        }
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Quit_waits_for_the_write_in_progress()
    {
        using var f = new SaveFixture();
        var manager = BootInBackground(f);
        // Gets the write that follows booting out of the way, so the hook set below holds only the
        // trophy change.
        f.Host.Step();
        manager.WaitForPendingWrites();
        using var reached = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        manager.Store!.AfterStep = (step, _) =>
        {
            // Only the first step is held. The file on disk is then still the old one, since no
            // rename has happened.
            if (step != SaveUnitStep.AfterTemporaries) return;
            reached.Set();
            release.Wait();
        };

        manager.trophyRoadSave.AddTrophies(5);
        f.Host.Step();
        // The time limit is there only to make a writer that never starts fail the test instead of
        // hanging it.
        Assert.True(reached.Wait(TimeSpan.FromSeconds(30)), "the writer reached its first step");
        Assert.Contains("\"trophies\":0", f.ReadJson("TrophyRoad.dat")); // held half-way: the old file is intact
        release.Set();
        manager.WaitForPendingWrites();

        Assert.Contains("\"trophies\":5", f.ReadJson("TrophyRoad.dat"));
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
        Assert.Contains(f.Host.Capture.Infos, i => i == "Saved '" + f.PathOf("TrophyRoad.dat") + "'");
    }

    [Fact]
    public void A_refusing_disk_is_logged_once_keeps_the_previous_file_and_is_retried_at_the_next_change()
    {
        using var f = new SaveFixture();
        var manager = BootInBackground(f);
        // Puts a good file with 1 trophy on disk first, so there is a previous state for the
        // failed write to preserve.
        manager.trophyRoadSave.AddTrophies(1);
        f.Host.Step();
        manager.WaitForPendingWrites();
        // Captured by the hook below, so setting it to false later heals the disk without
        // replacing the hook.
        var refusing = true;
        manager.Store!.AfterStep = (step, _) =>
        {
            // What a folder turned read-only gives: the temporaries cannot be finished.
            if (refusing && step == SaveUnitStep.AfterTemporaries) throw new IOException("Read-only file system");
        };

        manager.trophyRoadSave.AddTrophies(1);
        f.Host.Step();
        manager.WaitForPendingWrites(); // the quit path tries once more
        f.Host.Step();

        // The frame's write and the retry on the quit path both fail, but the same failure is
        // reported once, with the path of the file concerned.
        Assert.Single(f.Host.Capture.Errors, e => e.Contains("Read-only file system") && e.Contains(f.PathOf("TrophyRoad.dat")));
        Assert.Contains("\"trophies\":1", f.ReadJson("TrophyRoad.dat"));
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));

        refusing = false;
        // Only the settings are marked dirty, yet the trophies reach 2 on disk: a change whose
        // write failed stays pending and goes along with the next unit.
        manager.settingsSave.SetDirty();
        f.Host.Step();
        manager.WaitForPendingWrites();
        Assert.Contains("\"trophies\":2", f.ReadJson("TrophyRoad.dat"));
        Assert.Single(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_read_only_save_folder_keeps_the_previous_file()
    {
        // Root writes through folder permissions; the injected fault above covers that case.
        if (!OperatingSystem.IsLinux() || Environment.IsPrivilegedProcess) return;
        using var f = new SaveFixture();
        var manager = BootInBackground(f);
        manager.trophyRoadSave.AddTrophies(1);
        f.Host.Step();
        manager.WaitForPendingWrites();
        // Files can still be listed and read, but none can be created, renamed or deleted in the
        // folder, so the real file system refuses the write.
        File.SetUnixFileMode(f.SaveFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            manager.trophyRoadSave.AddTrophies(1);
            f.Host.Step();
            manager.WaitForPendingWrites();
        }
        finally
        {
            // Write permission has to come back even when the test fails, or the folder could not
            // be cleaned up.
            File.SetUnixFileMode(f.SaveFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.Single(f.Host.Capture.Errors, e => e.Contains(f.PathOf("TrophyRoad.dat")));
        Assert.Contains("\"trophies\":1", f.ReadJson("TrophyRoad.dat"));
    }
}
