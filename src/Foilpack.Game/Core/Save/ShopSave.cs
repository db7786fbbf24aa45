using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Core.Save;

/// <summary>The card shop's cards on sale and the instant they are renewed ("ShopData.dat").</summary>
public sealed class ShopSave : SaveData
{
    public LongDateTime refreshTime;
    public SaveScriptable<CardData>[] cardsOnSale = [];

    /// <summary>UTC now; the save manager binds the scene clock so tests can script the calendar.</summary>
    internal static Func<DateTime> UtcNow = static () => DateTime.UnixEpoch;

    static ShopSave() => GameStatics.Register(static () => UtcNow = static () => DateTime.UnixEpoch);

    public override Action[] UpdateFunctions => [];

    public override void Init() => version = 0;

    public bool RefreshTimeHasPassed => UtcNow() >= (DateTime)refreshTime;

    public TimeSpan TimeToRefresh => (DateTime)refreshTime - UtcNow();

    /// <summary>The cards on sale in shop order; null for an empty slot or a card no longer in the design data.</summary>
    public CardData?[] CardsOnSale => cardsOnSale.Select(h => h.IsNull ? null : h.Value).ToArray();

    public void SetRefreshTime(DateTime newTime)
    {
        refreshTime = newTime;
        SetDirty();
    }

    public void SetCardsOnSale(IEnumerable<CardData?> cards)
    {
        cardsOnSale = cards.Select(c => c is null ? new SaveScriptable<CardData>("") : c.GetSave<CardData>()).ToArray();
        SetDirty();
    }
}
