using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.CardInfo;

/// <summary>
/// The modal panel that shows one card large with its two battle abilities, an optional main button and a close
/// button. Every operation is static and acts on the one panel, so the tournament screens open it without a
/// reference: <see cref="SetButton"/> (optional) then <see cref="ShowCard"/>; <see cref="DisableCloseButton"/>
/// after <see cref="ShowCard"/>, which switches the close button back on.
/// </summary>
public sealed class CardInfosUI : Component
{
    private static CardInfosUI? instance;

    static CardInfosUI() => GameStatics.Register(static () => instance = null);

    public float animTime = 0.4f;
    public CardPreviewUI previewCard = null!;
    public Button mainBtn = null!;
    public Button closeBtn = null!;
    public Label mainBtnTxt = null!;
    public CanvasGroup buttonsCg = null!;
    public RectTransform infoSectionTrans = null!;
    public Dictionary<ButtonType, Sprite> buttonSprites = new();
    /// <summary>The tint of the main button's picture per type (our button pictures are white and tinted).</summary>
    public Dictionary<ButtonType, Color> buttonColors = new();
    public Abilityinfo attackInfos = null!;
    public Abilityinfo specialAbilityInfo = null!;

    private bool buttonEnabled;
    private Sequence? sequence;
    private float maxAlpha;
    private Image backImg = null!;

    public static CardInfosUI? Instance => instance.Exists() ? instance : null;

    public static bool IsVisible => Instance is { } p && p.SceneObject.ActiveSelf;

    public static SceneObject? PanelObject => Instance?.SceneObject;

    public static SceneObject? MainButtonObject => Instance?.mainBtn.SceneObject;

    protected override void OnCreated()
    {
        instance = this;
        backImg = Get<Image>() ?? throw new InvalidOperationException("The card panel needs a backdrop image on its object");
        maxAlpha = backImg.Color.A;
        closeBtn.OnClick.AddListener(CloseUI);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Prepares the main button for the next <see cref="ShowCard"/>: a tap runs <paramref name="action"/>, then closes the panel.</summary>
    public static void SetButton(ButtonType buttonType, string message, Action? action)
    {
        if (Instance is not { } p) return;
        p.buttonEnabled = true;
        var image = p.mainBtn.Get<Image>();
        if (image is not null)
        {
            if (p.buttonSprites.TryGetValue(buttonType, out var sprite)) image.Sprite = sprite;
            if (p.buttonColors.TryGetValue(buttonType, out var color)) image.Color = color;
        }
        p.mainBtnTxt.Text = message;
        p.mainBtn.OnClick.RemoveAllListeners();
        if (action is not null) p.mainBtn.OnClick.AddListener(action);
        p.mainBtn.OnClick.AddListener(CloseUI);
    }

    public static void ShowCard(CardData cardData)
    {
        if (Instance is not { } p) return;
        p.closeBtn.Enabled = true;
        p.backImg.Color = new Color(0, 0, 0, 0);
        p.mainBtn.SceneObject.SetActive(p.buttonEnabled);
        p.previewCard.SetData(cardData);
        Fill(p.attackInfos, cardData.attackAbility);
        Fill(p.specialAbilityInfo, cardData.specialAbility);
        p.SceneObject.SetActive(true);
        p.buttonsCg.Interactable = true;

        // Measured at full size, then grown from nothing.
        var section = p.infoSectionTrans;
        section.Transform.LocalScale = Vector3.One;
        p.Runtime.Ui.ForceRebuild(section);
        section.Transform.LocalScale = Vector3.Zero;

        p.sequence?.Kill();
        var s = p.Runtime.Tweens.Sequence().SetOwner(p.SceneObject);
        s.Append(section.Transform.ScaleTo(1f, p.animTime, Ease.InOutSine));
        s.Join(p.backImg.FadeTo(p.maxAlpha, p.animTime * 0.5f));
        s.Append(p.buttonsCg.FadeTo(1f, p.animTime * 0.5f));
        s.AppendCallback(() => p.Runtime.Ui.ForceRebuild(section));
        p.sequence = s;
    }

    /// <summary>Closes the panel and forgets the main button.</summary>
    public static void CloseUI()
    {
        if (Instance is not { } p) return;
        p.buttonEnabled = false;
        p.buttonsCg.Interactable = false;
        p.buttonsCg.Alpha = 0f;
        p.backImg.Color = p.backImg.Color with { A = 0f };
        p.SceneObject.SetActive(false);
    }

    /// <summary>Switches the close button off until the next <see cref="ShowCard"/>.</summary>
    public static void DisableCloseButton()
    {
        if (Instance is { } p) p.closeBtn.Enabled = false;
    }

    private static void Fill(Abilityinfo row, TournamentBattleAbility? ability)
    {
        if (ability is null)
        {
            row.container.SetActive(false);
            return;
        }
        row.mainIcon.Sprite = UiStyle.Picture(ability.icon.Path);
        var modifier = UiStyle.Picture(ability.modifierIcon.Path);
        row.modifierIcon.Sprite = modifier;
        row.modifierIcon.Enabled = modifier is not null;
        row.description.Text = ability.description;
        row.container.SetActive(true);
    }
}
