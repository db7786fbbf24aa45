/*
 * Plays the binder through the BinderGame fixture and checks what the page bar, the set arrows,
 * the cover and the next button show. Own, OwnRange and New seed the collection and have to run
 * before StartInBinder, which starts the game with those cards in place. The bar's texts are right
 * as soon as a card is in, while its fill and icons are animated, so the tests run the host for a
 * fraction of a second before they read those.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Screens.Collections;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Tests.Collection.Binder;

namespace Foilpack.Game.Tests.Screens.Collections;

/// <summary>The binder's page bar, set arrows and cover patches as the sleeve game and the collection drive them.</summary>
public class BinderScreensTests
{
    /// <summary>
    /// Inactive objects are searched too, so a hidden bar is still found and shows up in the
    /// ActiveSelf assertion rather than as a null.
    /// </summary>
    private static BinderProgressBarUI Bar(BinderGame b) => b.Host.Runtime.ActiveScene!.FindFirst<BinderProgressBarUI>(includeInactive: true)!;

    [Fact]
    public void The_page_bar_counts_the_open_pages_sleeved_cards_out_of_nine_and_a_new_card_once_it_is_in()
    {
        using var b = new BinderGame();
        // Cards 9 to 17 make up the second page of set 0, so four of its nine are sleeved and card
        // 13 is the one still to go in.
        b.Own(0, 9, 10, 11, 12).New(0, 13).StartInBinder();
        b.Host.RunUntil(() => b.Simulation.active, 300, "the card's game on the second page");
        b.Host.RunFor(0.35f);
        var bar = Bar(b);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(("卡页 2", "4/9"), (bar.pageText.Text, bar.barText.Text));
        // A full page fills the image only to 0.93, so 4 of 9 gives about 0.413 and 5 of 9 about
        // 0.517.
        Assert.Equal(4 / 9f * 0.93f, bar.barFill.FillAmount, 4);

        b.SleeveNextCard();
        Assert.Equal("5/9", bar.barText.Text);
        b.Host.RunFor(0.35f);
        Assert.Equal(5 / 9f * 0.93f, bar.barFill.FillAmount, 4);
    }

    [Fact]
    public void The_ninth_card_fills_the_bar_before_the_check_mark_replaces_the_pack()
    {
        using var b = new BinderGame();
        b.OwnRange(0, 9, 17).New(0, 17).StartInBinder();
        b.SleeveNextCard();
        var bar = Bar(b);
        Assert.Equal("9/9", bar.barText.Text);
        // At 0.2 s the fill is still under way and the pack icon stands; by 0.55 s both the fill
        // and the icon swap are over.
        b.Host.RunFor(0.2f);
        Assert.Equal((0f, 1f), (bar.checkTr!.LocalScale.X, bar.packTr!.LocalScale.X));
        b.Host.RunFor(0.35f);
        Assert.Equal(0.93f, bar.barFill.FillAmount, 4);
        Assert.Equal((1f, 0f), (bar.checkTr.LocalScale.X, bar.packTr.LocalScale.X));
    }

    [Theory]
    [InlineData(2, 0, false, true)]
    [InlineData(2, 2, true, false)]
    [InlineData(2, 1, true, true)]
    [InlineData(0, 0, false, false)]
    public void The_arrows_lead_only_to_unlocked_sets(int current, int shown, bool previous, bool next)
    {
        using var b = new BinderGame();
        b.Own(current, 0).StartInBinder();
        b.WaitForScreen();
        // The first number is the set in play and the last one unlocked, this one the set on show.
        // With 2 and 1 both neighbours can be reached, with 0 and 0 neither.
        b.Binder.Init(shown);
        b.Screen.ShowChangeBinderButtons();
        Assert.Equal((previous, next), (b.Screen.previousBinderButton.ActiveSelf, b.Screen.nextBinderButton.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "")]
    [InlineData(2, true, "SET 3")]
    public void Covers_carry_a_set_number_from_the_third_set_on(int set, bool shown, string text)
    {
        using var b = new BinderGame();
        b.Game.Start();
        var cover = b.Binder.mainGraphic!;
        cover.SetBinderGraphic(set);
        var patch = cover.patchTexts.Single();
        Assert.Equal(shown, patch.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(text, patch.Text);
        // Sets count from zero and cover names from one, so set 2 wears "Binder Cover 3".
        Assert.Equal($"Binder Cover {set + 1}", cover.coverRend!.SharedMaterial!.Name);
        Assert.DoesNotContain(b.Host.Capture.Warnings, w => w.Contains("Binder Cover", StringComparison.Ordinal));
        Assert.Empty(b.Host.Capture.Errors);
    }

    [Fact]
    public void Next_offers_the_challenge_level_when_one_is_due_and_its_video_is_ready()
    {
        using var b = new BinderGame();
        var save = SaveLoadManager.Instance!.minigamesSave;
        save.SetCurrentGameIndex(save.GetGameIndex(typeof(SortGameState)));
        // The counter stands at the delay of 3, which makes the challenge due. CanDoChallengeLevel
        // is asserted before the tap, so a wrong setup fails there and not at the dialog.
        save.challengeLevelCounter = 3;
        GameDesign.Monetization!.challengeLevelDelay = 3;
        GameDesign.sort!.unlockedMinigameRepetitions = 3;
        save.GetGameSave(typeof(SortGameState))!.level = 2;
        b.Own(0, 0).StartInBinder();
        b.Host.RunUntil(() => b.Screen.nextButton.ActiveInHierarchy, 300, "the next button");
        Assert.True(MinigameUtility.CanDoChallengeLevel());

        b.Game.TapText("继续");
        Assert.True(ChallengeLevelUI.Instance!.IsOpen);
        // The offer opens over the binder: the state stays, and only the next button goes.
        Assert.IsType<BinderState>(GameStateManager.State);
        Assert.False(b.Screen.nextButton.ActiveSelf);
    }
}
