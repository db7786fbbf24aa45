/*
 * Plays one tournament battle through the game's own taps, from the first attack to the opened
 * reward. The fixture starts match index 2 with a strong deck put in place before the start. Each
 * round taps an attacker and then a target until the battle state reports its end. The test then
 * waits for the victory popup, claims the pack, and restarts the game to check that the new
 * position was saved.
 */
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Tests.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>From a battle won by taps to the reward received.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentVictoryFlowTests
{
    [Fact]
    public void A_battle_won_by_taps_shows_the_victory_popup_and_its_claim_opens_the_pack_won()
    {
        // The strongest cards of the set against the weakest opponent: a sure win.
        using var f = new TournamentBattleFixture(match: 2, beforeStart: _ =>
            Save().playerDeck.ChangeDeck(GlobalData.GetSet(0).cards.OrderByDescending(c => c.tournamentBattlePower).Take(6)));
        var pack = Assert.IsType<TournamentPackReward>(f.Match.Reward).tournamentPack!;

        // Sixty rounds is a cap: a battle that does not end by then fails at the popup wait below.
        for (var round = 0; round < 60 && !f.State.GameEnded; round++)
        {
            // The wait can also return because the battle is over, so the end is checked again
            // before tapping.
            f.RunUntilSelection();
            if (f.State.GameEnded) break;
            f.Tap(f.PlayerSide.Ground!.GetNotNullCards().First(c => c.CanAttack));
            f.Host.Step();
            f.Tap(f.OpponentSide.Ground!.GetNotNullCards()[0]);
            f.Host.RunUntil(() => f.Attack is not { AwaitingSelection: true }, 60, "the selection ends");
        }
        var popup = f.Host.Runtime.FindFirst<PopupUI>(includeInactive: true)!;
        f.Host.RunUntil(() => PopupUI.IsShown && popup.h1Txt.Text == TournamentsManager.VictoryTitle, 1200, "the victory popup");

        Assert.Equal("决赛", popup.h2Txt.Text);
        Assert.Equal(pack.displayName + " X1", popup.reward.text.Text);
        Assert.Equal([pack.guid], f.Game.Collection.packsQueue.Select(h => h.g));
        // Winning match index 2 moves the save to tournament 1, match 0, before the reward is
        // claimed.
        Assert.Equal((1, 0), (Save().tournamentIndex, Save().matchIndex));
        f.Host.RunFor(popup.showTime + popup.delayToShowButton + 0.5f);
        f.Game.TapText(TournamentsManager.ClaimText);
        f.Host.RunUntil(() => GameStateManager.State is UnpackState && !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, 900, "the pack's unpacking");

        Assert.False(PopupUI.IsShown);
        f.Game.Reboot();
        f.Game.Start();
        Assert.Equal((1, 0), (Save().tournamentIndex, Save().matchIndex));
    }

    private static TournamentSave Save() => SaveLoadManager.Instance!.tournamentsSave;
}
