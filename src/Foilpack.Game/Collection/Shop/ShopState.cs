using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Collection.Shop;

/// <summary>
/// The shop: shelves of pack boxes of the current set. Every initialisation first decides whether the set is done
/// (next set unlocked, or the last set refilled); every entry selects the box of the next pack and announces a
/// finished set. Buying pays, queues the pack and switches to the pack opening while the pack flies to the table.
/// The loop comes back here after every minigame.
/// </summary>
public class ShopState : GameState
{
    public const float SelectDuration = 0.3f;

    /// <summary>Where the flight of a bought pack starts, from its box; and the pull toward the viewer on the way.</summary>
    public static readonly Vector3 PackJumpStartOffset = new(10, 20, -40);
    public static readonly Vector3 PromoBoxJumpStartOffset = new(10, 10, -40);
    public const float PackJumpBend = 0.4f;
    public static readonly Vector3 PackJumpBack = new(0, 0, -10);

    public static event Action<ShopShelf, CardPackData>? OnPackSelected;
    public static event Action<ShopShelf?>? OnShopEmpty;
    public static event Action? OnPackBought;

    public static ShopState? Instance { get; private set; }

    public float selectedZOffset = 3f;
    public float packJumpDuration = 1f;
    public ShopShelf[] shelves = [];
    /// <summary>One graphic per promo box of the current set, in the set's order.</summary>
    public PromoBoxGraphic[] promoBoxGraphics = [];
    /// <summary>The view the camera passes through on its way to the opening table; lined up with the bought box.</summary>
    public Transform? virtualCamera;
    public Transform? glassExitPointTrans;
    public Sprite?[] activityToUnlockMissingCardsIcons = [];

    private CardPackBox? _selectedBox;
    private ShopShelf? _selectedShelf;
    private CollectionSave? _collectionSave;
    private int _boughtPackIdx;
    private bool _unlockedNewSet;

    static ShopState() => GameStatics.Register(static () =>
    {
        Instance = null;
        OnPackSelected = null;
        OnShopEmpty = null;
        OnPackBought = null;
    });

    public CardPackBox? SelectedBox => _selectedBox;
    public ShopShelf? SelectedShelf => _selectedShelf;

    private static PlayerSave? Player => SaveLoadManager.Instance?.playerSave;

    protected override void OnCreated()
    {
        if (Instance is not null && Instance != this && Instance.IsAlive)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        CameraManager.OnTransitionMiddleStage += OnTransitionMiddleStage;
        ProgressionManager.OnDebugPackBuyDirect += OnDebugPackBuyDirect;
        _collectionSave = SaveLoadManager.Instance?.collectionSave;
        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        CameraManager.OnTransitionMiddleStage -= OnTransitionMiddleStage;
        ProgressionManager.OnDebugPackBuyDirect -= OnDebugPackBuyDirect;
        Instance = null;
    }

    public override void Init()
    {
        base.Init();
        // The shelves show the current set before the check reads them, so a stale layout never reads as bought out.
        RefreshBoxesProgress();
        CheckNewSetUnlocked();
        RefreshBoxesProgress();
    }

    public override void Enter()
    {
        base.Enter();
        if (_collectionSave is null) return;
        SelectShelfAndBox(_collectionSave.packIndex);
        // A promo box due at this pack position takes the entry over; the set popups wait for a later entry.
        if (HasCurrentSet && PromoBoxState.Instance is { } promo
            && GlobalData.CurrentSet.UnlocksPromoBox(_collectionSave.packIndex, UnpackedBoxes(), out var due) && due is not null)
        {
            promo.UnlockPromoBox(due);
            return;
        }
        if (!_unlockedNewSet) return;
        _unlockedNewSet = false;
        QueueSetUnlockedPopups();
    }

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }

    private void Reset()
    {
        foreach (var shelf in shelves) shelf.Reset();
    }

    // ---- queries ----

    /// <summary>True when the pack at the current pack index has a box and the player's money covers its price.</summary>
    public bool HasMoneyToBuyNextPack()
    {
        RefreshBoxesProgress();
        if (_collectionSave is null || Player is not { } player) return false;
        return GetBox(_collectionSave.packIndex, out _, out var box) && box!.PackData is { } pack && player.HasCurrency<Money>(pack.price);
    }

    public bool AllPacksBought() => _collectionSave is null || !GetBox(_collectionSave.packIndex, out _, out _);

    public bool AllPromoBoxesUnpacked()
    {
        if (_collectionSave is null || !HasCurrentSet) return true;
        var unpacked = _collectionSave.promoBoxSave.unpackedBoxes;
        foreach (var box in GlobalData.CurrentSet.GetPromoBoxes())
            if (!unpacked.Exists(h => h.Value == box)) return false;
        return true;
    }

    public bool IsLastPackOfTheShop() =>
        _collectionSave is not null && GetBox(_collectionSave.packIndex, out _, out _) && !GetBox(_collectionSave.packIndex + 1, out _, out _);

    public bool GetBox(int packIndex, out ShopShelf? shelf, out CardPackBox? box)
    {
        shelf = null;
        box = null;
        if (!HasCurrentSet || !GlobalData.CurrentSet.GetShopPack(packIndex, out var pack, out var rowIndex)) return false;
        shelf = FirstShelfOf(pack);
        box = shelf?.GetBoxFromPackIndex(rowIndex);
        return box is not null;
    }

    public ShopShelf? GetShelfFromPackIndex(int packIndex) =>
        HasCurrentSet && GlobalData.CurrentSet.GetShopPack(packIndex, out var pack, out _) ? FirstShelfOf(pack) : null;

    public ShopShelf? GetShelfFromShelfIndex(int shelfIndex)
    {
        foreach (var shelf in shelves)
            if (shelf.ShelfIndex == shelfIndex) return shelf;
        return null;
    }

    private ShopShelf? FirstShelfOf(CardPackData? pack)
    {
        if (pack is null) return null;
        foreach (var shelf in shelves)
            if (shelf.PackData == pack) return shelf;
        return null;
    }

    private static bool HasCurrentSet
    {
        get
        {
            var index = GlobalData.CurrentSetIndex();
            return index >= 0 && index < GlobalData.NumberOfSets;
        }
    }

    // ---- set unlock and refill ----

    private void CheckNewSetUnlocked()
    {
        if (_collectionSave is not { } collection || Player is not { } player || !HasCurrentSet) return;
        var allBought = AllPacksBought();
        var allUnpacked = AllPromoBoxesUnpacked();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CheckNewSetUnlocked {0} {1}", allBought, allUnpacked));
        var completed = collection.HasCompletedSet(GlobalData.CurrentSet);
        if (!completed && !(allBought && allUnpacked)) return;

        if (collection.NumberOfUnlockedSets < GlobalData.NumberOfSets)
        {
            Log.Info("NEW SET UNLOCKED!");
            collection.rewardedVideoPacks.Clear();
            collection.AddNewSet(resetMoney: true);
            CreditFirstPackPrice(player);
            player.GameLoopPhase = GameLoopPhase.BuyPack;
            _unlockedNewSet = true;
            return;
        }

        // The last set stays completed: refilling whenever it is merely complete would take the player's money and
        // pack position at every visit. It refills once its shop is bought out.
        if (!allBought) return;
        Log.Info("REFILL SHOP!");
        collection.rewardedVideoPacks.Clear();
        collection.PackIndex = 0;
        var money = player.GetCurrency<Money>();
        if (money > 0) player.RemoveCurrency<Money>(money, stealth: true, setDirty: true);
        CreditFirstPackPrice(player);
        player.GameLoopPhase = GameLoopPhase.BuyPack;
    }

    private void CreditFirstPackPrice(PlayerSave player)
    {
        var set = GlobalData.CurrentSet;
        if (!set.GetShopPack(0, out var first, out _) || first is null)
        {
            Log.Warning($"Set {set.name} has no shop pack; no money for its first pack");
            return;
        }
        player.AddCurrency<Money>(first.price);
    }

    private void QueueSetUnlockedPopups()
    {
        if (_collectionSave is not { } collection) return;
        var finishedIndex = collection.currentSetIndex - 1;
        if (finishedIndex < 0 || !HasCurrentSet) return;
        var finished = GlobalData.GetSet(finishedIndex);
        var complete = collection.HasCompletedSet(finished);
        var owned = collection.GetCollection(finishedIndex).Count;
        var size = finished.cards.Length;
        var number = collection.currentSetIndex;
        var icons = activityToUnlockMissingCardsIcons;
        var graphics = GlobalData.GetGameGraphic(collection.currentSetIndex);

        PopupUI.AddRequest(PopupPriority.HowToCompleteSet, () =>
        {
            PopupUI.SetHeaders("恭喜!", complete
                ? string.Format(CultureInfo.InvariantCulture, "卡册 {0} 完成!", number)
                : string.Format(CultureInfo.InvariantCulture, "卡册 {0} 几乎完成了!! 你可以得到\n 缺失牌:", number));
            PopupUI.SetProgressBar("收集卡牌", owned, size);
            if (!complete) PopupUI.SetIconList(icons);
            PopupUI.SetConfirmButton("好的");
            PopupUI.Show();
        });
        PopupUI.AddRequest(PopupPriority.NewSetUnlocked, () =>
        {
            PopupUI.SetHeaders("解锁新卡册!", "");
            PopupUI.SetDisplayImage(UiStyle.Picture(graphics.SetUnlockedPopupImage.Path, 512));
            PopupUI.SetConfirmButton("太棒了");
            PopupUI.Show();
        });
    }

    // ---- shelves and selection ----

    public void RefreshBoxesProgress()
    {
        if (!HasCurrentSet) return;
        var set = GlobalData.CurrentSet;
        for (var i = 0; i < shelves.Length; i++)
        {
            var pack = set.GetPackDataByShelfIndex(i);
            if (pack is null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Current set doesn't have {0} shelves!", i));
                continue;
            }
            shelves[i].SetShelf(pack, i);
            shelves[i].UpdatePacks();
        }
        var boxes = set.GetPromoBoxes();
        var unpacked = UnpackedBoxes();
        for (var j = 0; j < boxes.Count && j < promoBoxGraphics.Length; j++)
        {
            var graphic = promoBoxGraphics[j];
            graphic.SetupGraphic(boxes[j]);
            var closed = !unpacked.Contains(boxes[j]);
            graphic.TopBox?.SceneObject.SetActive(closed);
            graphic.Plastic?.SceneObject.SetActive(closed);
        }
    }

    private List<PromoBoxData> UnpackedBoxes() =>
        _collectionSave is null ? [] : _collectionSave.promoBoxSave.unpackedBoxes.Select(h => h.Value).OfType<PromoBoxData>().ToList();

    public void SelectShelfAndBox(int packIndex)
    {
        if (!GetBox(packIndex, out var shelf, out var box))
        {
            OnShopEmpty?.Invoke(shelves.Length > 0 ? shelves[^1] : null);
            Log.Warning("Trying to select a not existing box!!");
        }
        _selectedShelf = shelf;
        SelectBox(box);
    }

    public void SelectShelf(ShopShelf? shelf) => _selectedShelf = shelf;

    public void SelectBox(CardPackBox? box)
    {
        if (box is null) return;
        _selectedBox = box;
        box.Transform.LocalMoveZTo(selectedZOffset, SelectDuration, Ease.OutCubic);
        if (_selectedShelf is not null && box.PackData is { } pack) OnPackSelected?.Invoke(_selectedShelf, pack);
    }

    // ---- buying ----

    /// <summary>
    /// Pays the selected box's pack, moves the pack position on, queues the pack and switches to the pack opening.
    /// Everything is written in this frame, so a restart opens the pack that was paid for and never pays twice.
    /// </summary>
    public void BuyAndUnpackCurrentPack()
    {
        if (_collectionSave is not { } collection || Player is not { } player) return;
        _boughtPackIdx = collection.packIndex;
        SelectShelfAndBox(_boughtPackIdx);
        if (_selectedBox?.PackData is not { } pack || !GetBox(_boughtPackIdx, out _, out _))
        {
            Log.Warning($"Buying pack {_boughtPackIdx}: no box holds it; nothing bought");
            return;
        }
        if (!player.HasCurrency<Money>(pack.price))
        {
            Log.Warning($"Buying pack {_boughtPackIdx}: {pack.price} money needed, {player.GetCurrency<Money>()} owned; nothing bought");
            return;
        }
        player.RemoveCurrency<Money>(pack.price);
        RVPackUnlocker.CurrentPackIsGift = false;
        collection.PackIndex = _boughtPackIdx + 1;
        collection.AddPack(pack);
        OnPackBought?.Invoke();
        Unpack();
    }

    private void Unpack()
    {
        if (virtualCamera is not null && _selectedBox is not null)
        {
            // The first leg of the camera's way to the table ends in front of the bought box, keeping its distance,
            // so the flight starts in view.
            var box = _selectedBox.Transform.Position;
            var at = virtualCamera.Position;
            virtualCamera.Position = new Vector3(box.X, box.Y, at.Z);
        }
        if (Player is { } player) player.GameLoopPhase = GameLoopPhase.Unpack;
        UnpackState.setupPackInstantly = false;
        GameStateManager.SetState<UnpackState>(false);
    }

    private void OnTransitionMiddleStage(int stage)
    {
        var state = GameStateManager.State;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", state, stage));
        if (state is UnpackState && stage == 0) MovePackToUnpackPosition(_boughtPackIdx);
    }

    // A debug grant moved the pack position: show the shelves as they are now.
    private void OnDebugPackBuyDirect()
    {
        RefreshBoxesProgress();
        if (_collectionSave is not null) SelectShelfAndBox(_collectionSave.packIndex);
    }

    /// <summary>The pack of <paramref name="packIndex"/> flies from its box onto the opening table's placeholder.</summary>
    public void MovePackToUnpackPosition(int packIndex)
    {
        var target = UnpackedCardRevealGame.Instance?.unpackPlaceholder;
        if (_selectedBox is null || target is null) return;
        var graphic = _selectedBox.SetCurrentPack(packIndex);
        if (graphic is null) return;
        var p = target.Position;
        var b = _selectedBox.Transform.Position;
        var p0 = b + PackJumpStartOffset;
        var p1 = p0 + PackJumpBend * (p - p0) + PackJumpBack;
        graphic.Transform.PathTo([p0, p1, p], packJumpDuration, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InOutSine);
        graphic.Transform.RotateTo(target.Rotation, packJumpDuration, Ease.InOutSine);
    }

    /// <summary>The shop's graphic of <paramref name="promoBoxData"/> flies onto the promo box state's box, then goes back to its place.</summary>
    public void MovePromoBoxToUnpackPosition(PromoBoxData promoBoxData)
    {
        var target = PromoBoxState.Instance?.PromoBox?.Graphic?.Transform;
        PromoBoxGraphic? graphic = null;
        foreach (var g in promoBoxGraphics)
            if (g.Data == promoBoxData) graphic = g;
        if (graphic is null || target is null) return;
        var t = graphic.Transform;
        var p = target.Position;
        var p0 = t.Position + PromoBoxJumpStartOffset;
        var p1 = p0 + PackJumpBend * (p - p0) + PackJumpBack;
        t.PathTo([p0, p1, p], packJumpDuration, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InOutSine);
        t.RotateTo(target.EulerAngles, packJumpDuration, Ease.InOutSine, RotationMode.Fast);
        t.ScaleTo(target.LocalScale, packJumpDuration, Ease.InOutSine).OnComplete(graphic.ResetTransform);
    }
}
