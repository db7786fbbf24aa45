using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Screens.Common;

/// <summary>
/// A flat preview of one card: its picture on a frame tinted by the card's colour (or its rarity's override) and
/// its name; with a card face (<see cref="ui"/>) also its rarity badge, power and ability icons.
/// </summary>
public sealed class CardPreviewUI : Component
{
    public CardData? cardData;
    public Image cardImage = null!;
    public Image templateImage = null!;
    public Label? nameText;
    public CompletedCardUI? ui;

    public CardData? CardData => cardData;

    public void SetData(CardData card)
    {
        cardData = card;
        SetGraphic();
    }

    public void SetGraphic()
    {
        if (cardData is not { } card) return;
        if (ui is not null)
        {
            ui.Initialize(card);
            ui.Show();
        }
        cardImage.Sprite = UiStyle.Picture(card.cardImage.Path, 256);
        templateImage.Color = card.rarity is { overrideCardColor: true } rarity ? rarity.cardColor : card.cardColor;
        if (nameText is not null) nameText.Text = card.cardName;
        // The name sits on the picture's lower edge: a black card's dark picture needs light letters.
        if ((ui?.nameText ?? nameText) is { } name) name.Color = NameColour(card);
    }

    public static Color NameColour(CardData card) => card.colorCategory == ColorCategory.Black ? UiStyle.TextOnDark : UiStyle.Ink;
}
