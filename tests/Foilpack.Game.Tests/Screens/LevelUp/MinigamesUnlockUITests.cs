/*
 * Tests the shop banner that shows the stars collected towards the next minigame and unlocks it
 * when the unlock point is reached and the stars suffice. The fixture boots the whole game, can
 * put the collection at that point, and enters the shop, which is what sets the banner going. From
 * there the tests follow the slide, the popup queue and the saved unlocks. Most of them finish the
 * tutorial first, since the banner stays away until then.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Screens.LevelUp;

public class MinigamesUnlockUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game = new();

        public Fixture(bool tutorialDone = true)
        {
            if (tutorialDone) Game.Player.CompleteTutorial();
        }

        public MinigamesUnlockUI Banner => Game.Host.Runtime.FindFirst<MinigamesUnlockUI>(includeInactive: true)!;
        /// <summary>
        /// Looked up anew on each read, so after an unlock it gives the following minigame. Tests
        /// that need the one just unlocked must keep it in a local beforehand.
        /// </summary>
        public GameSettings Next => GameDesign.GetSettings(ProgressionManager.Instance!.GetNextGameToUnlock()!.Value)!;
        public int Stars => Game.Player.GetCurrency<Star>();
        public float Slide => Banner.showHideTime + 0.05f;

        /// <summary>Puts the collection at the next minigame's unlock point with <paramref name="stars"/> owned.</summary>
        public void AtUnlockPoint(int stars)
        {
            var at = Next.unlockedAt;
            Game.Saves.collectionSave.currentSetIndex = at.setIndex;
            Game.Saves.collectionSave.packIndex = at.packIndex;
            // Adds only the difference, so the player ends up with exactly the given number
            // whatever was owned before.
            Game.Player.AddCurrency<Star>(stars - Stars);
            Tests.Tournaments.TournamentProgress.UnlockReached();
        }

        public void EnterShop()
        {
            // The game boots into the shop, so the detour through the binder turns the next call
            // into a real entry.
            Game.SetState<BinderState>();
            Game.SetState<ShopState>();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_new_player_never_sees_the_banner()
    {
        using var f = new Fixture(tutorialDone: false);
        f.EnterShop();
        f.Game.Host.RunFor(1f);
        Assert.False(f.Banner.CanvasEnabled);
        Assert.Equal(MinigamesUnlockUI.HiddenPivot, f.Banner.banner.Pivot);
    }

    [Fact]
    public void Entering_the_shop_slides_the_banner_in_with_the_stars_over_the_requirement()
    {
        using var f = new Fixture();
        var required = f.Next.requiredStars;
        f.Game.Player.AddCurrency<Star>(2);
        f.EnterShop();
        f.Game.Host.RunFor(f.Slide);
        Assert.True(f.Banner.CanvasEnabled);
        Assert.True(f.Banner.ButtonInteractable);
        Assert.Equal(MinigamesUnlockUI.ShownPivot, f.Banner.banner.Pivot);
        Assert.Equal($"2/{required}", f.Banner.starsTxt.Text);
        Assert.Equal(2f / required, f.Banner.progFill.FillAmount, 3);

        f.Game.SetState<BinderState>();
        // Sliding out takes only a share of the slide-in time, so waiting that share plus a margin
        // is enough.
        f.Game.Host.RunFor(f.Banner.showHideTime * MinigamesUnlockUI.HideShare + 0.05f);
        Assert.Equal(MinigamesUnlockUI.HiddenPivot, f.Banner.banner.Pivot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_unlock_point_with_the_stars_the_minigame_unlocks_at_once_and_its_popup_comes_even_if_the_shop_is_left(bool leave)
    {
        using var f = new Fixture();
        var next = f.Next;
        var type = next.MinigameType!;
        f.AtUnlockPoint(next.requiredStars);
        f.EnterShop();
        // No frame has run since the shop was entered: the unlock is saved and the stars are spent
        // on entry, not at the end of the slide. The button is off, so a tap cannot interfere
        // meanwhile.
        Assert.True(f.Game.Saves.minigamesSave.IsUnlocked(type));
        Assert.Equal(0, f.Stars);
        Assert.False(f.Banner.ButtonInteractable);

        if (leave)
        {
            // Leaves a third of the way into the slide. The popup must then come without the slide
            // finishing, as the minigame is already unlocked and paid for.
            f.Game.Host.RunFor(f.Banner.showHideTime / 3);
            f.Game.SetState<BinderState>();
        }
        else
        {
            f.Game.Host.RunFor(f.Slide);
        }
        Assert.Equal(MinigamesUnlockUI.UnlockedHeader, f.Game.Host.Runtime.FindFirst<PopupUI>()!.h1Txt.Text);
        Assert.Equal(next.unlockPopupTitle, f.Game.Host.Runtime.FindFirst<PopupUI>()!.h2Txt.Text);
    }

    [Fact]
    public void Its_ok_brings_the_banner_back_for_the_minigame_after_it()
    {
        using var f = new Fixture();
        var first = f.Next;
        f.AtUnlockPoint(first.requiredStars);
        f.EnterShop();
        f.Game.Host.RunFor(f.Slide);
        var popup = f.Game.Host.Runtime.FindFirst<PopupUI>()!;
        // The popup's button appears only after its show time and a further delay, so an earlier
        // tap would find nothing to press.
        f.Game.Host.RunFor(popup.showTime + popup.delayToShowButton + 0.5f);
        f.Game.Tap(popup.confirmButton.button);
        Assert.False(PopupUI.IsShown);
        f.Game.Host.RunFor(f.Slide);
        var second = f.Next;
        Assert.NotSame(first, second);
        // The first unlock used up all the stars, so the count for the next minigame starts from
        // 0.
        Assert.Equal($"0/{second.requiredStars}", f.Banner.starsTxt.Text);
        Assert.True(f.Banner.ButtonInteractable);
    }

    [Fact]
    public void No_minigame_unlocks_while_a_new_tournament_waits_for_its_popup()
    {
        using var f = new Fixture();
        var next = f.Next;
        f.AtUnlockPoint(next.requiredStars);
        // Everything needed for the unlock is in place except that this tournament is still to be
        // announced. The stars must therefore stay unspent and the banner usable.
        TournamentsManager.Instance!.SetNewTournament(TournamentsManager.Tournaments[0]);
        f.EnterShop();
        f.Game.Host.RunFor(f.Slide);
        Assert.False(f.Game.Saves.minigamesSave.IsUnlocked(next.MinigameType!));
        Assert.Equal(next.requiredStars, f.Stars);
        Assert.True(f.Banner.ButtonInteractable);
        // The only popup is the tournament's announcement.
        Assert.Equal(1, PopupUI.QueuedCount);
        Assert.Equal(TournamentsManager.NewTournamentTitle, f.Game.Host.Runtime.FindFirst<PopupUI>()!.h1Txt.Text);
    }

    [Fact]
    public void A_tap_on_the_banner_presents_the_next_minigame_with_its_frames_in_name_order()
    {
        using var f = new Fixture();
        var next = f.Next;
        f.EnterShop();
        f.Game.Host.RunFor(f.Slide);
        f.Game.Tap(f.Banner.button);
        var popup = f.Game.Host.Runtime.FindFirst<PopupUI>()!;
        Assert.Equal(MinigamesUnlockUI.NextHeader, popup.h1Txt.Text);
        Assert.Equal(next.unlockPopupTitle, popup.h2Txt.Text);
        var frames = MinigamesUnlockUI.LoadGameGIF(next.MinigameType!);
        Assert.Equal(8, frames.Count);
        // Compares the list with itself sorted by ordinal order, which goes by character codes and
        // does not depend on the machine's culture.
        Assert.Equal(frames.Select(s => s.Name).Order(StringComparer.Ordinal), frames.Select(s => s.Name));
        Assert.Empty(f.Game.Host.Capture.Errors);
    }

    [Fact]
    public void The_stars_of_a_finished_minigame_fly_in_one_by_one_and_count_up()
    {
        using var f = new Fixture();
        // Halfway from the last unlock (pack 0) to one at pack 10 that asks for 10 stars, with 2 owned: 3 to credit.
        var next = f.Next;
        next.unlockedAt = new PackId(0, 10);
        next.requiredStars = 10;
        // Pack 5 of 10 is worth half of the 10 stars. That makes 5, and the 2 already owned leave
        // 3 to fly in.
        f.Game.Saves.collectionSave.packIndex = 5;
        f.Game.Player.AddCurrency<Star>(2);
        f.EnterShop();
        f.Game.Host.RunFor(f.Slide);

        GameStateManager.SetState(GameStateManager.GameStates[1], true);
        f.Game.Host.RunFor(f.Slide);
        ProgressionManager.FinishGame();
        // Read before the first frame, so the text must still show the old 2. Only changes are
        // added afterwards, so a jump straight to 5 would leave the steps between missing from the
        // list.
        var seen = new List<string> { f.Banner.starsTxt.Text };
        for (var i = 0; i < 120; i++)
        {
            f.Game.Host.Step();
            if (seen[^1] != f.Banner.starsTxt.Text) seen.Add(f.Banner.starsTxt.Text);
        }
        Assert.Equal(["2/10", "3/10", "4/10", "5/10"], seen);
        Assert.Equal(5, f.Stars);
        Assert.IsType<ShopState>(GameStateManager.State);
    }

    [Fact]
    public void A_next_minigame_without_settings_is_reported_and_leaves_the_banner_off()
    {
        using var f = new Fixture();
        // Taken before the removal, because Next looks up the settings of this minigame and would
        // have none to give afterwards.
        var type = f.Next.MinigameType!;
        GameDesign.instance!.gameTypeToSettings.Remove(type);
        f.EnterShop();
        f.Game.Host.RunFor(f.Slide);
        Assert.Contains(f.Game.Host.Capture.Errors, e => e.Contains(type.FullName!, StringComparison.Ordinal));
        Assert.False(f.Banner.CanvasEnabled);
        Assert.Null(f.Banner.nextMinigameSettings);
    }

    [Theory]
    [InlineData(3, 10, 0.3f)]
    [InlineData(0, 0, 1f)]
    [InlineData(4, -2, 1f)]
    public void The_fill_is_stars_over_the_requirement_and_full_when_none_are_asked(int stars, int required, float fill)
    {
        using var f = new Fixture();
        // 3 of 10 fills 0.3 of the bar. A requirement of 0 or less cannot be divided by sensibly
        // and counts as met, so the bar is full, while the text still shows both numbers as given,
        // such as 4/-2.
        f.Banner.UpdateUI(stars, required);
        Assert.Equal(fill, f.Banner.progFill.FillAmount, 3);
        Assert.Equal($"{stars}/{required}", f.Banner.starsTxt.Text);
    }
}
