/*
 * Manages the cards of one side, from dealing to clearing. SpawnCards builds them and PoseOf gives
 * each its place in the fan. PlaceCard flies a card to the table and then reports to
 * BattleGameState through OnCardPlaced. The placed card is tracked in PlacedCard apart from the
 * Cards list: the player's stays listed until RemovePlacedCard, the opponent's leaves as soon as
 * it is placed.
 */
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>
/// One side's hand: deals its cards in a fan, places a card on the table along a raised curve, regroups what is
/// left, takes a wrong answer back and greys the cards out while they cannot be played.
/// </summary>
public sealed class BattleGameHand : Component
{
    public const float PlayerDealDelay = 1f;

    /// <summary>Any hand placed a card.</summary>
    public static event Action? OnCardClicked;

    static BattleGameHand() => GameStatics.Register(static () => OnCardClicked = null);

    public BattleGameState.Side side;
    public Template? cardPrefab;
    public Transform? placeTarget;
    public float spawnCardDelay = 0.2f;
    /// <summary>
    /// Runs downward on purpose of its values: Evaluate(0) gives 6 and Evaluate(1) gives 5, as the
    /// interpolation accepts a minimum above the maximum.
    /// </summary>
    public RangeFloat cardsPositionOffsetXRange = new(6f, 5f);
    public float cardsPositionOffsetZ = -0.5f;
    public float cardsSinOffsetY;
    public RangeFloat cardsRotationRange = new(0f, 0f);
    public Sequence? sequence;

    /// <summary>The card this hand placed last; it may since have been destroyed.</summary>
    public BattleGameCard? PlacedCard { get; private set; }

    public List<BattleGameCard> Cards { get; private set; } = new();

    private readonly List<CardData?> _data = new();

    public bool IsPlayer => side == BattleGameState.Side.Player;

    /// <summary>
    /// Paired with OnDisabled, so a disabled hand does not react to turns and enabling it again
    /// does not subscribe twice.
    /// </summary>
    protected override void OnEnabled() => BattleGameState.OnTurnStart += OnTurnStart;

    protected override void OnDisabled() => BattleGameState.OnTurnStart -= OnTurnStart;

    protected override void OnDestroyed() => sequence?.Kill();

    /// <summary>The cards' data, in hand order (a list kept by the hand; valid until the next call).</summary>
    public IReadOnlyList<CardData?> CardData()
    {
        _data.Clear();
        foreach (var card in Cards) _data.Add(card.Data);
        return _data;
    }

    /// <summary>
    /// The pose depends on the card count as well as the index, so every remaining card may need to
    /// move when one leaves.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) PoseOf(int i, int n)
    {
        var (position, angle) = BattleRules.Layout(i, n, IsPlayer ? BattleRules.PlayerBaseAngle : BattleRules.OpponentBaseAngle,
            cardsPositionOffsetXRange, cardsPositionOffsetZ, cardsSinOffsetY, cardsRotationRange);
        return (position, Rotations.Euler(0, 0, angle));
    }

    /// <summary>
    /// Starts a new list without destroying the cards of the old one, so ClearHand has to run first
    /// if a hand is still out.
    /// </summary>
    public void SpawnCards(IReadOnlyList<CardData> cards)
    {
        Cards = new List<BattleGameCard>();
        PlacedCard = null;
        for (var i = 0; i < cards.Count; i++)
        {
            var obj = cardPrefab is null ? Scene.CreateObject("Card", Transform) : cardPrefab.Instantiate(Scene, Transform);
            obj.Name = string.Format(CultureInfo.InvariantCulture, "Card ({0})", i);
            var card = obj.GetOrAdd<BattleGameCard>();
            Cards.Add(card);
            card.Setup(cards[i]);
            var (position, rotation) = PoseOf(i, cards.Count);
            // With the default spacing of 0.2, the third card (i = 2) starts after 0.4 seconds for
            // the opponent and 1.4 for the player.
            card.Spawn(position, rotation, (IsPlayer ? PlayerDealDelay : 0f) + spawnCardDelay * i);
        }
    }

    /// <summary>
    /// Spreads whatever Cards holds, so a placed card must be removed first or the fan keeps a gap
    /// for it.
    /// </summary>
    public void RegroupCards()
    {
        for (var i = 0; i < Cards.Count; i++)
        {
            var (position, rotation) = PoseOf(i, Cards.Count);
            Cards[i].SetHandPosition(position, rotation);
        }
    }

    public void PlaceCard(BattleGameCard card)
    {
        PlacedCard = card;
        card.OnPlaced();
        OnCardClicked?.Invoke();
        if (IsPlayer)
        {
            // Locks the rest of the hand so that no second card can be played while this one is in
            // flight.
            foreach (var other in Cards)
                if (other != card) other.SetInteractable(false);
            BattleGameState.Instance?.Helper?.Hide();
        }
        // Also cancels the arrival callback of an earlier placement that has not finished.
        sequence?.Kill();
        var target = placeTarget ?? Transform;
        // The midpoint raised by 20 makes the arc: from (0, 0, 0) to (10, 4, 0) the curve passes
        // through (5, 22, 0).
        var mid = (card.Transform.Position + target.Position) / 2f + new Vector3(0, 20, 0);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendInterval(0.3f);
        s.Append(card.Transform.PathTo([mid, target.Position], 0.5f, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InQuad));
        s.Join(card.Transform.RotateTo(target.Rotation, 0.4f, Ease.InCubic));
        s.AppendInterval(0.5f);
        // The arrival is reported about 1.3 seconds after placing: 0.3 wait, 0.5 flight, 0.5 rest.
        s.AppendCallback(OnCardPlaced);
        sequence = s;
    }

    /// <summary>The opponent plays: a random card of its hand takes on <paramref name="cardData"/>'s face.</summary>
    public void PlaceRandomCard(CardData cardData)
    {
        // An empty hand places nothing, so no arrival is reported to the state either.
        if (Cards.Count == 0) return;
        var index = Random.Range(0, Cards.Count);
        var card = Cards[index];
        card.Setup(cardData);
        PlaceCard(card);
        Cards.Remove(card);
    }

    public void OnCardPlaced()
    {
        if (BattleGameState.Instance is { } state) state.OnCardArrived(this);
    }

    public void PickUpPlacedCard()
    {
        if (PlacedCard is { IsAlive: true } card) card.PickUpPlacedCard();
        // PlacedCard is still set, so this call skips the returning card; it was not greyed by
        // PlaceCard and needs no restoring.
        SetCardsInteractable(true);
    }

    /// <summary>
    /// Takes the card out of the list without destroying it; PlacedCard keeps the reference for
    /// ClearHand.
    /// </summary>
    public void RemovePlacedCard()
    {
        if (PlacedCard is not null) Cards.Remove(PlacedCard);
    }

    public void SetCardsInteractable(bool interactable)
    {
        foreach (var card in Cards)
            if (card != PlacedCard && card.IsAlive) card.SetInteractable(interactable);
    }

    public void ClearHand()
    {
        // Stopped first, so that no arrival is reported for a card about to be destroyed.
        sequence?.Kill();
        SetCardsInteractable(false);
        foreach (var card in Cards)
            if (card.IsAlive) card.SceneObject.Destroy();
        // The placed card may already have left Cards, so the loop above can miss it.
        if (PlacedCard is { IsAlive: true } placed) placed.SceneObject.Destroy();
        Cards.Clear();
    }

    private void OnTurnStart()
    {
        // Both hands hear each turn start, but only the player's cards are unlocked, and only on
        // the player's turn.
        if (IsPlayer && BattleGameState.Instance?.TurnSide == BattleGameState.Side.Player) SetCardsInteractable(true);
    }
}
