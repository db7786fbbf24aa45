using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Collection.Offers;

/// <summary>
/// The end-of-reveal offer of the next shop pack: buy it when the money covers it, else take it for the video
/// "gift_mfzs" when one is ready, or go on. Taking it queues the pack and saves the phase Unpack in the same frame, so
/// a restart opens it.
/// </summary>
public sealed class GetRVPackOrNextUI : Component
{
    public const string VideoPosition = "gift_mfzs";

    public static GetRVPackOrNextUI? Instance { get; private set; }

    public Button buyBtn = null!;
    public Label packPriceText = null!;
    public Button rvBtn = null!;
    public Button nextBtn = null!;

    static GetRVPackOrNextUI() => GameStatics.Register(static () => Instance = null);

    private static CollectionSave? Collection => SaveLoadManager.Instance?.collectionSave;
    private static PlayerSave? Player => SaveLoadManager.Instance?.playerSave;

    protected override void OnCreated()
    {
        Instance = this;
        buyBtn.OnClick.AddListener(OnBuyButtonClicked);
        rvBtn.OnClick.AddListener(OnRewardedVideoButtonClicked);
        nextBtn.OnClick.AddListener(OnNextButtonClicked);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the buttons that fit: buy with its price when affordable, else the video when it is ready.</summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (!active) return;
        var affordable = ShopState.Instance?.HasMoneyToBuyNextPack() == true;
        buyBtn.SceneObject.SetActive(affordable);
        rvBtn.SceneObject.SetActive(!affordable && NativeAdManger.Instance?.IsAdReady(VideoPosition, true) == true);
        if (affordable && NextPack() is { } pack) packPriceText.Text = pack.price.ToString(CultureInfo.InvariantCulture);
    }

    private static CardPackData? NextPack()
    {
        var set = GlobalData.CurrentSetIndex();
        if (Collection is not { } collection || set < 0 || set >= GlobalData.NumberOfSets) return null;
        return GlobalData.GetSet(set).GetShopPack(collection.packIndex, out var pack, out _) ? pack : null;
    }

    public void OnBuyButtonClicked()
    {
        if (NextPack() is { } pack && Player is { } player)
        {
            if (!player.RemoveCurrency<Money>(pack.price, stealth: false, setDirty: true))
            {
                // Money that no longer covers the price buys nothing; the offer stays with what fits now.
                SetActive(true);
                return;
            }
            TakeNextPack(pack);
        }
        PackRewardUI.Instance?.CloseUI();
        SetActive(false);
    }

    public void OnRewardedVideoButtonClicked() => NativeAdManger.Instance?.OpenAd(VideoPosition, CheckForRVSuccess);

    public void CheckForRVSuccess()
    {
        PackRewardUI.Instance?.CloseUI();
        SetActive(false);
        if (NextPack() is { } pack) TakeNextPack(pack);
        else OnNextButtonClicked();
    }

    /// <summary>No caller: a failed video leaves the buttons as they are.</summary>
    public void CheckForRVFail() => UnpackedCardRevealGame.GoToNextState();

    public void OnNextButtonClicked()
    {
        UnpackedCardRevealGame.GoToNextState();
        PackRewardUI.Instance?.CloseUI();
        SetActive(false);
    }

    // The pack is the next one of the shop, taken out of turn; like every pack not bought on a shelf it is a gift.
    private static void TakeNextPack(CardPackData pack)
    {
        if (Collection is not { } collection || Player is not { } player) return;
        RVPackUnlocker.CurrentPackIsGift = true;
        collection.PackIndex = collection.packIndex + 1;
        collection.AddPack(pack);
        player.GameLoopPhase = GameLoopPhase.Unpack;
        UnpackState.setupPackInstantly = true;
        GameStateManager.SetState<UnpackState>(false);
    }
}
