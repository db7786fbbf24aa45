using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// One card slot of the deck builder and the prematch popup: a card, or the empty-slot look when there is none;
/// greyed when it cannot be chosen. A tap on a slot with a button opens the card panel with "出战" (into the deck,
/// while the deck has room) or "休息" (out of it).
/// </summary>
public sealed class TournamentPreviewCard : Component, IPointerClickHandler
{
    public const string EquipText = "出战";
    public const string UnEquipText = "休息";

    public CardPreviewUI mainUI = null!;
    public SceneObject slotObj = null!;
    public SceneObject noInteractObj = null!;
    public bool interactable;
    public bool showButton;

    private TournamentSave? tournamentSave;

    public CardData? Card => mainUI.CardData;

    protected override void OnCreated() => tournamentSave = SaveLoadManager.Instance?.tournamentsSave;

    /// <param name="cardData">The card, or null for an empty slot.</param>
    public void Setup(CardData? cardData, bool interactable, bool showFullGraphic, bool showButton)
    {
        if (cardData is not null) mainUI.SetData(cardData);
        mainUI.SceneObject.SetActive(cardData is not null);
        slotObj.SetActive(cardData is null);
        this.interactable = interactable;
        this.showButton = showButton;
        noInteractObj.SetActive(!showFullGraphic);
        SetActive(true);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void OnPointerClick(PointerEvent e)
    {
        if (!interactable || Card is not { } card || tournamentSave is not { } save) return;
        if (showButton)
        {
            var deck = save.PlayerDeck;
            if (deck.Contains(card)) CardInfosUI.SetButton(ButtonType.Red, UnEquipText, UnEquipCard);
            else if (deck.Count < DeckBuildingUI.DeckSize) CardInfosUI.SetButton(ButtonType.Green, EquipText, EquipCard);
        }
        CardInfosUI.ShowCard(card);
    }

    public void EquipCard()
    {
        if (Card is { } card) tournamentSave?.PlayerDeck.AddCard(card);
    }

    public void UnEquipCard()
    {
        if (Card is { } card) tournamentSave?.PlayerDeck.RemoveCard(card);
    }
}
