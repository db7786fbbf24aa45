/*
 * Grants a single card as a match prize. Applying it files the card in the collection and in the
 * bought-card queue, then moves the saved loop phase on, so claiming it only has to look at that
 * queue to decide between the unpacking state and the tournaments tab.
 */
using Foilpack.Engine.Data;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>One card, added to the collection and unwrapped in the bought-card unpacking.</summary>
public sealed class SingleCardReward : Reward
{
    public CardData? cardReward;

    public CardData? CardData => cardReward;
    public CardData? CardReward => cardReward;
    public override CardData? Card => cardReward;

    public override string DisplayName => cardReward?.cardName ?? "";

    public override SpriteRef Icon => cardReward?.cardImage ?? default;

    public override void ApplyReward()
    {
        // Checked before the first write, so a failure logs its cause and leaves the saves as they
        // were.
        if (cardReward is null || SaveLoadManager.Instance is not { } saves)
        {
            Fail(cardReward is null ? "a card reward names no card; nothing granted" : "no saves; the card is not granted");
            return;
        }
        saves.collectionSave.AddCard(cardReward);
        saves.collectionSave.AddBoughtCard(cardReward);
        BinderState.SetForcedTabAfterBinder((int)Tab.Tournaments);
        // Written with the card, so a restart before the claim unwraps it.
        saves.playerSave.GameLoopPhase = GameLoopPhase.CardBoughtUnpack;
    }

    /// <summary>
    /// Without a save manager the comparison is null &gt; 0, which is false, so the claim ends in
    /// the tournaments tab.
    /// </summary>
    public override void ClaimReward() =>
        ReceiveIn<CardBoughtUnpackState>(SaveLoadManager.Instance?.collectionSave.boughtCards.Count > 0);
}
