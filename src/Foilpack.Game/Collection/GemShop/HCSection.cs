using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// The pack bundles of one set, shown while the set is unlocked and not completed; its free-pack button shows
/// while a video is ready and fewer than <see cref="ShopButton.FreePacksPerDay"/> were taken today.
/// </summary>
public sealed class HCSection : ShopSection
{
    public CardSet? set;
    public SceneObject? m_ad;

    public override void UpdateSection()
    {
        base.UpdateSection();
        var saves = SaveLoadManager.Instance;
        var collection = saves?.collectionSave;
        var shown = set is not null && collection is not null && collection.HasUnlockedSet(set) && !collection.HasCompletedSet(set)
            && buttonsRT.Transform.Children.Count > 0;
        if (m_ad is not null && saves is not null)
        {
            // The day's count starts again past midnight even when the game was not restarted.
            ShopButton.ApplyDailyReset(saves.playerSave, Time.LocalNow);
            m_ad.SetActive(NativeAdManger.Instance?.IsAdReady(ShopButton.VideoPosition) == true
                && saves.playerSave.freePakerCount < ShopButton.FreePacksPerDay);
        }
        SceneObject.SetActive(shown);
        FitHeight();
    }
}
