using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>Offered until the interstitials are switched off.</summary>
public sealed class NoAdsBoughtCondition : AvailabilityCondition
{
    public override bool IsAvailable() => SaveLoadManager.Instance?.playerSave.noAds == false;
}
