/*
 * Dresses a pack box from its CardPackData. CardPackBox passes the data to SetupGraphic, which
 * stores it and has SetGraphic write the texture override and the label texts; a missing setter or
 * label is skipped.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>The box of a shop shelf: its texture and its label with the pack's name and price.</summary>
public class CardPackBoxGraphic : Component
{
    public const float DisabledLabelAlpha = 0.5f;

    public CardPackData? packData;
    public TexturePropSetter? texturePropSetter;
    public CanvasGroup? labelCanvasGroup;
    public Label? titleText;
    public Label? priceText;

    protected override void OnCreated() => texturePropSetter ??= SceneObject.FindInChildren<TexturePropSetter>(includeInactive: true);

    public void SetupGraphic(CardPackData? data)
    {
        packData = data;
        SetGraphic();
    }

    public void SetGraphic()
    {
        // Null data changes nothing on screen: the previous texture, name and price stay.
        if (packData is null) return;
        if (texturePropSetter is not null)
        {
            texturePropSetter.mainTex.Value = GraphicsResources.Texture(packData.Graphics.BoxTexture);
            texturePropSetter.Apply();
        }
        if (titleText is not null) titleText.Text = packData.displayName;
        // The invariant culture keeps the price's digits and decimal point the same on every
        // machine.
        if (priceText is not null) priceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", packData.price);
    }

    /// <summary>
    /// Only fades the label; the texts and the box itself are untouched.
    /// </summary>
    public void SetLabelEnabled(bool enabled)
    {
        if (labelCanvasGroup is not null) labelCanvasGroup.Alpha = enabled ? 1f : DisabledLabelAlpha;
    }
}
