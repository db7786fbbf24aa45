using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Collections;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// The binder's game state: brings the binder into view, opens it when new cards wait, runs the sleeve game and,
/// when it ends, offers the binder screen's next (or back) button, or goes to a tab an earlier reward asked for.
/// Registered with its camera identifier "Binder".
/// </summary>
public class BinderState : GameState
{
    public const float MoveSeconds = 1.5f;
    public static readonly Vector3 EnterOffset = -Vector3.UnitZ * 50f;
    public static readonly Vector3 ExitToUnpackOffset = Vector3.UnitX * 70f;

    public const int NoForcedTab = -1;

    // The tab bar tab to open after the binder (-1 none, 0 the shop after a gem-shop grant, 3 the tournaments after a
    // tournament reward); read by the end of a reveal, consumed by the binder.
    private static int _forcedTabAfterBinder = NoForcedTab;

    public static BinderState? instance;

    public Binder? binder;
    public BinderUI? binderUI;
    public Transform? cardOutsidePosition;
    public bool openedFromShop;
    public Vector3 startPosition;
    public Tween? hideBannerAnim;

    static BinderState() => GameStatics.Register(static () =>
    {
        _forcedTabAfterBinder = NoForcedTab;
        instance = null;
    });

    /// <summary>A tab is to open after the sleeve game (the reveal's end then comes straight here).</summary>
    public static bool HasForcedTabAfterBinder => _forcedTabAfterBinder != NoForcedTab;

    public static int ForcedTabAfterBinder => _forcedTabAfterBinder;

    public static void SetForcedTabAfterBinder(int tab) => _forcedTabAfterBinder = tab;

    public static void ResetForcedTab() => _forcedTabAfterBinder = NoForcedTab;

    protected override void OnCreated()
    {
        startPosition = Transform.Position;
        instance = this;
        Binder.OnSleeveGameEnd += OnSleeveGameEnd;
        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        Binder.OnSleeveGameEnd -= OnSleeveGameEnd;
        if (instance == this) instance = null;
    }

    public override void Init()
    {
        base.Init();
        hideBannerAnim?.Kill();
        if (ClickManager.Instance is { } clicks) clicks.Active = true;
        ShowBinder();
        if (openedFromShop)
        {
            SetupBinder();
            return;
        }
        Transform.Position = startPosition + EnterOffset;
        hideBannerAnim = Transform.MoveTo(startPosition, MoveSeconds).OnComplete(SetupBinder).SetOwner(SceneObject);
    }

    public override void Exit()
    {
        base.Exit();
        CloseBinder(false);
    }

    public void ShowBinder()
    {
        if (binder is null || binder.SceneObject.ActiveSelf) return;
        binder.SetActive(true);
        binder.Init(SaveLoadManager.Instance?.collectionSave.currentSetIndex ?? 0);
    }

    public void SetupBinder()
    {
        if (binder is null) return;
        binder.SetActive(true);
        var collection = SaveLoadManager.Instance?.collectionSave;
        if (collection is null || collection.newCards.Count == 0)
        {
            StartBinder();
            binderUI?.ActiveOpenBinderButton();
        }
        else
        {
            binder.OpenBinder(StartBinder);
        }
        binderUI?.SetActive(true);
    }

    public void StartBinder()
    {
        Log.Info("START BINDER");
        if (binder is null) return;
        binder.SetActive(true);
        binder.StartSleeveGame();
    }

    /// <summary>Closes the binder and hides the screen; the binder leaves to the right for the pack opening, else stays
    /// 1.5 s where it is before it hides. <paramref name="immediately"/>: hidden at once.</summary>
    public void CloseBinder(bool immediately)
    {
        binder?.CloseBinder();
        binderUI?.SetActive(false);
        if (immediately)
        {
            HideBinder();
            return;
        }
        hideBannerAnim?.Kill();
        Transform.Position = startPosition;
        var to = GameStateManager.State is UnpackState ? startPosition + ExitToUnpackOffset : startPosition;
        hideBannerAnim = Transform.MoveTo(to, MoveSeconds).OnComplete(HideBinder).SetOwner(SceneObject);
    }

    public void HideBinder()
    {
        if (binder is null || !binder.SceneObject.ActiveSelf) return;
        binder.SetActive(false);
        openedFromShop = false;
    }

    /// <summary>The collection screen's set item shows that set's binder on the collection shelf.</summary>
    public void ShowBinderInCollectionShelf(int setIndex)
    {
        hideBannerAnim?.Kill();
        if (binder is null) return;
        binder.SetActive(true);
        binder.Init(setIndex);
        Transform.Position = startPosition + EnterOffset;
        openedFromShop = true;
        hideBannerAnim = Transform.MoveTo(startPosition, MoveSeconds)
            .OnComplete(() =>
            {
                StartBinder();
                binderUI?.ActiveOpenBinderButton();
                binder.SetActive(true);
                binderUI?.SetActive(true);
            })
            .SetOwner(SceneObject);
    }

    private void OnSleeveGameEnd()
    {
        if (binder is null || !binder.active || PackRewardUI.Instance is { IsActive: true }) return;
        if (!HasForcedTabAfterBinder)
        {
            if (openedFromShop) binderUI?.ShowBackButton();
            else binderUI?.ShowNextButton();
            return;
        }
        GameStateManager.SetState<ShopState>(true);
        TabBar.Instance?.SelectTab(_forcedTabAfterBinder);
        if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.BuyPack;
        ResetForcedTab();
    }
}
