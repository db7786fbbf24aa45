/*
 * Checks what the debug settings change while the game starts, and that a debug jump survives a
 * restart. The start-up tests seed a GameFixture, put a new DebugSettings into the static
 * GameDesign.debug and only then call Start, because the settings are applied during that call.
 * The jump test calls DebugCommands.JumpTo on a started game, then reboots and expects the same
 * phase and state from the save.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Screens.Debug;

namespace Foilpack.Game.Tests.Screens.Debug;

using GameFixture = Foilpack.Game.Tests.Collection.GameFixture;

/// <summary>The debug settings applied at start-up, and the debug jumps into a phase.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DebugStartUpTests
{
    /// <summary>
    /// The setting is a target and not an addition: with 2 owned a count of 5 adds 3, while with 6
    /// owned it adds none and takes none away.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(5, 6, 0)]
    [InlineData(0, 0, 0)]
    public void Starting_cards_fill_the_current_set_up_to_the_count(int startingCards, int owned, int added)
    {
        using var game = new GameFixture();
        var cards = GlobalData.CurrentSet.cards;
        for (var i = 0; i < owned; i++) game.Collection.AddCard(cards[i]);
        GameDesign.debug = new DebugSettings { startingCards = startingCards, skipCardSleeve = false };
        game.Start();
        Assert.Equal(owned + added, game.Collection.GetCurrentCollection().Count);
        // The cards added during Start must not be left as an unsaved change.
        Assert.False(game.Collection.Dirty);
    }

    [Fact]
    public void Packs_only_sends_a_player_in_a_minigame_to_the_shop_with_exactly_99999()
    {
        using var game = new GameFixture();
        var money = game.Money;
        // Adding the difference brings the balance to exactly 120 whatever the fixture starts
        // with. The 99999 expected later thus shows that the balance is set; adding would give
        // 100119.
        game.Player.AddCurrency<Money>(120 - money);
        game.Player.GameLoopPhase = GameLoopPhase.PlayGame;
        GameDesign.debug = new DebugSettings { flowModifier = FlowModifier.OnlyPacks, skipCardSleeve = false };
        game.Start();
        Assert.Equal(GameLoopPhase.BuyPack, game.Player.GameLoopPhase);
        Assert.Equal(99999, game.Money);
    }

    [Fact]
    public void A_forced_minigame_is_unlocked_and_made_current_and_sleeves_can_be_skipped()
    {
        using var game = new GameFixture();
        // An added card waits for its sleeve in newCards, so the empty list at the end shows that
        // the sleeving was skipped.
        game.Collection.AddCard(GlobalData.CurrentSet.cards[0]);
        GameDesign.debug = new DebugSettings
        {
            forceGameToPlay = true,
            gameToPlay = new GameTypeSerialized(typeof(MemoryGameState)),
            skipCardSleeve = true,
        };
        game.Start();
        var minigames = SaveLoadManager.Instance!.minigamesSave;
        Assert.Equal(typeof(MemoryGameState), minigames.CurrentGameType);
        Assert.Empty(game.Collection.newCards);
    }

    public static TheoryData<GameLoopPhase, Type> Jumps => new()
    {
        { GameLoopPhase.Unpack, typeof(UnpackState) },
        { GameLoopPhase.BinderGame, typeof(BinderState) },
        { GameLoopPhase.PromoBox, typeof(PromoBoxState) },
        { GameLoopPhase.CardBoughtUnpack, typeof(CardBoughtUnpackState) },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_supplies_what_its_phase_needs_and_a_restart_resumes_there(GameLoopPhase phase, Type state)
    {
        using var game = new GameFixture();
        game.Collection.AddCard(GlobalData.CurrentSet.cards[0]); // a card for the binder to sleeve
        game.Start();
        Assert.True(DebugCommands.JumpTo(phase));
        // Asserted with no frame in between, so the jump must have changed the state by the time
        // JumpTo returns.
        Assert.IsType(state, GameStateManager.State);
        game.Host.RunFor(0.5f);
        // The reboot drops the running game, so the phase and state below have to come from what
        // the jump saved, including the things that phase needs.
        game.Reboot();
        game.Start();
        Assert.Equal(phase, game.Player.GameLoopPhase);
        Assert.IsType(state, GameStateManager.State);
        game.Host.RunFor(1f);
        Assert.Empty(game.Host.Capture.Errors);
    }
}
