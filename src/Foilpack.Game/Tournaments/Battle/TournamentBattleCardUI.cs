using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The battle's part of a card's face: the power number counting to each new value (red for damage, green for a
/// heal, then white again), the damage popup over the face and the dimmed ability icons of a card that cannot be
/// chosen. Sits on the face's own object (<see cref="CompletedCardUI"/>) and shares its canvas group, so
/// <see cref="Hide"/> hides the whole face of a card still in the pile.
/// </summary>
public sealed class TournamentBattleCardUI : Component
{
    public const float PunchedScale = 1.5f;
    public const float MinIconAlpha = 0.3f;
    public static readonly Color Damage = new(1f, 0f, 0f);
    public static readonly Color Heal = new(0f, 1f, 0f);

    private static readonly Vector2 PopupSize = new(580, 320);
    private const float PopupTextPx = 270;
    private static readonly Color PopupShadow = new(0.1f, 0.02f, 0.05f, 0.9f);
    private static readonly Vector2 PopupShadowOffset = new(10, -10);

    public CompletedCardUI mainUI = null!;
    public CanvasGroup damagePopupCanvasGroup = null!;
    public Label damageText = null!;
    public Label? damageShadow;

    private int _currentPower;
    private Sequence? _powerSequence;
    private Sequence? _damagePopupSequence;
    // Whether the running power sequence ends with the popup's fade-out: killing it then must not leave the popup up.
    private bool _powerHoldsPopup;
    private CanvasGroup _canvasGroup = null!;

    /// <summary>The power value the number shows (or is counting from).</summary>
    public int CurrentPower => _currentPower;

    /// <summary>Builds the damage popup over <paramref name="face"/> and puts the battle UI on the face's object.</summary>
    public static TournamentBattleCardUI AddTo(CompletedCardUI face)
    {
        var root = face.SceneObject.GetOrAdd<RectTransform>();
        var popup = root.AddChild("Damage Popup");
        popup.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 60), PopupSize);
        var group = popup.SceneObject.Add<CanvasGroup>();
        group.BlocksPointer = false;
        // A dark copy just behind keeps the amount readable on a red or busy card.
        var shadow = popup.AddLabel("Amount Shadow", "", PopupTextPx, PopupShadow);
        shadow.Bold = true;
        shadow.RectTransform.Stretch();
        shadow.RectTransform.AnchoredPosition = PopupShadowOffset;
        var text = popup.AddLabel("Amount", "", PopupTextPx, Damage);
        text.Bold = true;
        text.RectTransform.Stretch();
        return face.SceneObject.Add(new TournamentBattleCardUI { mainUI = face, damagePopupCanvasGroup = group, damageText = text, damageShadow = shadow });
    }

    protected override void OnCreated()
    {
        _canvasGroup = SceneObject.GetOrAdd<CanvasGroup>();
        damagePopupCanvasGroup.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        _powerSequence?.Kill();
        _damagePopupSequence?.Kill();
    }

    public void Setup(CardData data) => _currentPower = data.tournamentBattlePower;

    public void Hide() => SceneObject.SetActive(false);

    public void Show()
    {
        SceneObject.SetActive(true);
        _canvasGroup.KillTweens();
        _canvasGroup.Alpha = 0f;
        _canvasGroup.FadeTo(1f, 0.5f).SetDelay(0.3f).SetOwner(SceneObject);
    }

    /// <summary>Punches the number, counts it from the shown value to <paramref name="newValue"/>, then settles.</summary>
    public void OnPowerChanged(int newValue, int delta)
    {
        KillPowerSequence();
        var text = mainUI.powerText;
        var tweens = Runtime.Tweens;
        var s = tweens.Sequence().SetOwner(SceneObject);
        s.Append(text.Transform.ScaleTo(PunchedScale, 0.2f, Ease.OutBack));
        s.Join(text.ColorTo(delta <= 0 ? Damage : Heal, 0.25f));
        s.Append(tweens.To(() => _currentPower, ShowPower, newValue, 0.5f));
        s.Append(text.Transform.ScaleTo(1f, 0.1f));
        s.Join(text.ColorTo(Color.White, 0.1f));
        // On real time: the lesson freezes the game right after a hit to show both new numbers.
        _powerSequence = s.SetUnscaled();
    }

    /// <summary>
    /// Shows the amount ("-3") popping over the face; it fades out after the number of the same change has
    /// settled (<see cref="OnPowerChanged"/> comes just before).
    /// </summary>
    public void ShowDamagePopup(int damageAmount)
    {
        damageText.Text = damageAmount.ToString(CultureInfo.InvariantCulture);
        if (damageShadow is not null) damageShadow.Text = damageText.Text;
        var popup = damagePopupCanvasGroup;
        popup.SceneObject.SetActive(true);
        _damagePopupSequence?.Kill();
        popup.Transform.KillTweens();
        popup.Transform.LocalScale = Vector3.One;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(popup.FadeTo(1f, 0.3f).From(0f));
        s.Join(popup.Transform.PunchScale(new Vector3(0.2f), 0.4f, 10, 1f));
        s.Join(popup.Transform.ShakePosition(0.4f, new Vector3(0.1f, 0.1f, 0f), 10, 90f));
        _damagePopupSequence = s.SetUnscaled();

        // A popup without a fresh number change of its own (never so in the battle) fades out by itself.
        var holder = _powerSequence is { IsActive: true, HasStarted: false } power ? power : s;
        holder.AppendInterval(0.3f);
        holder.Append(popup.FadeTo(0f, 0.1f));
        holder.AppendCallback(HidePopup);
        _powerHoldsPopup = holder != s;
    }

    /// <summary>Dims the ability and attack icons of a card that is greyed out (amount 1) or lights them (0).</summary>
    public void SetDark(float amount)
    {
        var alpha = Math.Clamp(1f - amount, MinIconAlpha, 1f);
        Fade(mainUI.abilityIcon, alpha);
        Fade(mainUI.abilityModifierIcon, alpha);
        Fade(mainUI.attackIcon, alpha);
        Fade(mainUI.attackModifierIcon, alpha);
    }

    private void Fade(Image? icon, float alpha)
    {
        if (icon is null) return;
        icon.KillTweens();
        icon.FadeTo(alpha, 0.3f).SetOwner(SceneObject);
    }

    private void ShowPower(int value)
    {
        _currentPower = value;
        mainUI.powerText.Text = PowerText(value);
    }

    private void KillPowerSequence()
    {
        _powerSequence?.Kill();
        _powerSequence = null;
        if (!_powerHoldsPopup) return;
        _powerHoldsPopup = false;
        _damagePopupSequence?.Kill();
        HidePopup();
    }

    private void HidePopup()
    {
        _powerHoldsPopup = false;
        damagePopupCanvasGroup.SceneObject.SetActive(false);
    }

    // The number is rewritten in every frame of a count: small values come from a table instead of a new string each.
    private static readonly string?[] SmallNumbers = new string?[256];

    private static string PowerText(int value)
    {
        if (value is < 0 or >= 256) return value.ToString(CultureInfo.InvariantCulture);
        return SmallNumbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
