using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demos of the pack offers over the running game: "--demo offers" shows what the end of a reveal offers
/// (the next shop pack popping in, with buy, video and next), "--demo rv-offer" the video pack offer of the next
/// shelf as it comes at every fifth pack. Both open once the shop is in.
/// </summary>
public sealed class OffersDemo : Component
{
    public const float OpenAfterSeconds = 4f;

    public string demo = "";
    private bool _opened;

    public static void Add(Runtime runtime, string demo)
    {
        var obj = runtime.ActiveScene.CreateObject("Offers Demo");
        obj.Add(new OffersDemo { demo = demo });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_opened || Time.UnscaledTime < OpenAfterSeconds || GameStateManager.State is not ShopState) return;
        if (!MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves) return;
        _opened = true;
        if (demo == "rv-offer")
        {
            saves.collectionSave.packIndex = RVPackUnlocker.instance?.popupShowIndex ?? 5;
            if (!RVPackUnlocker.RVPackReady) Log.Warning("The video pack offer is not ready here; it shows all the same");
            RVPackUnlocker.instance?.AreShelfsAvailable(saves.collectionSave.packIndex);
            RVPackUnlocker.ShowRVPopup();
            return;
        }
        var set = GlobalData.CurrentSet;
        if (!set.GetShopPack(saves.collectionSave.packIndex, out var pack, out _) || pack is null) return;
        // At the end of a reveal the shop's own buttons are not on screen.
        if (Runtime.ActiveScene.FindFirst<ShopUI>() is { } shopUi) shopUi.canvas.Enabled = false;
        PackRewardUI.Instance?.ShowPreviewPack(pack, PreviewDistance);
        GetRVPackOrNextUI.Instance?.SetActive(true);
    }

    /// <summary>How far in front of the camera the end of a reveal shows the next pack.</summary>
    public const float PreviewDistance = 35f;
}
