using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Collection.Offers;

/// <summary>
/// The rewarded-video pack offer: at every <see cref="popupShowIndex"/>-th pack, after a bought pack's reveal, one
/// pack of the next shelf for the video "dj_mfzs". It decides when the offer may show (<see cref="RVPackReady"/>),
/// shows it through the popup queue, grants the pack and remembers, per shelf, the pack indexes it was taken at.
/// Also holds the flag that marks the pack being opened as a gift.
/// </summary>
public class RVPackUnlocker : Component
{
    public const string VideoPosition = "dj_mfzs";
    public const string Title = "特别优惠!";
    public const string UnlockPrefix = "解锁 ";
    public const string UnlockSuffix = "!";
    public const string ClaimText = "领取卡包";
    public const string NoThanksText = "我不需要!";
    public const float OfferSeconds = 10f;
    public const float NoThanksDelay = 3f;

    /// <summary>True while the pack being opened was not bought (video, gold pack, promo box); buying clears it.
    /// A gift pack is followed by no video offer.</summary>
    public static bool CurrentPackIsGift;

    public static RVPackUnlocker? instance;

    /// <summary>Pack-index interval of the offer, and the most offers per shelf.</summary>
    public int popupShowIndex = 5;
    public int maxLookableRVs = 3;
    public RVPackUnlockerSaveData saveData = new();
    public CollectionSave? collectionSave;
    public PlayerSave? playerSave;
    public ShopShelf? currentShelf;
    public ShopShelf? nextShelf;

    static RVPackUnlocker() => GameStatics.Register(static () =>
    {
        CurrentPackIsGift = false;
        instance = null;
    });

    /// <summary>Offers taken on the record's shelf.</summary>
    public int RvPackUnlockerSeenIdx => saveData.usedIdx?.Count ?? 0;

    protected override void OnCreated()
    {
        if (instance is { IsAlive: true })
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        var saves = SaveLoadManager.Instance;
        playerSave = saves?.playerSave;
        collectionSave = saves?.collectionSave;
        if (playerSave is not null)
        {
            playerSave.rvUnlockerSaveData ??= new RVPackUnlockerSaveData();
            playerSave.rvUnlockerSaveData.usedIdx ??= new List<int>();
            saveData = playerSave.rvUnlockerSaveData;
        }
        ShopState.OnPackSelected += OnPackSelected;
    }

    protected override void OnDestroyed()
    {
        ShopState.OnPackSelected -= OnPackSelected;
        if (instance == this) instance = null;
    }

    /// <summary>The record follows the shelf of the pack about to be bought: a new shelf starts an empty record.</summary>
    public void OnPackSelected(ShopShelf shelf, CardPackData packData)
    {
        if (ShopState.Instance is not { } shop || collectionSave is null) return;
        if (shop.GetShelfFromPackIndex(collectionSave.packIndex) is not { } current) return;
        if (saveData.shelfIndex != current.ShelfIndex) SetShelfIndex(current.ShelfIndex);
    }

    private void SetShelfIndex(int shelfIndex)
    {
        saveData.shelfIndex = shelfIndex;
        saveData.usedIdx = new List<int>();
        playerSave?.SetDirty();
    }

    /// <summary>Whether the offer may show now (asked at the end of a reveal).</summary>
    public static bool RVPackReady => instance is { } u && u.IsReady();

    private bool IsReady()
    {
        if (collectionSave is null) return false;
        var ads = NativeAdManger.Instance;
        var adReady = ads is not null && ads.IsAdReady(VideoPosition);
        var packIndex = collectionSave.packIndex;
        var shelves = AreShelfsAvailable(packIndex);
        return RVOfferRules.IsReady(adReady, popupShowIndex, packIndex, saveData.usedIdx, shelves ? Of(currentShelf!) : null,
            shelves ? Of(nextShelf!) : null, saveData.shelfIndex, CurrentPackIsGift, HasShopPack);
    }

    /// <summary>Finds the shelf of the pack index and the shelf after it; true when both exist.</summary>
    public bool AreShelfsAvailable(int packIndex)
    {
        var shop = ShopState.Instance;
        currentShelf = shop?.GetShelfFromPackIndex(packIndex);
        nextShelf = currentShelf is null ? null : shop!.GetShelfFromShelfIndex(currentShelf.ShelfIndex + 1);
        return currentShelf is not null && nextShelf is not null;
    }

    private static RVOfferRules.Shelf Of(ShopShelf shelf) => new(shelf.ShelfIndex, shelf.TotalPacksAmount);

    private static bool HasShopPack(int index) => ShopPack(index) is not null;

    private static CardPackData? ShopPack(int index)
    {
        var set = GlobalData.CurrentSetIndex();
        if (set < 0 || set >= GlobalData.NumberOfSets) return null;
        return GlobalData.GetSet(set).GetShopPack(index, out var pack, out _) ? pack : null;
    }

    /// <summary>Queues the offer: the next shelf's pack, a video button, and a 10 s timer with a late no-thanks.</summary>
    public static void ShowRVPopup()
    {
        if (instance is not { } u) return;
        PopupUI.AddRequest(PopupPriority.None, u.SetupPopup);
    }

    private void SetupPopup()
    {
        var pack = nextShelf?.PackData;
        PopupUI.SetHeaders(Title, UnlockPrefix + (pack?.displayName ?? "") + UnlockSuffix);
        PopupUI.SetConfirmButton(ClaimText, StartRv, rvIconEnabled: true);
        PopupUI.SetTimerAndButton(OfferSeconds, NoThanksDelay, NoThanksText, GoNextState);
        PopupUI.SetDisplayImage(UiStyle.Picture(pack?.Graphics.CurrentPreviewImage.Path, 512));
        PopupUI.Show();
    }

    /// <summary>The claim button: plays the video; an unfinished video leaves the offer open with its timer running.</summary>
    public void StartRv() => NativeAdManger.Instance?.OpenAd(VideoPosition, OnRewardedVideoSuccess);

    /// <summary>
    /// The video was watched: the next shelf's n-th pack is queued as a gift, the phase becomes Unpack and the pack
    /// index is recorded, all in this frame, so a restart opens the pack and never grants it twice.
    /// </summary>
    public void OnRewardedVideoSuccess()
    {
        var n = RvPackUnlockerSeenIdx;
        var index = nextShelf is null ? -1 : RVOfferRules.GrantIndex(n, Of(nextShelf));
        PopupUI.Hide();
        if (index < 0 || ShopPack(index) is not { } pack || collectionSave is null || playerSave is null)
        {
            Log.Error($"Video pack offer: no shop pack at index {index} of the current set; nothing is granted");
            UnpackedCardRevealGame.GoToNextState();
            return;
        }
        CurrentPackIsGift = true;
        collectionSave.AddPackWithRewardedVideo(index, pack);
        playerSave.GameLoopPhase = GameLoopPhase.Unpack;
        saveData.usedIdx.Add(collectionSave.packIndex);
        playerSave.SetDirty();
        UnpackState.setupPackInstantly = true;
        GameStateManager.SetState<UnpackState>(false);
    }

    public void GoNextState() => UnpackedCardRevealGame.GoToNextState();

    public void OnRewardedVideoFail() => UnpackedCardRevealGame.GoToNextState();
}
