using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>
/// The shop's bottom navigation bar. It slides in when the shop is entered (the home tab opens every time) and
/// out when it is left; each tap opens the paired responder's screen, or, on a locked tab, shows a short warning
/// above the bar. Other code switches tabs with <see cref="SelectTab(int)"/> on <see cref="Instance"/>.
/// Sits on the root object of its canvas; the buttons are the children of one row under <see cref="rectTrans"/>.
/// </summary>
public sealed class TabBar : Component
{
    public const string OverflowError = "TAB BAR: Button Index Overflow: {0}";

    private static TabBar? _instance;

    static TabBar() => GameStatics.Register(static () =>
    {
        _instance = null;
        OnTabBarShown = null;
    });

    /// <summary>Raised with the new <see cref="Active"/> whenever the bar starts to show or to hide.</summary>
    public static event Action<bool>? OnTabBarShown;

    public int homeButtonIndex = (int)Tab.Home;
    public float animationTime = 0.3f;
    public float holdMessageTime = 1f;
    public RectTransform rectTrans = null!;
    public RectTransform messageRect = null!;
    public CanvasGroup messageCg = null!;
    public Label messageTxt = null!;
    /// <summary>The state whose entry shows the bar; the registered shop state when unset.</summary>
    public GameState? shopState;

    public TabBarButton[] buttons = [];
    public TabBarResponder[] responders = [];
    public TabBarResponder? selectedResponder;
    public TabBarButton? selectedButton;
    /// <summary>The bar's receiver of taps: it takes the pointer only while the bar is <see cref="Active"/>.</summary>
    public CanvasGroup gr = null!;
    public Vector2 messageShowPos;
    public Sequence? sequence;

    private bool _subscribed;

    public static TabBar? Instance => _instance.Exists() ? _instance : null;

    public bool Active { get; private set; }

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        gr = SceneObject.GetOrAdd<CanvasGroup>();
        messageShowPos = messageRect.AnchoredPosition;
        messageRect.AnchoredPosition = Vector2.Zero;
        messageCg.Alpha = 0f;

        buttons = SceneObject.FindAllInChildren<TabBarButton>(includeInactive: true).ToArray();
        // A stable sort: responders of one tab keep their scene order.
        responders = Scene.FindAll<TabBarResponder>(includeInactive: true).OrderBy(r => r.tabBarButtonIndex).ToArray();
        foreach (var b in buttons) b.Setup(this).CheckInteractability().CheckAlert().SetSelected(false);

        shopState ??= GameStateManager.GetState(typeof(ShopState));
        if (shopState is null)
        {
            Log.Warning("Tab bar: no shop state is registered; the bar will not follow the shop");
            return;
        }
        shopState.OnEnter += ShowBar;
        shopState.OnExit += HideBar;
        _subscribed = true;
    }

    protected override void OnFirstFrame()
    {
        if (shopState is not null && ReferenceEquals(GameStateManager.State, shopState)) return;
        SetReceivingTaps(false);
        Active = false;
        SceneObject.SetActive(false);
        RaiseShown(false);
    }

    protected override void OnDestroyed()
    {
        if (_subscribed && shopState is not null)
        {
            shopState.OnEnter -= ShowBar;
            shopState.OnExit -= HideBar;
        }
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void SelectTab(Tab tab) => SelectTab((int)tab);

    public void SelectTab(int tab)
    {
        if (tab < 0 || tab >= responders.Length || tab >= buttons.Length)
        {
            Log.Error(string.Format(OverflowError, tab));
            return;
        }
        var responder = responders[tab];
        if (ReferenceEquals(responder, selectedResponder)) return;
        selectedResponder?.CloseUI();
        selectedResponder = responder;
        responder.OpenUI();
        selectedButton?.SetSelected(false);
        selectedButton = buttons[tab];
        selectedButton.SetSelected(true);
    }

    /// <summary>Slides the bar in and opens the home tab (the shop state's entry).</summary>
    public void ShowBar()
    {
        Active = true;
        SetReceivingTaps(true);
        SceneObject.SetActive(true);
        foreach (var b in buttons) b.CheckInteractability().CheckAlert();
        rectTrans.KillTweens();
        var height = rectTrans.Size.Y;
        rectTrans.AnchoredPosition = new Vector2(0, -height);
        rectTrans.AnchorPosYTo(0f, animationTime, Ease.InOutSine);
        RaiseShown(true);
        SelectTab(homeButtonIndex);
    }

    /// <summary>Slides the bar out and closes the open tab (the shop state's exit).</summary>
    public void HideBar()
    {
        Active = false;
        SetReceivingTaps(false);
        rectTrans.KillTweens();
        rectTrans.AnchoredPosition = Vector2.Zero;
        // A bar shown again during the slide stays up.
        rectTrans.AnchorPosYTo(-rectTrans.Size.Y, animationTime, Ease.InOutSine)
            .OnComplete(() => SceneObject.SetActive(Active));
        RaiseShown(false);
        selectedResponder?.CloseUI();
        selectedButton?.SetSelected(false);
        selectedResponder = null;
        selectedButton = null;
    }

    /// <summary>Shows <paramref name="txt"/> above the bar for a moment; nothing to say shows no box.</summary>
    public void ShowWarning(string? txt)
    {
        if (string.IsNullOrEmpty(txt)) return;
        messageTxt.Text = txt;
        sequence?.Kill();
        messageRect.AnchoredPosition = Vector2.Zero;
        messageCg.Alpha = 0f;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(messageRect.AnchorPosTo(messageShowPos, animationTime, Ease.InOutSine));
        s.Join(messageCg.FadeTo(1f, animationTime));
        s.AppendInterval(holdMessageTime);
        s.Append(messageCg.FadeTo(0f, animationTime));
        sequence = s;
    }

    private void SetReceivingTaps(bool on)
    {
        gr.BlocksPointer = on;
        gr.Interactable = on;
    }

    private static void RaiseShown(bool shown)
    {
        ADSManager.Instance?.OnTabBarShown(shown);
        OnTabBarShown?.Invoke(shown);
    }
}
