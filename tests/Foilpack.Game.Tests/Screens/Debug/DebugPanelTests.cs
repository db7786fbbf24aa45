/*
 * Boots the main scene in a Player and works the developer tools as a person would: F10 toggles
 * the panel, its buttons grant currency, jump to a phase or minigame, win a level or run the
 * game-master row, and a hidden corner counts taps. DebugPlayer starts the game with the debug
 * switch on, and OpenPanel has to come before a tap on a panel button. Results are read from the
 * game state, the save, the saved files and the host app's call log. DebugPanel.Instance and other
 * statics are shared between tests, so the class sits in the collection that keeps such tests from
 * running in parallel.
 */
using Foilpack.Engine.Input;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Tests.Scenes;

namespace Foilpack.Game.Tests.Screens.Debug;

/// <summary>The developer tools in "Main Scene", driven through the real pointer and keys.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DebugPanelTests
{
    private static readonly GameLaunchOptions DebugLaunch = new() { Debug = true };

    /// <summary>
    /// The with expression copies the shared options, so a jump name given to one test does not
    /// reach the next. The player comes back already started, and the caller disposes it.
    /// </summary>
    private static Player DebugPlayer(string? jump = null)
    {
        var player = new Player(launch: DebugLaunch with { DebugJump = jump });
        player.Start();
        return player;
    }

    /// <summary>
    /// The key is a toggle, so this may be called only while the panel is closed; on an open panel
    /// it would close it and fail the assertion.
    /// </summary>
    private static void OpenPanel(Player p)
    {
        p.Host.TapKey(DebugPanel.ToggleKey);
        Assert.True(DebugPanel.Instance!.IsOpen, "F10 opens the panel");
    }

    [Fact]
    public void Without_the_debug_switch_the_scene_holds_no_tool_and_F10_does_nothing()
    {
        using var p = new Player();
        p.Start();
        var scene = p.Host.Runtime.ActiveScene!;
        // This has to be checked before the second player boots, because Instance is static and
        // the debug boot below fills it.
        Assert.Null(DebugPanel.Instance);
        Assert.Empty(scene.FindAll<MultiTap5Button>(includeInactive: true));
        Assert.Empty(scene.FindAll<GMPlanel>(includeInactive: true));
        // Recording starts before the key press, so a panel drawn in answer to it would be caught
        // by its gems label.
        var drawing = p.Host.StartRecording();
        p.Host.TapKey(Key.F10);
        Assert.Null(drawing.FindText(DebugPanelView.GemsText));

        using var d = DebugPlayer();
        Assert.NotNull(DebugPanel.Instance);
        Assert.False(DebugPanel.Instance!.IsOpen, "the panel starts closed");
        Assert.Single(d.Host.Runtime.ActiveScene!.FindAll<MultiTap5Button>());
    }

    [Fact]
    public void F10_and_a_tap_on_plus_1000_gems_shows_them_on_the_counter_and_in_the_save()
    {
        using var p = DebugPlayer();
        // The balance is read first and the expected value built on it, so the test does not
        // depend on what a new save starts with.
        var gems = p.Save.GetCurrency<Gem>();
        OpenPanel(p);
        p.TapButton(DebugPanelView.GemsText);
        var counter = p.Host.Runtime.ActiveScene!.FindAll<CurrencyUI>().Single(c => c.currency is Gem);
        var shown = (gems + DebugCommands.GrantAmount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The counter is polled, not read at once, because it may reach the new balance some
        // frames after the grant.
        p.Host.RunUntil(() => counter.valueText.Text == shown, 300, "the gem counter shows " + shown);
        // The currencies are written as their key list beside their value list.
        var saved = p.Files()["PlayerData.dat"].GetProperty("currencies").EnumerateObject().Last().Value.EnumerateArray().Select(v => v.GetInt32());
        // Last picks the value list, which holds the other currencies as well, so the test looks
        // for the new balance anywhere in it.
        Assert.Contains(gems + DebugCommands.GrantAmount, saved);
        Assert.True(DebugPanel.Instance!.IsOpen, "a grant leaves the panel open for the next");
        p.Host.TapKey(DebugPanel.ToggleKey);
        Assert.False(DebugPanel.Instance.IsOpen);
    }

    [Fact]
    public void A_phase_button_jumps_there_closed_and_a_restart_resumes_there()
    {
        using var p = DebugPlayer();
        OpenPanel(p);
        p.TapButton(nameof(GameLoopPhase.Unpack));
        Assert.False(DebugPanel.Instance!.IsOpen, "a jump closes the panel");
        p.WaitFor<UnpackState>();
        // The restart boots again from the saved files, so the state seen next comes from the
        // stored phase and not from the running game.
        p.Restart();
        Assert.IsType<UnpackState>(p.State);
        Assert.Equal(GameLoopPhase.Unpack, p.Save.GameLoopPhase);
    }

    [Fact]
    public void The_tournament_battle_button_starts_a_battle()
    {
        using var p = DebugPlayer();
        OpenPanel(p);
        p.TapButton(DebugCommands.BattleJump);
        p.WaitFor<Foilpack.Game.Tournaments.Battle.TournamentBattleState>();
        Assert.False(DebugPanel.Instance!.IsOpen);
    }

    [Fact]
    public void A_minigame_button_plays_it_and_win_level_finishes_it_through_its_own_skip()
    {
        using var p = DebugPlayer();
        var money = p.Save.GetCurrency<Money>();
        OpenPanel(p);
        p.TapButton("Memory");
        var memory = p.WaitFor<MemoryGameState>();
        Assert.Equal(typeof(MemoryGameState), p.Minigames.CurrentGameType);
        // Read after the jump and before the win, so the level + 1 below measures the win alone.
        var level = p.Minigames.GetGameLevel<MemoryGameState>();
        // The state is entered before its level runs, and the win command needs a running level to
        // finish.
        p.Host.RunUntil(() => memory.LevelRunning, 600, "the Memory level starts");

        // The jump closed the panel, so the toggle opens it again here.
        OpenPanel(p);
        p.TapButton(DebugPanelView.WinText);
        p.WaitFor<ShopState>();
        Assert.Equal(level + 1, p.Minigames.GetGameLevel<MemoryGameState>());
        Assert.True(p.Save.GetCurrency<Money>() > money, "the skip pays the level's reward");
    }

    [Fact]
    public void Win_level_outside_a_minigame_changes_nothing()
    {
        using var p = DebugPlayer();
        var money = p.Save.GetCurrency<Money>();
        OpenPanel(p);
        // The player is in the shop with no level to win, so the command is refused: state, money
        // and panel all stay as they were.
        p.TapButton(DebugPanelView.WinText);
        Assert.IsType<ShopState>(p.State);
        Assert.Equal(money, p.Save.GetCurrency<Money>());
        Assert.True(DebugPanel.Instance!.IsOpen, "a refused command leaves the panel open");
    }

    /// <summary>
    /// The lower-case "memory" shows that case is ignored, and "Unpack" that phase names work
    /// beside minigame names. The state is asserted straight after Start, without a wait, so the
    /// jump must be done by then; the extra second lets late errors surface.
    /// </summary>
    [Theory]
    [InlineData("Sort", typeof(SortGameState))]
    [InlineData("memory", typeof(MemoryGameState))]
    [InlineData("Unpack", typeof(UnpackState))]
    public void The_start_up_jump_lands_after_the_routing(string name, Type state)
    {
        using var p = DebugPlayer(jump: name);
        Assert.IsType(state, p.State);
        p.Host.RunFor(1f);
        Assert.Empty(p.Host.Capture.Errors);
    }

    [Fact]
    public void An_unknown_jump_name_warns_with_the_names_and_stays_in_the_shop()
    {
        using var p = DebugPlayer(jump: "Nowhere");
        Assert.IsType<ShopState>(p.State);
        // The warning must quote the rejected name, and CardJam stands as a sample of the valid
        // names it lists.
        Assert.Contains(p.Host.Capture.Warnings, w => w.Contains("'Nowhere'", StringComparison.Ordinal) && w.Contains("CardJam", StringComparison.Ordinal));
    }

    // ---- the hidden ten-tap corner ----

    [Theory]
    [InlineData(0.4f, -1, 10, 1)]  // ten taps 0.4 s apart: one dialog
    [InlineData(0.4f, -1, 9, 0)]   // nine: none
    [InlineData(0.4f, 9, 10, 0)]   // a 0.6-s pause before the tenth restarts the count at it
    [InlineData(0.4f, 9, 19, 1)]   // ... so nine more after it give the dialog
    [InlineData(0.4f, -1, 20, 2)]  // twenty: two
    public void Ten_quick_taps_on_the_corner_open_the_host_debug_dialog(float gap, int slowBefore, int taps, int dialogs)
    {
        using var p = DebugPlayer();
        var corner = p.Host.Runtime.ActiveScene!.FindAll<MultiTap5Button>().Single();
        for (var i = 0; i < taps; i++)
        {
            // The wait comes before the tap and slowBefore counts from zero, so 9 delays the tenth
            // tap and -1 delays none. With 19 taps, numbers 10 to 19 are ten quick ones after the
            // pause and give one dialog.
            p.Host.RunFor(i == slowBefore ? 0.6f : gap);
            p.Host.Runtime.Ui.Refresh();
            p.Host.Tap(corner.RectTransform.ScreenRect.Center);
        }
        // The last tap is given two frames to be handled before the calls are counted.
        p.Host.Step(2);
        Assert.Equal(dialogs, p.HostApp.CallLog.Count(m => m == "showKPDebugDialog"));
    }

    [Fact]
    public void The_corner_counts_unscaled_time_so_a_frozen_game_still_opens_the_dialog()
    {
        using var p = DebugPlayer();
        var corner = p.Host.Runtime.ActiveScene!.FindAll<MultiTap5Button>().Single();
        // Scaled time now stands still while the taps arrive 0.3 s apart, so a corner that relied
        // on it would see no time pass. The loop takes its count from RequiredTapCount and so
        // makes exactly as many taps as the dialog needs.
        p.Host.Runtime.Time.TimeScale = 0f;
        for (var i = 0; i < MultiTap5Button.RequiredTapCount; i++)
        {
            p.Host.RunFor(0.3f);
            p.Host.Tap(corner.RectTransform.ScreenRect.Center);
        }
        Assert.Contains("showKPDebugDialog", p.HostApp.CallLog);
    }

    // ---- the game-master row ----

    private static void TypeLevel(Player p, string text)
    {
        // The tap gives the field the focus, without which the typed text would not land in it.
        // The panel must be open first, and Single fails if the field is missing or doubled.
        var field = p.Host.Runtime.ActiveScene!.FindAll<InputField>().Single(f => f.Name == "Level Field");
        p.Host.Runtime.Ui.Refresh();
        p.Host.Tap(field.RectTransform.ScreenRect.Center);
        p.Host.Input.Type(text);
        p.Host.Step();
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("abc")]
    [InlineData("")]
    public void Skip_level_without_a_number_above_0_only_shows_the_tip(string text)
    {
        using var p = DebugPlayer();
        OpenPanel(p);
        // The flag is static and may start either way, so it is compared with its earlier value
        // and not with a constant.
        var noAd = GlobalDate.noAd;
        TypeLevel(p, text);
        p.TapButton(DebugPanelView.SkipLevelText);
        // "0" and "-3" are numbers but not above zero, "abc" and the empty text are no numbers;
        // all four must end in the same tip, with the panel still open.
        Assert.Contains(GMPlanel.LevelTip, NativeAdManger.Instance!.Tips.Select(t => t.Text));
        Assert.Equal(noAd, GlobalDate.noAd);
        Assert.True(DebugPanel.Instance!.IsOpen);
    }

    [Fact]
    public void Skip_level_with_a_level_flips_no_ads_restores_time_and_closes_and_the_push_view_follows_the_panel()
    {
        using var p = DebugPlayer();
        var noAd = GlobalDate.noAd;
        // Marks the end of the log before the panel opens, so the Skip below looks only at calls
        // made by opening it.
        var calls = p.HostApp.CallLog.Count;
        OpenPanel(p);
        Assert.Contains(p.HostApp.CallLog.Skip(calls), m => m.Contains("close", StringComparison.OrdinalIgnoreCase));
        TypeLevel(p, "5");
        // Slowed just before the tap, so the 1 read afterwards can only come from the command.
        p.Host.Runtime.Time.TimeScale = 0.25f;
        p.TapButton(DebugPanelView.SkipLevelText);
        // The command toggles the flag, so the expected value is the opposite of the one read at
        // the start.
        Assert.Equal(!noAd, GlobalDate.noAd);
        Assert.Equal(1f, p.Host.Runtime.Time.TimeScale);
        Assert.False(DebugPanel.Instance!.IsOpen);
        Assert.Empty(NativeAdManger.Instance!.Tips);
    }

    [Fact]
    public void Clean_up_empties_the_settings_store_and_leaves_the_save_files_byte_for_byte()
    {
        using var p = DebugPlayer();
        var store = p.Host.Runtime.KeyValues;
        store.SetInt("some.key", 3);
        store.SetString("other.key", "x");
        p.Host.Step();
        var folder = Path.Combine(p.Host.DataFolder, "saveData");
        // ToDictionary reads the files at this point, before the clean-up. Raw bytes are kept, so
        // even a rewrite with the same content in another layout would fail the comparison.
        var before = Player.SavedFiles.Names.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(folder, n)));

        OpenPanel(p);
        p.TapButton(DebugPanelView.CleanUpText);
        p.Host.Step(2);

        Assert.False(store.HasKey("some.key") || store.HasKey("other.key"));
        Assert.False(DebugPanel.Instance!.IsOpen);
        foreach (var (name, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, name)));
    }
}
