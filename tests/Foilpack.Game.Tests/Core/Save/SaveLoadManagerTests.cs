/*
 * Tests the save manager from loading to writing, mostly through a fixture with a small design.
 * Loading happens in Boot, so files, shop counts and scene values must be in place before it.
 * Writing happens when the host steps a frame, so the tests read files back after a step. They
 * cover new installations, repairs, migration, the daily counter, unreadable files and failed
 * writes.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

[Collection(GameStaticsCollection.Name)]
public class SaveLoadManagerTests
{
    /// <summary>
    /// The order matters: the first test compares it with both the log lines and the keys of
    /// dataToSave.
    /// </summary>
    private static readonly string[] FileTable =
        ["PlayerData.dat", "CollectionData.dat", "MinigamesData.dat", "ShopData.dat", "Settings.dat", "TournamentsSave.dat", "TrophyRoad.dat"];

    [Fact]
    public void A_new_installation_writes_the_seven_files_in_table_order_after_the_first_frame()
    {
        using var f = new SaveFixture();
        var manager = f.Boot();
        Assert.False(Directory.Exists(f.SaveFolder)); // nothing on disk before the frame ends

        f.Host.Step();

        Assert.Equal(FileTable.Select(n => "Saved '" + SaveLoadManager.SaveFolder + n + "'"), f.SavedLines);
        Assert.Equal(FileTable, manager.dataToSave.Keys);
        foreach (var name in FileTable)
        {
            var json = f.ReadJson(name);
            Assert.StartsWith("{\"version\":", json);
            // The JSON must be compact. The Replace first removes string values that are a single
            // space, which are allowed.
            Assert.DoesNotContain(" ", json.Replace("\" \"", ""));
        }
        Assert.Equal(120, manager.playerSave.GetCurrency(f.Money));
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));

        f.Host.Step(3); // nothing dirty: nothing written again
        Assert.Equal(7, f.SavedLines.Count());
    }

    [Fact]
    public void Several_changes_in_a_frame_give_one_write_and_files_differ_between_writes()
    {
        using var f = new SaveFixture();
        var manager = f.Boot();
        f.Host.Step();
        var first = File.ReadAllText(f.PathOf("Settings.dat"));
        var firstJson = f.ReadJson("Settings.dat");
        // Drops the seven lines of the first save, so that the assertion below sees the second
        // frame's writes alone.
        f.Host.Capture.Clear();

        // Marked dirty without a change of value: the file's text differs through the fresh
        // encryption while its JSON stays equal.
        manager.settingsSave.SetDirty();
        manager.trophyRoadSave.AddTrophies(3);
        manager.trophyRoadSave.AddTrophies(4);
        // 3 + 4 - 10 would be -3, but the count stops at 0, as the stored JSON shows.
        manager.trophyRoadSave.RemoveTrophies(10);
        f.Host.Step();

        Assert.Equal(["Saved '" + SaveLoadManager.SaveFolder + "Settings.dat'", "Saved '" + SaveLoadManager.SaveFolder + "TrophyRoad.dat'"], f.SavedLines);
        Assert.NotEqual(first, File.ReadAllText(f.PathOf("Settings.dat")));
        Assert.Equal(firstJson, f.ReadJson("Settings.dat"));
        Assert.Equal("{\"version\":0,\"unlockedLeagues\":[],\"trophies\":0}", f.ReadJson("TrophyRoad.dat"));
    }

    [Fact]
    public void An_old_file_without_a_member_keeps_the_scene_value()
    {
        using var f = new SaveFixture();
        f.WriteJson("Settings.dat", "{\"version\":0,\"vibration\":false}");
        // The file has no sfx member, so the value set here before loading must survive, while
        // vibration is taken from the file.
        var manager = f.Boot(m => m.settingsSave.sfx = true);

        Assert.False(manager.settingsSave.vibration);
        Assert.True(manager.settingsSave.sfx);
        // A missing member is no repair, so the object is not queued for writing.
        Assert.False(manager.settingsSave.Dirty);
    }

    /// <summary>
    /// The fixture has sets 0 and 1, so 5 goes down to 1 and -3 goes up to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(-3, 0)]
    public void A_current_set_the_content_does_not_have_is_repaired_to_the_nearest_set(int saved, int expected)
    {
        using var f = new SaveFixture();
        f.WriteJson("CollectionData.dat", "{\"version\":1,\"currentSetIndex\":" + saved + "}");
        var manager = f.Boot();

        Assert.Equal(expected, manager.collectionSave.currentSetIndex);
        Assert.Same(expected == 0 ? f.Set0 : f.Set1, GlobalData.CurrentSet);
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains($"current set {saved}"));
        // No test code marks the object dirty: the repair itself must cause this write.
        f.Host.Step();
        Assert.Contains($"\"currentSetIndex\":{expected}", f.ReadJson("CollectionData.dat"));
    }

    [Fact]
    public void A_version_0_collection_migrates_once_and_is_stored_as_version_1()
    {
        using var f = new SaveFixture();
        // The old form keeps a list per set and one packIndex, which applies to the last set, here
        // with 2 packs opened. The guid "gone" matches no object in the design.
        f.WriteJson("CollectionData.dat",
            "{\"version\":0,\"packIndex\":2,\"setDataList\":[" +
            "{\"collection\":[{\"g\":\"card-0-1\"},{\"g\":\"card-0-2\"}],\"promoCards\":[],\"gadgets\":[],\"boughtPacks\":[]}," +
            "{\"collection\":[{\"g\":\"card-1-3\"},{\"g\":\"gone\"}],\"promoCards\":[],\"gadgets\":[{\"g\":\"gad-1\"}],\"boughtPacks\":[]}]}");
        // The migration runs inside Boot and uses these counts, so they must be set first.
        f.Set0.ShopPacks[f.BrokenPack] = 5;
        f.Set1.ShopPacks[f.BrokenPack] = 3;
        var manager = f.Boot();
        var c = manager.collectionSave;

        Assert.Equal(["CollectionSave updated from version 0 to 1"], f.Host.Capture.Warnings.Where(w => w.Contains("updated")));
        Assert.Equal(1, c.currentSetIndex);
        Assert.Equal(["card-0-1", "card-0-2", "card-1-3"], c.cards.Keys.Select(k => k.g));
        // Set 0 lies before the current set, so all 5 of its shop packs count as opened, with two
        // duplicates each: 10.
        Assert.Equal(2 * 5, c.cards.Where(kv => kv.Key.g.StartsWith("card-0")).Sum(kv => kv.Value.duplicates));
        // Set 1 is the current one, so packIndex counts and not its shop total of 3: 2 * 2 = 4,
        // all on card-1-3.
        Assert.Equal(2 * 2, c.cards.Where(kv => kv.Key.g.StartsWith("card-1")).Sum(kv => kv.Value.duplicates));
        Assert.Equal([f.Gadget1], c.GetGadgetsBySetIndex(1));
        Assert.Empty(c.setDataList);

        // Asks for a write, so that the stored version can be checked.
        c.SetDirty();
        f.Host.Step();
        Assert.StartsWith("{\"version\":1,", f.ReadJson("CollectionData.dat"));
    }

    [Theory]
    [InlineData(-1, 0)]   // yesterday: reset
    [InlineData(-30, 0)]
    [InlineData(0, 2)]    // today: kept
    public void The_free_pack_counter_resets_from_the_next_day(int dayOffset, int expected)
    {
        var now = new DateTime(2026, 3, 10, 15, 30, 0);
        var save = new PlayerSave { freePakerCount = 2, lastGetFreePakerTime = now.Date.AddDays(dayOffset).Ticks };
        SaveLoadManager.ResetDailyFreePacks(save, now);
        Assert.Equal(expected, save.freePakerCount);
        // The object becomes dirty when the counter is reset and stays clean when it is kept, so
        // an unchanged day causes no write.
        Assert.Equal(expected == 0, save.Dirty);
    }

    /// <summary>
    /// The host starts at 23:30 UTC. Offset 1 makes that 00:30 on 2 January and offset -8 makes it
    /// 15:30 on 1 January, so the same instant gives different results.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]   // 23:30 local: under a day since the last free pack at 00:10
    [InlineData(1, 0)]   // 00:30 local the next day: a day has passed where the player is
    [InlineData(-8, 2)]
    public void The_free_pack_counter_at_start_up_goes_by_the_players_local_time(int utcOffsetHours, int expected)
    {
        using var f = new SaveFixture(startUtc: new DateTime(2026, 1, 1, 23, 30, 0, DateTimeKind.Utc), utcOffset: TimeSpan.FromHours(utcOffsetHours));
        var lastFreePack = new DateTime(2026, 1, 1, 0, 10, 0);
        var manager = f.Boot(m =>
        {
            // There is no player file in this test, so these values are still there when the
            // start-up check looks at them.
            m.playerSave.freePakerCount = 2;
            m.playerSave.lastGetFreePakerTime = lastFreePack.Ticks;
        });
        Assert.Equal(expected, manager.playerSave.freePakerCount);
    }

    /// <summary>
    /// Each kind fails at a later stage: the first is not Base64, the second decodes to 3 bytes,
    /// too few for salt and IV, and the third decrypts to an array.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    [InlineData("json")] // decrypts but is not an object
    public void An_unreadable_file_is_moved_aside_and_only_that_object_starts_fresh(string kind)
    {
        using var f = new SaveFixture();
        // Besides giving a good neighbour to load, this creates the save folder that the plain
        // WriteAllText below needs.
        f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"unlockedLeagues\":[],\"trophies\":7}");
        if (kind == "json") f.WriteJson("Settings.dat", "[1,2]");
        else File.WriteAllText(f.PathOf("Settings.dat"), kind);
        var original = File.ReadAllText(f.PathOf("Settings.dat"));

        var manager = f.Boot();

        Assert.Equal(7, manager.trophyRoadSave.trophies);
        Assert.True(manager.settingsSave.vibration && manager.settingsSave.sfx);
        Assert.Equal(original, File.ReadAllText(f.PathOf("Settings.dat.bad")));
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains(f.PathOf("Settings.dat")) && e.Contains(".bad"));

        f.Host.Step();
        Assert.Equal("{\"version\":0,\"vibration\":true,\"sfx\":true}", f.ReadJson("Settings.dat"));
        // Checked again after the frame, since writing the fresh settings must not touch the file
        // set aside.
        Assert.Equal(original, File.ReadAllText(f.PathOf("Settings.dat.bad")));
    }

    [Fact]
    public void A_second_bad_file_does_not_replace_the_first()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.SaveFolder);
        File.WriteAllText(f.PathOf("Settings.dat.bad"), "older");
        File.WriteAllText(f.PathOf("Settings.dat"), "newer");
        f.Boot();
        Assert.Equal("older", File.ReadAllText(f.PathOf("Settings.dat.bad")));
        // The name .bad is taken, so the next one is .bad2.
        Assert.Equal("newer", File.ReadAllText(f.PathOf("Settings.dat.bad2")));
    }

    [Fact]
    public void A_half_applied_file_leaves_no_trace_in_the_fresh_object()
    {
        using var f = new SaveFixture();
        // "trophies" is read before the bad list fails.
        f.WriteJson("TrophyRoad.dat", "{\"version\":0,\"trophies\":9,\"unlockedLeagues\":5}");
        var manager = f.Boot();
        // A 9 here would mean that values read before the failure had stayed in the object.
        Assert.Equal(0, manager.trophyRoadSave.trophies);
    }

    [Fact]
    public void A_failed_write_is_reported_once_and_retried_at_the_next_change()
    {
        using var f = new SaveFixture();
        var manager = f.Boot();
        f.Host.Step();

        // A folder in the file's place makes the final rename fail.
        File.Delete(f.PathOf("Settings.dat"));
        Directory.CreateDirectory(f.PathOf("Settings.dat") + "/x");
        manager.settingsSave.vibration = false;
        manager.settingsSave.SetDirty();
        f.Host.Step(2);
        // A change to another object starts the retry; the settings are not marked dirty a second
        // time.
        manager.trophyRoadSave.AddTrophies(1);
        f.Host.Step(); // fails again with the retried settings: not said again

        Assert.Single(f.Host.Capture.Errors);
        Assert.Contains(f.PathOf("Settings.dat"), f.Host.Capture.Errors.Single());

        // With the folder gone the rename can succeed. The next trophy change then writes both
        // files, including the vibration value from the failed write, and the trophies reach 1 + 1
        // = 2.
        Directory.Delete(f.PathOf("Settings.dat"), true);
        manager.trophyRoadSave.AddTrophies(1);
        f.Host.Step();
        Assert.Contains("\"vibration\":false", f.ReadJson("Settings.dat"));
        Assert.Contains("\"trophies\":2", f.ReadJson("TrophyRoad.dat"));
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_does_not_disturb_loading()
    {
        using var f = new SaveFixture();
        f.WriteJson("Settings.dat", "{\"version\":0,\"vibration\":false,\"sfx\":true}");
        // The name differs from the seven save names, so loading must pass over it and use the
        // complete Settings.dat.
        File.WriteAllText(Path.Combine(f.SaveFolder, ".Settings.dat.1a2b3c4d.tmp"), "half a wri");
        var manager = f.Boot();
        Assert.False(manager.settingsSave.vibration);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Loading_overwrites_the_scene_objects_in_place()
    {
        using var f = new SaveFixture();
        f.WriteJson("PlayerData.dat", "{\"version\":0,\"level\":4}");
        var player = new PlayerSave();
        var manager = f.Boot(m => m.playerSave = player);
        // The same instance must remain, because other code may already hold a reference to the
        // scene's object.
        Assert.Same(player, manager.playerSave);
        Assert.Equal(4, player.Level);
    }
}
