using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>
/// The face-down pile of a FindFake level, built group by group (one fake per group), and the row its top group is
/// dealt into at the scan point.
/// </summary>
public sealed class FindFakeDeck : Component
{
    /// <summary>The fake's place in a group is r mod n for r drawn in 0..999.</summary>
    public const int FakeDrawSpan = 1000;
    /// <summary>Seconds after a deal's last card sets off until the lens is told.</summary>
    public const float ShownDelay = 1f;
    public static readonly Vector3 FaceDown = new(0, 0, 180);

    public Func<Transform, FindFakeCard>? cardTemplate;
    public List<FindFakeCard> cards = new();
    public List<FindFakeCard> currentCards = new();
    public FindFakeSettings? settings;
    public int duplicates;
    public float startX;

    private Routine? _shownRoutine;

    /// <summary>A group was dealt: the flaw of its fake.</summary>
    public event Action<FindFakeSpot>? OnCardsShown;

    public bool IsEmpty => cards.Count == 0;

    /// <summary>The fake's index in a group of <paramref name="groupSize"/> for the draw <paramref name="r"/>.</summary>
    public static int FakeIndex(int r, int groupSize) => groupSize <= 0 ? 0 : r % groupSize;

    /// <summary>Builds the pile: each card data as a group of <paramref name="duplicatesAmount"/> + 1 copies, the fake chosen by a draw.</summary>
    public void BuildDeck(IReadOnlyList<CardData> cardDataList, int duplicatesAmount)
    {
        settings = GameDesign.findFake;
        cards.Clear();
        duplicates = duplicatesAmount + 1;
        var spacing = settings?.deckSpacing ?? 0f;
        if (cardTemplate is not null)
        {
            for (var g = 0; g < cardDataList.Count; g++)
            {
                var fake = FakeIndex(Scene.Random.Range(0, FakeDrawSpan), duplicates);
                for (var i = 0; i < duplicates; i++)
                {
                    var card = cardTemplate(Transform);
                    card.Transform.Rotation = Rotations.Euler(FaceDown);
                    var k = i + g * duplicates;
                    card.Transform.LocalPosition = new Vector3(0, k * spacing, k * spacing);
                    card.Setup(cardDataList[g], i == fake);
                    cards.Add(card);
                }
            }
        }
        var scan = settings?.scanSpacing ?? 0f;
        startX = MinigameLayout.CentredRowX(0, duplicates, scan);
    }

    /// <summary>Deals the top group into the row around <paramref name="scanCenterTrans"/>; its flaw is announced once the cards are there.</summary>
    public void ShowNextCards(Transform scanCenterTrans)
    {
        currentCards.Clear();
        FindFakeSpot? spot = null;
        var scan = scanCenterTrans.Position;
        var scanSpacing = settings?.scanSpacing ?? 0f;
        var delay = settings?.showCardDelay ?? 0f;
        for (var i = 0; i < duplicates && cards.Count > 0; i++)
        {
            var card = cards[^1];
            if (card.IsFake) spot = card.Spot;
            cards.RemoveAt(cards.Count - 1);
            currentCards.Add(card);
            card.RevealCardInPos(delay * i, new Vector3(scan.X + startX + scanSpacing * i, scan.Y, scan.Z));
        }
        StopRoutine(_shownRoutine);
        _shownRoutine = CoroutineUtility.Delay(this, delay * (duplicates - 1) + ShownDelay, () =>
        {
            _shownRoutine = null;
            if (spot is not null) OnCardsShown?.Invoke(spot);
        });
    }

    public void RemoveCurrentCards()
    {
        foreach (var card in currentCards)
            if (card.IsAlive) card.RemoveCard();
    }

    /// <summary>Destroys every card still there and forgets a deal's announcement still to come.</summary>
    public void RemoveAllCards()
    {
        CancelPending();
        foreach (var card in cards)
            if (card.IsAlive) card.SceneObject.Destroy();
        foreach (var card in currentCards)
            if (card.IsAlive) card.SceneObject.Destroy();
        cards.Clear();
        currentCards.Clear();
    }

    public void CancelPending()
    {
        StopRoutine(_shownRoutine);
        _shownRoutine = null;
    }
}
