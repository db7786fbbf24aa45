/*
 * Sets NoAds on the live player save, the same way for grant and restore; with no save loaded the
 * call changes nothing.
 */
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>Switches the interstitials off for good.</summary>
public sealed class NoAdsProduct : IAPProduct
{
    public override string Info => "No ADS";

    public override void ApplyProduct() => SetNoAds();

    public override void RestoreProduct() => SetNoAds();

    private static void SetNoAds()
    {
        if (SaveLoadManager.Instance?.playerSave is { } player) player.NoAds = true;
    }
}
