using Foilpack.Engine;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// Opening a promo box. A popup announces the box, it flies in from the shop, a rightward drag cuts its plastic and a
/// leftward one pulls it off; then the box gives out its packs (each opened as usual and back here), its promo card
/// (unwrapped, then placed on the collection shelf) and its gadget (placed on the shelf), and the binder follows.
/// Each step is a <see cref="PromoBoxPhase"/>, saved by its class name with the items still in the box, so a
/// restart comes back here and goes on where it stopped.
/// </summary>
public class PromoBoxState : GameState
{
    public const string PopupTitle = "畅销礼盒已解锁";
    public const string PopupSubtitle = "包含小摆件、特殊卡包和卡片！";
    public const string PopupConfirm = "打开箱子";
    public const float ResetDelay = 3f;

    /// <summary>Raised with the new current phase after each phase change (none included) and again on entry.</summary>
    public static Action<PromoBoxPhase?>? OnPhaseChanged;

    public static PromoBoxState? Instance { get; private set; }

    /// <summary>The saved phase names and what each builds: the only types a save may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PromoBoxState, PromoBoxPhase>> phasesDict =
        new Dictionary<string, Func<PromoBoxState, PromoBoxPhase>>(StringComparer.Ordinal)
        {
            [nameof(CutPlasticPhase)] = static s => new CutPlasticPhase(s),
            [nameof(RemovePlasticPhase)] = static s => new RemovePlasticPhase(s),
            [nameof(InteractWithContentPhase)] = static s => new InteractWithContentPhase(s),
            [nameof(InteractWithCollectionShelfObjectPhase)] = static s => new InteractWithCollectionShelfObjectPhase(s),
        };

    public PromoBox? PromoBox;
    public Transform? PackShowTrans;
    public Transform? PromoPackShowTrans;
    public Transform? BottomBoxPlaceholder;
    public Transform? TopBoxPlaceholder;

    /// <summary>The box's scenery (table, box, lamps): shown from <see cref="Init"/> until a while after the box is done.</summary>
    public SceneObject? area;

    private PromoBoxPhase? currentPhase;
    private PromoBoxPhase? lastPhase;
    private PromoBoxSaveData saveData = new();
    private CollectionSave? collectionSave;
    private PromoBoxData? promoBoxData;
    private PromoBoxCamera? promoBoxCamera;
    private bool cameraReady;
    private bool _noBox;

    static PromoBoxState() => GameStatics.Register(static () =>
    {
        Instance = null;
        OnPhaseChanged = null;
    });

    public static bool CameraOnPromoBox => Instance is { cameraReady: true };

    public PromoBoxPhase? LastPhase => lastPhase;
    public PromoBoxData? PromoBoxData => promoBoxData;
    public PromoBoxSaveData SaveData => saveData;

    public PromoBoxCamera? PromoBoxCamera
    {
        get => promoBoxCamera;
        set => promoBoxCamera = value;
    }

    public PromoBoxPhase? CurrentPhase
    {
        get => currentPhase;
        set
        {
            currentPhase?.OnExit();
            lastPhase = currentPhase;
            currentPhase = value;
            value?.OnEnter();
            saveData.currentPhase = value?.GetType().Name ?? "";
            collectionSave?.SetDirty();
            OnPhaseChanged?.Invoke(currentPhase);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance is not null && Instance != this && Instance.IsAlive)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        collectionSave = SaveLoadManager.Instance?.collectionSave;
        if (collectionSave is not null) saveData = collectionSave.promoBoxSave;
        promoBoxCamera ??= Runtime.FindFirst<PromoBoxCamera>(includeInactive: true);
    }

    protected override void OnFirstFrame()
    {
        // The scenery stays hidden until a box is opened; the state's own object carries its camera, so it stays on.
        if (GameStateManager.State != this) area?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    // ---- unlocking ----

    /// <summary>Starts <paramref name="promoBox"/>: recorded, the loop's phase set, and the popup queued.</summary>
    public void UnlockPromoBox(PromoBoxData promoBox)
    {
        promoBoxData = promoBox;
        saveData.unpackedBoxes.Add(promoBox.GetSave<PromoBoxData>());
        collectionSave?.SetDirty();
        if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.PromoBox;
        ShowPopup();
    }

    public void ShowPopup()
    {
        var box = promoBoxData;
        PopupUI.AddRequest(PopupPriority.PromoBox, () =>
        {
            PopupUI.SetHeaders(PopupTitle, PopupSubtitle);
            PopupUI.SetConfirmButton(PopupConfirm, () =>
            {
                GameStateManager.SetState<PromoBoxState>(false);
                if (box is not null) ShopState.Instance?.MovePromoBoxToUnpackPosition(box);
            });
            if (box is not null) PopupUI.SetDisplayImage(Screens.Common.UiStyle.Picture(box.previewSprite.Path, 512));
            PopupUI.Show();
        });
    }

    // ---- lifecycle ----

    public override void Init()
    {
        base.Init();
        area?.SetActive(true);
        _noBox = false;
        var boxes = saveData.unpackedBoxes;
        promoBoxData = boxes.Count > 0 ? boxes[^1].Value : null;
        if (promoBoxData is null)
        {
            // Nothing to open: a save in the promo box with no box recorded (or one the content no longer has) goes
            // on to the binder rather than waiting on a box that will never come.
            _noBox = true;
            Log.Error(boxes.Count == 0
                ? "Promo box: the game is in the promo box but no box is recorded; going on to the binder"
                : $"Promo box: the recorded box '{boxes[^1].g}' does not exist; going on to the binder");
            ClearBox();
            if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.BinderGame;
            CoroutineUtility.FrameDelay(this, () => GameStateManager.SetState<BinderState>(false));
            return;
        }
        if (GameStateManager.LastState is ShopState)
        {
            // The box is still in flight from the shop; it is set up when the camera has arrived.
            PromoBox?.Graphic?.ResetTransform();
            if (PromoBox?.Animator is { } animator)
            {
                animator.Enabled = true;
                animator.Rebind();
                animator.Play(CutPlasticPhase.CutPlasticState);
            }
            PromoBox?.SceneObject.SetActive(false);
            return;
        }
        InitializeAndSetupPhase();
    }

    public override void Enter()
    {
        base.Enter();
        if (_noBox) return;
        if (GameStateManager.LastState is ShopState) InitializeAndSetupPhase();
        cameraReady = true;
        if (currentPhase is not null) OnPhaseChanged?.Invoke(currentPhase);
    }

    public override void Exit()
    {
        base.Exit();
        // The next entry waits for the camera again, so a hint never shows before the box is in view.
        cameraReady = false;
    }

    private void InitializeAndSetupPhase()
    {
        if (PromoBox is null || promoBoxData is null) return;
        PromoBox.SceneObject.SetActive(true);
        var saved = saveData.currentPhase;
        if (string.IsNullOrEmpty(saved))
        {
            SetBoxContentAndSave();
            PromoBox.InitializeContent(promoBoxData, saveData);
            SetPhase<CutPlasticPhase>();
            return;
        }
        if (!phasesDict.TryGetValue(saved, out var make))
        {
            Log.Error($"Promo box: the saved phase '{saved}' is not one of {string.Join(", ", phasesDict.Keys)}; the box starts again from cutting with what the save holds");
            PromoBox.InitializeContent(promoBoxData, saveData);
            SetPhase<CutPlasticPhase>();
            return;
        }
        if (!PromoBox.Initialized) PromoBox.InitializeContent(promoBoxData, saveData);
        CurrentPhase = make(this);
    }

    /// <summary>Puts the box's packs into the pack queue and its items into the save, once per box.</summary>
    private void SetBoxContentAndSave()
    {
        if (promoBoxData is null || collectionSave is null) return;
        foreach (var pack in promoBoxData.cardPacks)
        {
            if (pack is null) continue;
            saveData.packs.Add(pack.GetSave<CardPackData>());
            collectionSave.AddPack(pack);
        }
        if (promoBoxData.promoCard is { } card) saveData.promoCards.Add(card.GetSave<CardData>());
        if (promoBoxData.gadget is { } gadget) saveData.gadgets.Add(gadget.GetSave<GadgetData>());
        RVPackUnlocker.CurrentPackIsGift = true;
        collectionSave.SetDirty();
    }

    public void SetPhase<T>() where T : PromoBoxPhase => CurrentPhase = phasesDict[typeof(T).Name](this);

    protected override void OnFrame()
    {
        if (GameStateManager.State != this) return;
        currentPhase?.Update();
    }

    // ---- items ----

    /// <summary>The box's current item has been given: it leaves the saved content (a card or gadget enters the
    /// collection in the same frame) and the next item becomes current.</summary>
    public void CurrentItemCompleted()
    {
        var item = PromoBox?.CurrentItem;
        if (item is null || collectionSave is null) return;
        switch (item)
        {
            case PromoPackItem:
                Log.Info("REMOVE PROMO PACK");
                if (saveData.packs.Count > 0) saveData.packs.RemoveAt(0);
                break;
            case PromoCardItem cardItem:
                Log.Info("REMOVE PROMO CARD");
                if (cardItem.PromoCard?.cardData is { } card) collectionSave.AddPromoCard(card);
                saveData.promoCards.Clear();
                break;
            case GadgetItem gadgetItem:
                if (gadgetItem.GadgetData is { } gadget) collectionSave.AddGadget(gadget);
                saveData.gadgets.Clear();
                break;
            default:
                return;
        }
        collectionSave.SetDirty();
        PromoBox!.GoNextItem();
    }

    /// <summary>The box is empty: the loop goes on to the binder and the box is put away.</summary>
    public void FinishBox()
    {
        if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.BinderGame;
        CoroutineUtility.FrameDelay(this, () => GameStateManager.SetState<BinderState>(false));
        ResetBoxAndSave();
        PromoBox?.SceneObject.SetActive(false);
    }

    /// <summary>Ends the box: no phase, nothing left in it, the box's look put back; every unlocked box stays recorded.</summary>
    public void ResetBoxAndSave()
    {
        CurrentPhase = null;
        if (PromoBox?.BottomBoxTrans is { } bottom) bottom.LocalPosition = System.Numerics.Vector3.Zero;
        if (PromoBox?.TopBoxTrans is { } top) top.LocalPosition = System.Numerics.Vector3.Zero;
        PromoBox?.Plastic?.SetActive(true);
        if (SceneObject.ActiveInHierarchy)
        {
            CoroutineUtility.Delay(this, ResetDelay, () =>
            {
                if (GameStateManager.State != this) area?.SetActive(false);
                promoBoxCamera?.ResetCamera();
            });
        }
        ClearBox();
    }

    private void ClearBox()
    {
        saveData.packs.Clear();
        saveData.promoCards.Clear();
        saveData.gadgets.Clear();
        collectionSave?.SetDirty();
    }
}
