using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The two-by-two board of the Jigsaw table. Slot i is the place of quarter i; a dropped piece goes to the nearest
/// slot (its own in tutorial mode), displacing, swapping or sending back the piece that was there. Pieces of one card
/// lying in their own places close up towards each other; when all four quarters of one card lie in place the card is
/// complete: world clicks go off, and a moment after the join the pieces vanish and the state makes the jumbo card.
/// </summary>
public sealed class CardTarget : Component
{
    public const int SlotCount = 4;

    public static CardTarget? instance;

    /// <summary>A slot's neighbour in the same row.</summary>
    public static readonly int[] horCheck = [1, 0, 3, 2];

    /// <summary>A slot's neighbour in the same column.</summary>
    public static readonly int[] verCheck = [2, 3, 0, 1];

    /// <summary>A slot's diagonal neighbour.</summary>
    public static readonly int[] oppCheck = [3, 2, 1, 0];

    /// <summary>Seconds from a complete card's join until its pieces vanish, join included.</summary>
    public const float MatchTime = 0.45f;

    public bool goToCorrectSpot;
    public float spacingX = 6.6f;
    public float spacingY = 8.8f;
    public float addedSpacingWhenDifferent = 0.5f;
    public List<Transform> targets = new();
    public List<SceneObject> graphicTargets = new();
    public Transform? bottomCollider;
    public float goToTargetOffset;
    public Transform? targetCenter;
    public float joinEffectDuration = 0.15f;

    /// <summary>The pieces that lie on the table heap get their parent back from here when they leave a slot.</summary>
    public Transform? piecesParent;

    public readonly CardLogic?[] cards = new CardLogic?[SlotCount];
    public Sequence? anim;

    private JigsawGameState? _state;
    private Routine? _match;

    /// <summary>A piece was put in a slot (displaced pieces included).</summary>
    public static event Action? OnCardAdded;

    /// <summary>A piece was taken out of a slot.</summary>
    public static event Action? OnCardRemoved;

    static CardTarget() => GameStatics.Register(static () =>
    {
        instance = null;
        OnCardAdded = null;
        OnCardRemoved = null;
    });

    /// <summary>Where the jumbo card of a completed card appears.</summary>
    public Vector3 TargetCenterPos => targetCenter?.Position ?? Transform.Position;

    /// <summary>The board line: a piece whose world z is below it lies in the board zone.</summary>
    public float BottomWallZ => (bottomCollider?.Position.Z ?? Transform.Position.Z) + goToTargetOffset;

    /// <summary>True while the four pieces of a complete card wait to vanish.</summary>
    public bool Matching => _match is not null;

    protected override void OnCreated()
    {
        instance = this;
        Array.Clear(cards);
        if (targets.Count != SlotCount || graphicTargets.Count != SlotCount)
            Log.Error($"CardTarget on '{Name}' needs {SlotCount} anchors and {SlotCount} highlights, it has {targets.Count} and {graphicTargets.Count}");
        for (var i = 0; i < targets.Count; i++) targets[i].LocalPosition = GetTargetPos(i, false, false);
        foreach (var highlight in graphicTargets) highlight.SetActive(false);
        _state = JigsawGameState.Instance;
        if (_state is not null)
        {
            _state.OnInit += OnStateInit;
            _state.OnDispose += OnStateDispose;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        anim?.Kill();
        if (_state is not null)
        {
            _state.OnInit -= OnStateInit;
            _state.OnDispose -= OnStateDispose;
        }
        if (instance == this) instance = null;
    }

    private void OnStateInit()
    {
        SceneObject.SetActive(true);
        _match = null;
        // The pieces of the last level are gone; their empty slots stand apart again.
        for (var i = 0; i < targets.Count && i < SlotCount; i++)
            if (Slot(i) is null) targets[i].LocalPosition = GetTargetPos(i, false, false);
        DisableAllGraphicTarget();
    }

    private void OnStateDispose() => SceneObject.SetActive(false);

    // ---- slots ----

    /// <summary>The piece in slot <paramref name="i"/>; a destroyed piece counts as none.</summary>
    public CardLogic? Slot(int i) => cards[i] is { IsAlive: true } card ? card : null;

    /// <summary>Slot <paramref name="i"/>'s anchor at its place: sx across and sy along, each the joined spacing or
    /// the spacing plus the gap between pieces that are not joined.</summary>
    public Vector3 GetTargetPos(int index, bool horMatch, bool verMatch)
    {
        var sx = spacingX + (horMatch ? 0f : addedSpacingWhenDifferent);
        var sy = spacingY + (verMatch ? 0f : addedSpacingWhenDifferent);
        return SlotPosition(index, sx, sy);
    }

    /// <summary>Slot <paramref name="index"/>'s place on the board for centre distances sx across and sy along.</summary>
    public static Vector3 SlotPosition(int index, float sx, float sy) =>
        new(sx * (CardLogic.X(index) - 0.5f), 0f, sy * (CardLogic.Y(index) - 0.5f));

    /// <summary>The slot whose anchor is nearest to <paramref name="position"/> among those that pass
    /// <paramref name="filter"/> (all when none); the lower slot on a tie; −1 when none passes.</summary>
    public int NearestIndex(Vector3 position, Func<int, bool>? filter)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < targets.Count && i < SlotCount; i++)
        {
            if (filter is not null && !filter(i)) continue;
            var d = Vector3.Distance(targets[i].Position, position);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    public int NearestFreeIndex(Vector3 position) => NearestIndex(position, i => Slot(i) is null);

    /// <summary>
    /// Puts <paramref name="card"/> in slot <paramref name="index"/> (−1: its own slot in tutorial mode, else the nearest).
    /// A piece already there leaves: to the free slot it is pushed towards when the new piece came from the heap, to
    /// the new piece's old slot when that came from the board (a swap), or back to the heap in tutorial mode or when
    /// no slot is free. Returns the slot used.
    /// </summary>
    public int AddCard(CardLogic card, int index)
    {
        if (index == -1) index = goToCorrectSpot ? card.index : NearestIndex(card.Transform.Position, null);
        if (index < 0 || index >= targets.Count)
        {
            Log.Error($"CardTarget: no slot {index} for '{card.Name}'; the board has {targets.Count} anchors");
            index = 0;
        }
        if (Slot(index) is { } old && old != card)
        {
            old.cardGraphic?.SetJoin(false);
            old.Transform.SetParent(piecesParent, keepWorld: true);
            old.ReturnToBoard();
            old.lastPlacedIndex = -1;
            if (!goToCorrectSpot)
            {
                if (card.lastPlacedIndex == -1)
                {
                    // Pushed away from the new piece by their distance, to the free slot nearest that point.
                    var k = NearestFreeIndex(2f * old.Transform.Position - card.Transform.Position);
                    if (k != -1) old.AddCardTarget(k);
                }
                else
                {
                    old.AddCardTarget(card.lastPlacedIndex);
                }
            }
        }
        card.Transform.SetParent(targets[index], keepWorld: true);
        cards[index] = card;
        CheckMatch();
        OnCardAdded?.Invoke();
        return index;
    }

    /// <summary>Empties slot <paramref name="index"/>: its anchor back at the apart place, its piece loose again.</summary>
    public void RemoveCard(int index)
    {
        if (index >= 0 && index < targets.Count)
        {
            targets[index].LocalPosition = GetTargetPos(index, false, false);
            if (Slot(index) is { } card)
            {
                card.cardGraphic?.SetJoin(false);
                card.Transform.SetParent(piecesParent, keepWorld: true);
            }
            cards[index] = null;
        }
        OnCardRemoved?.Invoke();
    }

    // ---- joins and the complete card ----

    /// <summary>Whether each slot's piece joins its row and column neighbour (<see cref="Joins"/>), slot by slot.</summary>
    public static (bool Hor, bool Ver)[] JoinsOf(IReadOnlyList<SlotPiece?> slots)
    {
        var result = new (bool, bool)[SlotCount];
        for (var i = 0; i < SlotCount; i++) result[i] = Joins(slots, i);
        return result;
    }

    /// <summary>
    /// The join of slot <paramref name="i"/>'s piece: only a piece in its own place joins; it joins across when the row
    /// neighbour is the same card in its own place, along likewise for the column neighbour; with the diagonal also in
    /// place, either join closes both, so three or four quarters of one card close up in both directions.
    /// </summary>
    public static (bool Hor, bool Ver) Joins(IReadOnlyList<SlotPiece?> slots, int i)
    {
        if (slots[i] is not { } p || p.Quarter != i) return (false, false);
        var hor = InPlace(slots, horCheck[i], p.Card);
        var ver = InPlace(slots, verCheck[i], p.Card);
        if (InPlace(slots, oppCheck[i], p.Card)) hor = ver = hor || ver;
        return (hor, ver);
    }

    private static bool InPlace(IReadOnlyList<SlotPiece?> slots, int slot, CardData? card) =>
        slots[slot] is { } s && s.Quarter == slot && s.Card == card;

    /// <summary>Every slot holds its own quarter, all of one card.</summary>
    public static bool AreMatching(IReadOnlyList<SlotPiece?> slots)
    {
        for (var i = 0; i < SlotCount; i++)
            if (slots[i] is not { } s || s.Quarter != i || s.Card != slots[0]!.Value.Card) return false;
        return true;
    }

    /// <summary>The number of pieces of the card most present on the board, in place or not; 0 when empty.</summary>
    public static int NumberOfSameCard(IReadOnlyList<SlotPiece?> slots)
    {
        var best = 0;
        for (var i = 0; i < SlotCount; i++)
        {
            if (slots[i] is not { } s) continue;
            var n = 0;
            for (var j = 0; j < SlotCount; j++)
                if (slots[j] is { } t && t.Card == s.Card) n++;
            best = Math.Max(best, n);
        }
        return best;
    }

    /// <summary>
    /// The card the board is being filled with: the card with the most pieces on it (the first met, slots in order, on
    /// a tie), or none when the board is empty.
    /// </summary>
    public static CardData? KeyCard(IReadOnlyList<SlotPiece?> slots)
    {
        CardData? key = null;
        var best = 0;
        for (var i = 0; i < SlotCount; i++)
        {
            if (slots[i] is not { } s) continue;
            var n = 0;
            for (var j = 0; j < SlotCount; j++)
                if (slots[j] is { } t && t.Card == s.Card) n++;
            if (n > best)
            {
                best = n;
                key = s.Card;
            }
        }
        return key;
    }

    /// <summary>What each slot holds, as the rules read it.</summary>
    public SlotPiece?[] Pieces()
    {
        var slots = new SlotPiece?[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            if (Slot(i) is { } c) slots[i] = new SlotPiece(c.cardData, c.index);
        return slots;
    }

    public bool AreMatching() => AreMatching(Pieces());

    public int NumberOfSameCard() => NumberOfSameCard(Pieces());

    /// <summary>A complete card switches world clicks off at once, before its last piece has settled.</summary>
    public void CheckMatch()
    {
        if (AreMatching() && ClickManager.Instance is { } clicks) clicks.Active = false;
    }

    /// <summary>
    /// Moves every occupied slot's anchor to its joined or apart place over <see cref="joinEffectDuration"/>, joins the
    /// looks of the pieces in place, plays the attach animation on the joined pieces of <paramref name="cardData"/>
    /// (the card just dropped) and, when the card is complete, starts <see cref="Match"/> once the join has ended.
    /// </summary>
    public void CheckTargetConfiguration(CardData? cardData)
    {
        anim?.Kill();
        anim = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        var slots = Pieces();
        for (var i = 0; i < SlotCount && i < targets.Count; i++)
        {
            if (Slot(i) is not { } p) continue;
            var (hor, ver) = Joins(slots, i);
            if (p.index == i)
            {
                p.cardGraphic?.SetJoin(hor || ver);
                if ((hor || ver) && cardData is not null && p.cardData == cardData) p.cardGraphic?.DoAttachAnimation();
            }
            anim.Insert(0f, targets[i].LocalMoveTo(GetTargetPos(i, hor, ver), joinEffectDuration));
        }
        if (AreMatching(slots) && _match is null) anim.OnComplete(() => _match = StartRoutine(Match()));
    }

    /// <summary>The complete card's pieces vanish a moment after the join; clicks come back and the state makes the jumbo card.</summary>
    public IEnumerator Match()
    {
        yield return Wait.Seconds(MatchTime - joinEffectDuration);
        var cardData = Slot(0)?.cardData;
        for (var i = 0; i < SlotCount; i++)
        {
            if (Slot(i) is { } card) card.SceneObject.Destroy();
            cards[i] = null;
        }
        _match = null;
        var state = JigsawGameState.Instance;
        if (ClickManager.Instance is { } clicks && state is { AcceptsMoves: true }) clicks.Active = true;
        if (cardData is not null) state?.NewCard(cardData);
    }

    // ---- highlights ----

    public void SetGraphicTargetActive(int index, bool active)
    {
        if (index < 0 || index >= graphicTargets.Count) return;
        var highlight = graphicTargets[index];
        if (highlight.ActiveSelf == active) return;
        highlight.SetActive(active);
        if (!active) return;
        highlight.Transform.KillTweens();
        highlight.Transform.LocalScale = Vector3.One;
        highlight.Transform.PunchScale(new Vector3(0.05f), 0.3f, 1, 1f);
    }

    public void SetNearestGraphicTargetActive(Vector3 position)
    {
        var n = NearestIndex(position, null);
        for (var i = 0; i < graphicTargets.Count; i++) SetGraphicTargetActive(i, i == n);
    }

    public void DisableAllGraphicTarget()
    {
        for (var i = 0; i < graphicTargets.Count; i++) SetGraphicTargetActive(i, false);
    }

    // ---- the hint ----

    /// <summary>
    /// The next piece to place: on an empty board the first quarter 0 of <paramref name="allCards"/> (taken even when
    /// that piece is gone; the caller tests it); otherwise, for the card most present on the board, the first of its
    /// quarters, in slot order, that does not lie in its own slot. None when nothing is left to place.
    /// </summary>
    public CardLogic? GetNextCard(IReadOnlyList<CardLogic?> allCards)
    {
        var slots = Pieces();
        var key = KeyCard(slots);
        if (key is null)
        {
            foreach (var c in allCards)
                if (c is not null && c.index == 0) return c;
            return null;
        }
        for (var i = 0; i < SlotCount; i++)
        {
            if (slots[i] is { } s && s.Card == key && s.Quarter == i) continue;
            foreach (var c in allCards)
                if (c is { IsAlive: true } && c.cardData == key && c.index == i) return c;
        }
        return null;
    }

    // ---- the debug key ----

    protected override void OnFrame()
    {
        if (!DebugTools.Enabled || !Input.IsKeyPressed(Key.Space) || ClickManager.Instance is not { Active: true }) return;
        var pieces = Scene.FindAll<CardLogic>();
        if (GetNextCard(pieces) is not { IsAlive: true, cardPhysic: { } physic } next || next.index >= targets.Count) return;
        physic.OnClickDown();
        next.Transform.Position = targets[next.index].Position;
        physic.OnClickUp();
    }
}

/// <summary>What a slot holds, as the board's rules read it: the piece's card and its quarter.</summary>
public readonly record struct SlotPiece(CardData? Card, int Quarter);
