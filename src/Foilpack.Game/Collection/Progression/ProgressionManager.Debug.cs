using Foilpack.Engine.Input;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.LevelUp;

namespace Foilpack.Game.Collection.Progression;

/// <summary>
/// Debug pack grants: in the shop, B grants the next pack (left Shift: 5, left Shift with left Control: 999) as if
/// bought and opened at once, with the promo boxes, gold packs and minigame unlocks it brings. Only under
/// <c>--debug</c>; the on-screen row of grant buttons is placed by the fractions below.
/// </summary>
public sealed partial class ProgressionManager
{
    public const Key GrantKey = Key.B;

    /// <summary>Shows the on-screen grant buttons (the debug composer turns it on).</summary>
    public bool debugButtonActive;

    /// <summary>Left edge and top of the first grant button, as fractions of the screen's width and height from the top-left.</summary>
    public float posX = 0.03f;
    public float posY = 0.9f;

    /// <summary>Size of each grant button as fractions of the screen's width and height.</summary>
    public float sizeX = 0.3f;
    public float sizeY = 0.05f;

    /// <summary>Carried with the layout; the buttons stand one width plus 30 pixels apart instead.</summary>
    public float spacing = 0.05f;

    protected override void OnFrame()
    {
        if (!DebugTools.Enabled || !Input.IsKeyPressed(GrantKey) || GameStateManager.State is not ShopState) return;
        var shift = Input.IsKeyHeld(Key.LeftShift);
        DebugGetNextPackCards(shift && Input.IsKeyHeld(Key.LeftControl) ? 999 : shift ? 5 : 1);
    }

    /// <summary>
    /// Grants up to <paramref name="repetitions"/> next packs of the current set's shop, each opened at once, and
    /// never the shop's last pack (it is left to be bought). A pack queued or in progress is never drawn over: the
    /// grant is refused while there is one. Ends in the shop, its shelves brought up to date.
    /// </summary>
    public static void DebugGetNextPackCards(int repetitions)
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null || GlobalData.NumberOfSets == 0) return;
        var collection = saves.collectionSave;
        if (collection.packsQueue.Count > 0 || collection.currentPackCards.Count > 0)
        {
            GameLog.Warning("Debug grant refused: a pack is waiting to be opened; open it first");
            return;
        }
        var set = GlobalData.CurrentSet;
        for (var r = 0; r < repetitions; r++)
        {
            if (!set.GetShopPack(collection.packIndex, out var pack, out _) || pack is null) break;
            if (ShopState.Instance?.IsLastPackOfTheShop() == true) break;
            SimulateUnpack(pack);
            OpenDuePromoBox(set, collection);
            SkipBinder(set, collection);
            if (Instance?.UnlocksNewGame(out var game) == true
                && Instance.Runtime.FindFirst<MinigamesUnlockUI>(includeInactive: true) is { } unlock)
            {
                unlock.UnlockNewGame(game);
                unlock.CheckForNextMinigame(true);
            }
        }
        collection.SetDirty();
        RaiseDebugPackBuyDirect();
        GameStateManager.SetState<ShopState>(true);
    }

    /// <summary>
    /// One pack bought and opened at once: the pack index moves on (gold and promo-box packs too), the pack is drawn
    /// with the live rules (karma included), its cards enter the collection, and each new card gives its experience.
    /// </summary>
    public static void SimulateUnpack(CardPackData pack)
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null) return;
        var collection = saves.collectionSave;
        collection.PackIndex = collection.packIndex + 1;
        collection.AddPack(pack);
        if (!collection.GetCurrentPack(out _, out var cards) || cards is null) return;
        // Two copies of one new card in a pack: the first is new, the second a duplicate.
        var fresh = cards.Where(c => !collection.HasCard(c)).Distinct().ToList();
        collection.RemovePackCards();
        foreach (var card in fresh)
        {
            var exp = card.rarity is null ? 0
                : GlobalData.PlayerLevelProgression?.GetExperienceObtained(collection.packIndex, card.rarity, collection.currentSetIndex) ?? 0;
            saves.playerSave.AddExperience(exp, setDirty: true);
        }
    }

    private static void OpenDuePromoBox(CardSet set, CollectionSave collection)
    {
        var unpacked = collection.promoBoxSave.unpackedBoxes.Select(h => h.Value).OfType<PromoBoxData>().ToList();
        if (!set.UnlocksPromoBox(collection.packIndex - 1, unpacked, out var box) || box is null) return;
        collection.promoBoxSave.unpackedBoxes.Add(box.GetSave<PromoBoxData>());
        foreach (var boxPack in box.cardPacks) SimulateUnpack(boxPack);
        if (box.promoCard is { } promo) collection.AddPromoCard(promo);
        if (box.gadget is { } gadget) collection.AddGadget(gadget);
        PromoBoxState.Instance?.ResetBoxAndSave();
        CollectionShelfState.Instance?.ForceRearrange();
    }

    // The binder is skipped: each new card leaves the list in turn; a page it completes gives the set's gold pack,
    // whose own new cards join the list.
    private static void SkipBinder(CardSet set, CollectionSave collection)
    {
        for (var fresh = collection.GetNewCards(); fresh.Count > 0; fresh = collection.GetNewCards())
        {
            var card = fresh[0];
            collection.RemoveNewCard(card);
            if (card.cardIndex >= 1 && collection.IsPageCompleted(collection.currentSetIndex, (card.cardIndex - 1) / CardSet.CardsPerPage)
                && set.goldPack is { } gold)
                SimulateUnpack(gold);
        }
    }
}
