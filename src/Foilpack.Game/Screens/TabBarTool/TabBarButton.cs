using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>
/// One tab of the bar: its icon, caption, lock and badge. Selected it grows by <see cref="selectedButtonRaise"/>,
/// lifts and scales its icon and shows its caption. The tab captioned <see cref="HomeTabName"/> also drives the
/// host's push view and the home-menu state while it is selected.
/// </summary>
public sealed class TabBarButton : Component, IComparable
{
    public const string HomeTabName = "主页";

    public Color iconDisabledColor = new(0.45f, 0.42f, 0.5f, 0.85f);
    public float selectedIconScale = 1.25f;
    public float selectedButtonRaise = 40f;
    public Color buttonBaseColor = Color.White;
    public Color buttonSelectedColor = Color.White;
    public string tabName = "";
    public Image iconImg = null!;
    public RectTransform iconSelectedPos = null!;
    public Label tabNameTxt = null!;
    public SceneObject alertObject = null!;
    public SceneObject lockObj = null!;

    public InteractableCondition? interactableCondition;
    public AlertBadgeCondition? alertCondition;
    public TabBar tabBar = null!;
    public Button button = null!;
    public Vector2 iconStartPos;
    public RectTransform rectTrans = null!;
    public float startHeight;
    public int index;
    public bool interactable = true;

    private Image? _background;

    public bool IsSelected { get; private set; }

    public TabBarButton Setup(TabBar bar)
    {
        index = Transform.SiblingIndex;
        interactableCondition = Get<InteractableCondition>();
        alertCondition = Get<AlertBadgeCondition>();
        button = Get<Button>() ?? throw new InvalidOperationException($"Tab button '{Name}' needs a button on its object");
        rectTrans = SceneObject.GetOrAdd<RectTransform>();
        _background = Get<Image>();
        tabBar = bar;
        button.OnClick.AddListener(TryToOpenUI);
        iconStartPos = iconImg.RectTransform.AnchoredPosition;
        startHeight = rectTrans.SizeDelta.Y;
        tabNameTxt.Text = tabName;
        return this;
    }

    public TabBarButton CheckInteractability()
    {
        var open = true;
        if (interactableCondition is not null)
        {
            interactableCondition.Setup(this);
            open = interactableCondition.IsInteractable();
        }
        SetInteractable(open);
        return this;
    }

    public TabBarButton CheckAlert()
    {
        var on = false;
        if (alertCondition is not null)
        {
            alertCondition.Setup(this);
            on = alertCondition.AlertBadgeActive();
        }
        SetAlert(on);
        return this;
    }

    public void SetInteractable(bool value)
    {
        interactable = value;
        iconImg.Color = value ? Color.White : iconDisabledColor;
        lockObj.SetActive(!value);
    }

    public void SetAlert(bool value) => alertObject.SetActive(value);

    public void SetActive(bool value) => SceneObject.SetActive(value);

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (selected) alertObject.SetActive(false);
        else CheckAlert();
        rectTrans.SizeDelta = new Vector2(rectTrans.SizeDelta.X, selected ? startHeight + selectedButtonRaise : startHeight);
        iconImg.Transform.LocalScale = selected ? Vector3.One * selectedIconScale : Vector3.One;
        iconImg.RectTransform.AnchoredPosition = selected ? iconSelectedPos.AnchoredPosition : iconStartPos;
        if (_background is not null) _background.Color = selected ? buttonSelectedColor : buttonBaseColor;
        tabNameTxt.SceneObject.SetActive(selected);
        if (tabName != HomeTabName) return;
        if (selected)
        {
            NativeAdManger.Instance?.OpenPushView();
            GlobalDate.gameState = GlobalDate.GameState.MENU;
        }
        else
        {
            NativeAdManger.Instance?.ClosePushView();
            GlobalDate.gameState = GlobalDate.GameState.NONE;
        }
    }

    /// <summary>The button's click: opens the tab, or says why it is locked.</summary>
    public void TryToOpenUI()
    {
        // The lock is only evaluated when the bar shows; a condition met since then opens the tab at this tap.
        if (!interactable) CheckInteractability();
        if (interactable) tabBar.SelectTab(index);
        else DisplayMessage();
    }

    public void DisplayMessage()
    {
        if (interactableCondition is not null) tabBar.ShowWarning(interactableCondition.WarningMessage);
    }

    /// <summary>Buttons order by their index; anything else sorts before a button.</summary>
    public int CompareTo(object? obj) => obj is TabBarButton other ? index.CompareTo(other.index) : 1;
}
