using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Screens.Debug;

/// <summary>Applies the debug settings' start-up switches to the loaded saves, once, before the first state is chosen.</summary>
public static class DebugStartUp
{
    /// <summary>The gold pack's cards: these positions of the current set's card list, counted from 0.</summary>
    public const int GoldPackFirst = 13;
    public const int GoldPackLast = 21;

    public const int OnlyPacksMoney = 99999;

    /// <summary>
    /// In order: starting cards, the forced minigame, the gold-pack cards, the packs-only and game-only flows, the
    /// skipped sleeves. Each step marks the save it changes. Without a save manager nothing happens.
    /// </summary>
    public static void LoadDebugSettings(this DebugSettings settings)
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null) return;
        var collection = saves.collectionSave;
        var player = saves.playerSave;

        var owned = collection.GetCurrentCollection().Count;
        for (var i = owned; i < settings.startingCards; i++) collection.AddRandomNewCard();
        if (settings.startingCards > owned) collection.SetDirty();

        if (settings.forceGameToPlay) ForceMinigame(settings.gameToPlay, saves.minigamesSave);

        if (settings.getGoldPack) AddGoldPackCards(collection);

        if (settings.flowModifier == FlowModifier.OnlyPacks)
        {
            if (player.GameLoopPhase is GameLoopPhase.BinderGame or GameLoopPhase.PlayGame) player.GameLoopPhase = GameLoopPhase.BuyPack;
            player.AddCurrency<Money>(OnlyPacksMoney - Math.Max(player.GetCurrency<Money>(), 0));
        }
        else if (settings.flowModifier == FlowModifier.OnlyGame
                 && player.GameLoopPhase is GameLoopPhase.BuyPack or GameLoopPhase.Unpack or GameLoopPhase.BinderGame)
        {
            player.GameLoopPhase = GameLoopPhase.PlayGame;
        }

        if (settings.skipCardSleeve)
        {
            collection.newCards.Clear();
            collection.SetDirty();
        }
    }

    private static void ForceMinigame(GameTypeSerialized game, MinigamesSave minigames)
    {
        if (game.MinigameType is not { } type)
        {
            GameLog.Warning($"Debug settings: the forced minigame '{game}' is not a minigame; the rotation is left as it is");
            return;
        }
        var index = minigames.GetGameIndex(type);
        if (index < 0)
        {
            minigames.UnlockGame(type);
            index = minigames.GetGameIndex(type);
        }
        minigames.SetCurrentGameIndex(index);
        minigames.SetDirty();
    }

    // A set shorter than the gold pack gives what it has; the missing positions are named.
    private static void AddGoldPackCards(CollectionSave collection)
    {
        var set = collection.currentSetIndex;
        if (set < 0 || set >= GlobalData.NumberOfSets) return;
        var cards = GlobalData.GetSet(set).cards;
        for (var i = GoldPackFirst; i <= GoldPackLast && i < cards.Length; i++) collection.AddCard(cards[i]);
        if (cards.Length <= GoldPackLast)
            GameLog.Warning($"Debug settings: set {set} has {cards.Length} cards; gold-pack positions {Math.Max(cards.Length, GoldPackFirst)}–{GoldPackLast} are missing");
        collection.SetDirty();
    }
}
