using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The deck builder: the saved tournament deck in a row of slots on top, the whole collection below, strongest
/// eligible cards first and the cards the current tournament forbids (or the deck already holds) greyed at the end.
/// Opened from the prematch popup; it keeps itself up to date through <see cref="TournamentDeck.OnDeckChanged"/>.
/// </summary>
public sealed class DeckBuildingUI : Component
{
    public const string InterstitialPosition = "game_fail";

    private static DeckBuildingUI? instance;
    private static readonly int DefaultDeckCards = new TournamentBattleSettings().deckCards;

    static DeckBuildingUI() => GameStatics.Register(static () =>
    {
        instance = null;
        OnDeckBuildingUI = null;
    });

    /// <summary>True when the screen opens, false when it closes (the HUD counters hide under it).</summary>
    public static event Action<bool>? OnDeckBuildingUI;

    /// <summary>Builds one card slot under the given container (the template of both lists).</summary>
    public Func<RectTransform, TournamentPreviewCard> cardPrefab = null!;
    public RectTransform playerDeckPreviewsContainer = null!;
    public RectTransform playerCollectionPreviewsContainer = null!;
    public Button closeBtn = null!;
    public Button autoDeckBtn = null!;
    public Label playerPowerTxt = null!;

    public readonly List<TournamentPreviewCard> playerDeckPreviews = new();
    public readonly List<TournamentPreviewCard> playerCollection = new();

    private TournamentSave? tournamentSave;
    private CollectionSave? collectionSave;
    private readonly List<CardData> _ordered = new();
    private readonly List<CardData> _available = new();
    private readonly List<CardData> _rest = new();

    public static DeckBuildingUI? Instance => instance.Exists() ? instance : null;

    /// <summary>The deck size of the battle settings.</summary>
    public static int DeckSize => GameDesign.TournamentBattle?.deckCards ?? DefaultDeckCards;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The object of the deck's row (raised by the tutorial).</summary>
    public SceneObject PlayerDeckPreview => playerDeckPreviewsContainer.Transform.Parent!.SceneObject;

    public SceneObject? FirstCollectionCard => playerCollection.Count > 0 ? playerCollection[0].SceneObject : null;

    public SceneObject CloseButtonObject => closeBtn.SceneObject;

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        closeBtn.OnClick.AddListener(CloseModifyDeck);
        autoDeckBtn.OnClick.AddListener(() => AutoDeck());
        var saves = SaveLoadManager.Instance;
        tournamentSave = saves?.tournamentsSave;
        collectionSave = saves?.collectionSave;
        TournamentDeck.OnDeckChanged += OnDeckChanged;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(instance, this)) return;
        TournamentDeck.OnDeckChanged -= OnDeckChanged;
        instance = null;
    }

    private void OnDeckChanged()
    {
        // Changes made while the screen is closed (the prematch popup's rules) are shown at the next opening.
        if (!IsOpen) return;
        UpdatePlayerDeck();
        UpdateCollection();
        UpdatePowersText();
    }

    public void Open()
    {
        NativeAdManger.Instance?.DelayOpenPlaqueAD(InterstitialPosition, 0f, null, true);
        SceneObject.SetActive(true);
        InitializePlayerDeck();
        UpdateCollection();
        UpdatePowersText();
        OnDeckBuildingUI?.Invoke(true);
    }

    public void CloseModifyDeck()
    {
        SceneObject.SetActive(false);
        OnDeckBuildingUI?.Invoke(false);
    }

    /// <summary>Fills the deck with the strongest eligible cards, up to <paramref name="cardsAmount"/> (the deck size by default).</summary>
    public void AutoDeck(int? cardsAmount = null)
    {
        if (tournamentSave is not { } save) return;
        var n = cardsAmount ?? DeckSize;
        save.PlayerDeck.ClearDeck();
        GetOrderedCollection(out var ordered, out var available);
        if (n < 1) return;
        // Taken out first: every added card refreshes the screen, which orders the collection again.
        var picks = new List<CardData>(n);
        foreach (var card in ordered)
        {
            if (picks.Count >= n || !available.Contains(card)) break;
            picks.Add(card);
        }
        foreach (var card in picks) save.PlayerDeck.AddCard(card);
    }

    /// <summary>
    /// The collection as the screen lists it: the cards the current tournament allows and the deck does not hold,
    /// strongest first (equal powers keep the collection's order), then every other card in collection order.
    /// The lists are the screen's own and are rewritten at the next call.
    /// </summary>
    public void GetOrderedCollection(out List<CardData> orderedCollection, out List<CardData> availableCards)
    {
        _ordered.Clear();
        _available.Clear();
        _rest.Clear();
        orderedCollection = _ordered;
        availableCards = _available;
        if (collectionSave is null || tournamentSave is null) return;
        var all = collectionSave.GetAllCards();
        _available.AddRange(all);
        var available = _available;
        tournamentSave.CurrentTournament?.ApplyRules(available);
        var deck = tournamentSave.PlayerDeck;
        foreach (var card in all)
        {
            if (available.Contains(card) && !deck.Contains(card)) _ordered.Add(card);
            else _rest.Add(card);
        }
        SortByPowerDescending(_ordered);
        _ordered.AddRange(_rest);
    }

    /// <summary>Strongest first; cards of equal power keep their order (an insertion sort: the list is one collection).</summary>
    public static void SortByPowerDescending(List<CardData> cards)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var j = i - 1;
            while (j >= 0 && cards[j].tournamentBattlePower < card.tournamentBattlePower)
            {
                cards[j + 1] = cards[j];
                j--;
            }
            cards[j + 1] = card;
        }
    }

    public void InitializePlayerDeck()
    {
        if (tournamentSave?.CurrentTournament is { } tournament) tournamentSave.PlayerDeck.ApplyRules(tournament);
        UpdatePlayerDeck();
    }

    public void UpdatePlayerDeck()
    {
        var deck = tournamentSave?.PlayerDeck;
        var size = DeckSize;
        for (var i = 0; i < size; i++)
        {
            var card = deck is not null && i < deck.Count ? deck[i] : null;
            GetPreviewCardFromDeck(i).Setup(card, card is not null, true, true);
        }
        for (var i = size; i < playerDeckPreviews.Count; i++) playerDeckPreviews[i].SetActive(false);
    }

    public void UpdateCollection()
    {
        GetOrderedCollection(out var ordered, out var available);
        var deck = tournamentSave?.PlayerDeck;
        for (var i = 0; i < ordered.Count; i++)
        {
            var card = ordered[i];
            var interactable = available.Contains(card) && deck?.Contains(card) != true;
            GetPreviewCardFromCollection(i).Setup(card, interactable, interactable, true);
        }
        for (var i = ordered.Count; i < playerCollection.Count; i++) playerCollection[i].SetActive(false);
    }

    public void UpdatePowersText() => playerPowerTxt.Text = DeckPower(tournamentSave?.PlayerDeck).ToString(CultureInfo.InvariantCulture);

    /// <summary>The battle power of the deck's cards; a card whose asset is missing counts nothing.</summary>
    public static int DeckPower(TournamentDeck? deck)
    {
        if (deck is null) return 0;
        var sum = 0;
        for (var i = 0; i < deck.Count; i++)
        {
            if (deck[i] is { } card) sum += card.tournamentBattlePower;
        }
        return sum;
    }

    public TournamentPreviewCard GetPreviewCardFromDeck(int index) => GetOrAdd(playerDeckPreviews, playerDeckPreviewsContainer, index);

    public TournamentPreviewCard GetPreviewCardFromCollection(int index) => GetOrAdd(playerCollection, playerCollectionPreviewsContainer, index);

    private TournamentPreviewCard GetOrAdd(List<TournamentPreviewCard> list, RectTransform container, int index)
    {
        while (list.Count <= index) list.Add(cardPrefab(container));
        return list[index];
    }
}
