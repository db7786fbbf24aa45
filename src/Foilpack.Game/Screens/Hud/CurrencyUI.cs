/*
 * Reacts to two static events. A change in the player's save starts a routine that shows the
 * counter, counts to the new amount, plays the popup and hides it again; a fly request sends
 * pooled icons to the counter's icon and leaves the amount alone. Both paths share one visibility
 * count, so each Show needs exactly one matching Hide, or the counter stays up or stays hidden.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Pooling;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// A HUD counter of one currency. It shows the player's amount and animates every change (a count-up and a
/// "+N"/"-N" popup), is shown by reference counting (<see cref="Show"/>/<see cref="Hide"/>; it fades only on the
/// 0↔1 steps and the count is never clamped), and flies icons into itself when <see cref="AddCurrency{T}"/> names
/// its currency. Must sit on a root screen-space canvas; positions are canvas pixels.
/// </summary>
public sealed class CurrencyUI : Component
{
    public const float FadeTime = 0.4f;
    public const float CountDelay = 0.1f;
    public const float CountTime = 0.8f;
    public const float PopupRise = 80f;
    public const float IconInterval = 0.02f;
    /// <summary>
    /// Must outlast MaxFlight, because the counter hides when it ends. With 10 icons the last
    /// leaves at 0.18 s and lands by 0.88 s, while the hide comes at 1.1 s.
    /// </summary>
    public const float IconTail = 0.9f;
    public const float MaxFlight = 0.7f;
    public const float AfterChange = 0.3f;

    /// <summary>Asks for <c>amount</c> icons of the currency of that class to fly from a world point (scatter radius as a fraction of the screen height).</summary>
    public static event Action<Type, int, Vector3, float>? OnAddCurrency;

    static CurrencyUI() => GameStatics.Register(static () => OnAddCurrency = null);

    /// <summary>
    /// With null the counter ignores both events, and its text changes only when SetAmount or the
    /// count-up is called directly.
    /// </summary>
    public Currency? currency;
    public Color increaseColor = UiStyle.Gain;
    public Color decreaseColor = UiStyle.Loss;
    /// <summary>Builds one flying icon under the given parent (the template of the pool).</summary>
    public Func<RectTransform, Image> poolObject = DefaultIcon;
    public RectTransform frame = null!;
    public Label valueText = null!;
    public Label popupText = null!;
    public Image icon = null!;
    private Canvas _canvas = null!;
    private Camera? _cam;
    private CanvasGroup _canvasGroup = null!;
    private CountedVisibility _visibility = null!;
    private Tween? _moneyTween;
    private Tween? _punchTween;
    private Sequence? _popupSequence;
    private Routine? _moneyTextCoroutine;
    /// <summary>
    /// The amount on display, which trails the saved one during a count-up.
    /// </summary>
    private int _currentAmount;
    private ObjectPool<Image> _pool = null!;
    /// <summary>
    /// Kept in the frame's local space, so the target still fits if the frame has moved by the time
    /// an icon is launched.
    /// </summary>
    private Vector2 _particleEndPosition;
    private Vector2 _popupHome;

    /// <summary>True while the visibility count is above 0. Setting it moves the count by one without a fade.</summary>
    public bool Active
    {
        get => _visibility.Active;
        set => _visibility.Active = value;
    }

    public int ActiveCount => _visibility.Count;
    public int CurrentAmount => _currentAmount;
    public bool IsOpen => _visibility.IsOpen;
    public float Alpha => _canvasGroup.Alpha;
    public bool CanvasEnabled => _canvas.Enabled;
    public ObjectPool<Image> Pool => _pool;

    protected override void OnCreated()
    {
        _cam = Camera.FindMain(Runtime);
        _canvas = Get<Canvas>() ?? throw new InvalidOperationException("A currency counter needs a canvas on its object");
        _canvasGroup = SceneObject.FindInChildren<CanvasGroup>(includeInactive: true) ?? SceneObject.Add<CanvasGroup>();
        _visibility = new CountedVisibility(SceneObject, _canvas, _canvasGroup, FadeTime);
        _pool = new ObjectPool<Image>(MakeIcon, i => i.SceneObject.SetActive(true), i => i.SceneObject.SetActive(false),
            i => i.SceneObject.Destroy(), 10, 10000, Log);
        _popupHome = popupText.RectTransform.AnchoredPosition;
        popupText.Color = popupText.Color with { A = 0f };
        // A negative saved amount starts as 0; later changes are displayed unclamped. Without a
        // save the label keeps its built text.
        if (SaveLoadManager.Instance?.playerSave is { } save && currency is not null) SetAmount(Math.Max(save.GetCurrency(currency), 0));
        PlayerSave.OnCurrencyChanged += OnCurrencyChanged;
        OnAddCurrency += AddCoinsFunc;
    }

    protected override void OnFirstFrame()
    {
        _particleEndPosition = frame.CanvasToLocal(icon.RectTransform.CanvasRect.Center);
        // Count changes made before the first frame take effect here, including those made through
        // Active, which starts no fade.
        _visibility.Settle();
    }

    protected override void OnDestroyed()
    {
        // The static events would otherwise keep calling a destroyed counter.
        PlayerSave.OnCurrencyChanged -= OnCurrencyChanged;
        OnAddCurrency -= AddCoinsFunc;
    }

    // ---- visibility ----

    public void Show() => _visibility.Show();

    public void Hide() => _visibility.Hide();

    /// <summary>
    /// Also serves as the count-up's setter, so number and text stay in step at each intermediate
    /// value.
    /// </summary>
    public void SetAmount(int value)
    {
        _currentAmount = value;
        valueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- fly requests ----

    public static void AddCurrency(Currency currency, int amount, Vector3 worldPosition, float range) =>
        OnAddCurrency?.Invoke(currency.GetType(), amount, worldPosition, range);

    /// <summary>
    /// Handlers compare exact types, so naming a base class does not reach counters of its
    /// subclasses.
    /// </summary>
    public static void AddCurrency<T>(int amount, Vector3 worldPosition, float range) where T : Currency =>
        OnAddCurrency?.Invoke(typeof(T), amount, worldPosition, range);

    // ---- changes ----

    public void OnCurrencyChanged(Currency selectedCurrency, int prevMoney, int currentMoney, bool stealth)
    {
        if (currency is null || selectedCurrency.GetType() != currency.GetType()) return;
        if (stealth)
        {
            // A count-up still running would overwrite this amount with the one it was heading for.
            _moneyTween?.Kill();
            SetAmount(currentMoney);
            return;
        }
        // The running routine has called Show but not yet Hide. Taking its 1 back lets the new
        // routine's Show restore the count, 1 to 0 to 1, and skips a fade-out in between.
        if (_moneyTextCoroutine is { IsDone: false })
        {
            _visibility.Active = false; // takes back that routine's Show without a fade
            StopRoutine(_moneyTextCoroutine);
        }
        _moneyTextCoroutine = StartRoutine(CO_OnMoneyChanged(currentMoney, prevMoney));
    }

    public IEnumerator CO_OnMoneyChanged(int newAmount, int oldAmount)
    {
        Show();
        // IsOpen stays true until a fade-out completes, so Active is tested too. If a caller has
        // hidden the counter to -1, this Show only reaches 0 and the animation waits for another
        // Show.
        yield return Wait.Until(() => _visibility.Active && _visibility.IsOpen);
        SetMoneyTween(newAmount, oldAmount);
        yield return _moneyTween!.WaitForCompletionFix();
        yield return _popupSequence!.WaitForCompletionFix();
        yield return Wait.Seconds(AfterChange);
        Hide();
        _moneyTextCoroutine = null;
    }

    /// <summary>
    /// Counts from the displayed amount, while oldAmount only feeds the popup. If 130 is showing
    /// when a change from 150 to 170 arrives, the label runs 130 to 170 and the popup reads "+20".
    /// </summary>
    public void SetMoneyTween(int newAmount, int oldAmount)
    {
        _moneyTween?.Kill();
        _moneyTween = Runtime.Tweens.To(() => _currentAmount, SetAmount, newAmount, CountTime)
            .SetEase(Ease.InOutSine).SetDelay(CountDelay).SetOwner(SceneObject);

        var d = newAmount - oldAmount;
        popupText.Text = PopupText(d);
        var rt = popupText.RectTransform;
        // A popup killed midway leaves its label displaced and partly visible, so position and
        // alpha are reset first.
        rt.AnchoredPosition = _popupHome;
        popupText.Color = d < 0 ? decreaseColor with { A = 0f } : increaseColor with { A = 0f };

        _popupSequence?.Kill();
        _popupSequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        _popupSequence.Append(popupText.FadeTo(1f, 0.15f, Ease.Linear));
        _popupSequence.Join(rt.AnchorPosYTo(_popupHome.Y + (d < 0 ? -PopupRise : PopupRise), 0.65f, Ease.OutBack));
        _popupSequence.Append(popupText.FadeTo(0f, 0.2f, Ease.Linear));
    }

    /// <summary>The change popup's text: "-N" for a loss, "+N" for a gain or no change.</summary>
    public static string PopupText(int change) => change < 0
        ? change.ToString(CultureInfo.InvariantCulture)
        : "+" + change.ToString(CultureInfo.InvariantCulture);

    // ---- flying icons ----

    public void AddCoinsFunc(Type currencyType, int amount, Vector3 startPosition, float radius)
    {
        // An amount of 0 or less launches nothing, but still shows the counter for the tail time.
        if (currency is null || currency.GetType() != currencyType) return;
        Show();
        var start = WorldToCanvas(startPosition);
        var sprite = UiStyle.Picture(currency.Icon.Path);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        for (var i = 0; i < amount; i++)
        {
            // Icons are taken and placed at once, then wait at the start point for their staggered
            // launch.
            var image = _pool.Get();
            image.Sprite = sprite;
            image.RectTransform.AnchoredPosition = start;
            var r = Random.InsideUnitSphere;
            // Dropping the sphere's z leaves a point within a circle; a radius of 0.1 scatters up
            // to a tenth of the reference height.
            var scatter = start + new Vector2(r.X, r.Y) * (CanvasScaler.ReferenceSize.Y * radius);
            s.AppendCallback(() => Launch(image, start, scatter));
            s.AppendInterval(IconInterval);
        }
        s.AppendInterval(IconTail);
        s.OnComplete(Hide);
    }

    /// <summary>
    /// Falls back to the frame's centre when there is no camera or the point cannot be converted. A
    /// camera that has died is looked up again.
    /// </summary>
    private Vector2 WorldToCanvas(Vector3 world)
    {
        if (_cam is null || !_cam.IsAlive) _cam = Camera.FindMain(Runtime);
        if (_cam is null) return frame.CanvasRect.Center;
        var screen = _cam.WorldToScreenPoint(world);
        return _canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y), out var p) ? p : frame.CanvasRect.Center;
    }

    private void Launch(Image image, Vector2 start, Vector2 scatter)
    {
        var end = frame.LocalToCanvas(_particleEndPosition);
        // Flight time grows with the straight distance and is capped: 500 px takes 0.35 s, 1000 px
        // or more 0.7 s.
        var time = MaxFlight * MathF.Min(Vector2.Distance(start, end) / 1000f, 1f);
        var rt = image.RectTransform;
        rt.AnchoredPosition = start;
        rt.AnchorPathTo([scatter, end], time, PathType.CatmullRom, ease: Ease.InSine).SetOwner(SceneObject)
            .OnComplete(() => Arrive(image));
    }

    private void Arrive(Image image)
    {
        _punchTween?.Kill();
        // Icons can land 0.02 s apart while a punch lasts 0.3 s, so the scale is reset to keep
        // interrupted punches from adding up.
        frame.Transform.LocalScale = Vector3.One;
        _punchTween = frame.Transform.PunchScale(new Vector3(0.06f), 0.3f, 10, 1f);
        _pool.Release(image);
    }

    private Image MakeIcon()
    {
        var image = poolObject(_canvas.RectTransform());
        image.PointerTarget = false;
        var rt = image.RectTransform;
        // Anchoring to the canvas's bottom-left corner lets the anchored position take canvas
        // pixels directly.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        return image;
    }

    /// <summary>
    /// The sprite is left unset because AddCoinsFunc assigns it on each use.
    /// </summary>
    private static Image DefaultIcon(RectTransform parent)
    {
        var image = parent.AddImage("Fly Icon", Color.White);
        image.RectTransform.SizeDelta = new Vector2(80, 80);
        image.PreserveAspect = true;
        return image;
    }
}
