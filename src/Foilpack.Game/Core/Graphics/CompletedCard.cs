using Foilpack.Engine;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>A whole card of the reveal, the binder and the shelf: the card graphic plus its text overlay.</summary>
public class CompletedCard : Component
{
    /// <summary>Editing aids: a card to show and the index it is shown with.</summary>
    public CardData? cardDataTest;
    public int testNumber;

    public ICardFaceOverlay? ui;
    public CardGraphic? cardGraphic;

    protected override void OnCreated()
    {
        ui ??= SceneObject.FindInChildren<ICardFaceOverlay>(includeInactive: true);
        cardGraphic ??= SceneObject.FindInChildren<CardGraphic>(includeInactive: true);
        if (cardGraphic is not null) cardGraphic.state = CardGraphic.State.Completed;
    }

    public void Setup(CardData card)
    {
        ui?.Init(card);
        if (cardGraphic is null)
        {
            Log.Error($"CompletedCard '{Name}' has no card graphic");
            return;
        }
        cardGraphic.cardData = card;
        cardGraphic.SetGraphic();
    }

    /// <summary>
    /// Preview aid for the card scenes: shows <see cref="cardDataTest"/> as if it stood at position
    /// <see cref="testNumber"/> of its set, then gives the card its own index back (the card asset is shared).
    /// </summary>
    public void ShowTestCard()
    {
        if (cardDataTest is null) return;
        var ownIndex = cardDataTest.cardIndex;
        cardDataTest.cardIndex = testNumber;
        try
        {
            Setup(cardDataTest);
        }
        finally
        {
            cardDataTest.cardIndex = ownIndex;
        }
    }

    public void ShowUI() => ui?.Show();

    public void ShowUIBinder() => ui?.ShowBinder();
}
