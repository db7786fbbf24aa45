using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tests.Tournaments.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class TournamentBattleSceneTests
{
    [Fact]
    public void A_battle_played_by_taps_ends()
    {
        using var f = new TournamentBattleFixture();
        for (var round = 0; round < 60 && !f.State.GameEnded; round++)
        {
            f.RunUntilSelection();
            if (f.State.GameEnded) break;
            var attacker = f.PlayerSide.Ground!.GetNotNullCards().First(c => c.CanAttack);
            f.Tap(attacker);
            f.Host.Step();
            f.Tap(f.OpponentSide.Ground!.GetNotNullCards()[0]);
            f.Host.RunUntil(() => f.Attack is not { AwaitingSelection: true }, 60, "the selection ends");
        }
        Assert.True(f.State.GameEnded);
    }
}
