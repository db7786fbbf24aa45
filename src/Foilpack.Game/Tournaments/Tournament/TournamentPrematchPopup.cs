/*
 * Shows both decks before a match and decides whether Play may be pressed. OpenPopup activates the
 * object first and then fills it from the tournament save: opponent row, player row, power totals,
 * and last the tutorial check. While it is open, the static deck event redraws the player's half,
 * so edits made in the deck builder appear here without a call from it. Card slots are pooled per
 * deck: they are hidden and set up again, not destroyed.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The popup before a match: both decks with their power totals, the way into the deck builder, and Play, which
/// only a full deck may press (a short deck shows the alert instead). At the second match of the first tournament it
/// starts the deck-building tutorial once.
/// </summary>
public sealed class TournamentPrematchPopup : Component
{
    public const string InterstitialPosition = "level_fail";

    public enum UserContext
    {
        EnemyDeck = 0,
        PlayerDeck = 1,
    }

    /// <summary>Builds one card slot under the given container.</summary>
    public Func<RectTransform, TournamentPreviewCard> cardPrefab = null!;
    public RectTransform enemyDeckPreviewsContainer = null!;
    public RectTransform playerDeckPreviewsContainer = null!;
    public Button closeBtn = null!;
    public Button playBtn = null!;
    public Button modBtn = null!;
    public Label tournamentTxt = null!;
    public Label matchTxt = null!;
    public Label enemyPowerTxt = null!;
    public Label playerPowerTxt = null!;
    public DeckBuildingTutorial? tutorial;
    public SceneObject alertObj = null!;

    public readonly List<TournamentPreviewCard> enemyDeckPreviews = new();
    public readonly List<TournamentPreviewCard> playerDeckPreviews = new();

    /// <summary>
    /// Read once in OnCreated and null when no save manager exists then; the readers below fall
    /// back to empty text, empty slots and a total of 0.
    /// </summary>
    private TournamentSave? tournamentSave;
    private TournamentBattleSettings? tournamentSettings;

    public Button ModButton => modBtn;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// The button and label fields must be filled before this runs. It ends by hiding the popup, so
    /// OpenPopup is what first shows it.
    /// </summary>
    protected override void OnCreated()
    {
        closeBtn.OnClick.AddListener(ClosePopup);
        playBtn.OnClick.AddListener(PlayGame);
        modBtn.OnClick.AddListener(ModifyDeck);
        tournamentSave = SaveLoadManager.Instance?.tournamentsSave;
        tournamentSettings = GameDesign.TournamentBattle;
        TournamentDeck.OnDeckChanged += OnDeckChanged;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The event is static and outlives this component; without the removal it would keep calling a
    /// destroyed popup.
    /// </summary>
    protected override void OnDestroyed() => TournamentDeck.OnDeckChanged -= OnDeckChanged;

    private void OnDeckChanged()
    {
        // A closed popup can skip the redraw because OpenPopup rebuilds both rows and the totals
        // anyway.
        if (!IsOpen) return;
        UpdatePlayerDeck();
        UpdatePowersTexts();
    }

    private int DeckCards => tournamentSettings?.deckCards ?? DeckBuildingUI.DeckSize;

    public void OpenPopup()
    {
        // The pattern also matches when there is no ads manager, so the banner is requested unless
        // one is known to be showing.
        if (ADSManager.Instance is not { bannerIsShow: true }) NativeAdManger.Instance?.OpenBanner();
        NativeAdManger.Instance?.DelayOpenPlaqueAD(InterstitialPosition, 0f, null, true);
        SceneObject.SetActive(true);
        tournamentTxt.Text = tournamentSave?.CurrentTournament?.DisplayName ?? "";
        matchTxt.Text = tournamentSave?.CurrentMatch?.DisplayName ?? "";
        InitializeEnemyDeck();
        InitializePlayerDeck();
        UpdatePowersTexts();
        // Both indices count from 0, so this is the second match of the first tournament. The card
        // count is tested last because it sorts the collection and may log a warning.
        if (tutorial is not null && tournamentSave is { DeckBuildingTutorialCompleted: false, TournamentIndex: 0, MatchIndex: 1 }
            && TutorialHasCards())
            tutorial.StartTutorial(this);
    }

    /// <summary>
    /// The tutorial fills the deck to one short and has the player add the next eligible card: without enough
    /// eligible cards its steps could not end, so it waits for a later opening.
    /// </summary>
    private bool TutorialHasCards()
    {
        if (DeckBuildingUI.Instance is not { } builder) return false;
        builder.GetOrderedCollection(out _, out var available);
        // Strictly greater, since one eligible card must be left over for the player to add after
        // the tutorial has filled StartDeckCards of them.
        if (available.Count > DeckBuildingTutorial.StartDeckCards) return true;
        Log.Warning($"Deck-building tutorial: {available.Count} cards are allowed in \"{tournamentSave?.CurrentTournament?.DisplayName}\", "
            + $"it needs {DeckBuildingTutorial.StartDeckCards + 1}; not started");
        return false;
    }

    public void ClosePopup()
    {
        if (ADSManager.Instance is not { bannerIsShow: true }) NativeAdManger.Instance?.CloseBanner();
        SceneObject.SetActive(false);
    }

    public void PlayGame()
    {
        SceneObject.SetActive(false);
        GameStateManager.SetState<TournamentBattleState>(true);
    }

    public void ModifyDeck() => DeckBuildingUI.Instance?.Open();

    public void InitializeEnemyDeck()
    {
        DisableAllPreviewCardsFrom(UserContext.EnemyDeck);
        var deck = tournamentSave?.CurrentMatch?.OpponentDeck;
        if (deck is null) return;
        for (var i = 0; i < deck.Count; i++) GetPreviewCardFrom(UserContext.EnemyDeck, i).Setup(deck[i], true, true, false);
    }

    public void InitializePlayerDeck()
    {
        // Rules are applied to the saved deck itself, so forbidden cards leave it for good. This
        // raises the deck event, and as the popup is already active the row is redrawn through
        // OnDeckChanged; the call below still covers the case without a current tournament.
        if (tournamentSave?.CurrentTournament is { } tournament) tournamentSave.PlayerDeck.ApplyRules(tournament);
        UpdatePlayerDeck();
    }

    public void UpdatePlayerDeck()
    {
        DisableAllPreviewCardsFrom(UserContext.PlayerDeck);
        var deck = tournamentSave?.PlayerDeck;
        var size = DeckCards;
        // Walks the required size, not the deck's: with size 6 and a deck of 4, slots 4 and 5 get
        // the empty look.
        for (var i = 0; i < size; i++)
        {
            var card = deck is not null && i < deck.Count ? deck[i] : null;
            GetPreviewCardFrom(UserContext.PlayerDeck, i).Setup(card, card is not null, true, false);
        }
        // Exact equality, so a deck longer than the required size blocks Play just as a short one
        // does.
        var full = deck is not null && deck.Count == size;
        playBtn.Interactable = full;
        alertObj.SetActive(!full);
    }

    public void UpdatePowersTexts()
    {
        var enemy = 0;
        if (tournamentSave?.CurrentMatch?.OpponentDeck is { } opponent)
        {
            foreach (var card in opponent)
            {
                // A missing card in the opponent's list adds nothing to the total.
                if (card is not null) enemy += card.tournamentBattlePower;
            }
        }
        enemyPowerTxt.Text = enemy.ToString(CultureInfo.InvariantCulture);
        playerPowerTxt.Text = DeckBuildingUI.DeckPower(tournamentSave?.PlayerDeck).ToString(CultureInfo.InvariantCulture);
    }

    public TournamentPreviewCard GetPreviewCardFrom(UserContext context, int index)
    {
        // Fills the pool up to the index: with 2 slots present, index 4 builds three more. Slots
        // are added in order, so a slot's list position is also its place in the container.
        var (list, container) = context == UserContext.EnemyDeck
            ? (enemyDeckPreviews, enemyDeckPreviewsContainer)
            : (playerDeckPreviews, playerDeckPreviewsContainer);
        while (list.Count <= index) list.Add(cardPrefab(container));
        return list[index];
    }

    /// <summary>
    /// Needed before a refill so that slots beyond a shorter deck stay hidden; Setup activates the
    /// ones in use again.
    /// </summary>
    public void DisableAllPreviewCardsFrom(UserContext context)
    {
        foreach (var preview in context == UserContext.EnemyDeck ? enemyDeckPreviews : playerDeckPreviews) preview.SetActive(false);
    }
}
