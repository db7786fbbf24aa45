/*
 * Refreshes the section from the current video readiness and each button's availability, hiding it
 * when nothing can be offered.
 */
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>The offers paid with videos; hidden while no video is ready or no offer is available.</summary>
public sealed class IAPSection : ShopSection
{
    public List<IAPButton> iapButtons = new();

    public override void UpdateSection()
    {
        base.UpdateSection();
        iapButtons = buttonsRT.SceneObject.FindAllInChildren<IAPButton>(includeInactive: true);
        var shown = false;
        if (iapButtons.Count > 0 && NativeAdManger.Instance?.IsAdReady(IAPButton.VideoPosition, true) == true)
        {
            foreach (var button in iapButtons)
            {
                if (!button.Initialized) continue;
                button.CheckAvailability();
                // ActiveSelf carries what CheckAvailability just set on the button, even while
                // this section is itself still hidden by an earlier update.
                shown |= button.SceneObject.ActiveSelf;
            }
            FitHeight();
        }
        SceneObject.SetActive(shown);
    }
}
