using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Common.GridPatterns;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>
/// The Mahjong minigame: the player's cards in a heap of layers generated from the top down (<see cref="MahjongBoard"/>),
/// cleared by tapping three free cards that show the same card. Each triple pays one share. Registered with its
/// camera identifier "MahjongGame".
/// </summary>
public class MahjongGameState : MinigameState<MahjongGameState>
{
    public const int CoupleSize = MahjongBoard.CoupleSize;
    public const string NoPatternError = "There is no suitable grid pattern for size {0}!";
    public const float CompletionDelay = 2f;

    /// <summary>Each layer's cards sit this much further from the viewer per layer, so the heap shows its steps.</summary>
    public const float ForwardPerLayer = 0.4f;

    /// <summary>Generations tried with fresh random ties before a level plays the triples it could place.</summary>
    public const int GenerationAttempts = 20;

    public static readonly Vector3 GatherRise = new(0, 4, 0);
    public const float GatherStep = 0.1f;

    public Template? mahjongCardPrefab;
    public GridPatternCollection? patternCollection;
    public int couplesCount;
    public readonly MahjongBoard cards = new();
    public readonly List<MahjongGameCard> selectedCards = new();

    private readonly Dictionary<Vector3Int, MahjongGameCard> _views = new();
    private readonly List<MahjongBoard.Card> _selectedEntries = new();
    private bool _shortOfTriples;

    public static event Action? OnCardSelected;
    public static event Action? OnCardsDeselected;
    public static event Action? OnMatch;
    public static event Action? OnGameEnd;

    static MahjongGameState() => GameStatics.Register(static () =>
    {
        OnCardSelected = null;
        OnCardsDeselected = null;
        OnMatch = null;
        OnGameEnd = null;
    });

    /// <summary>The view of a board cell, while the cell holds a card.</summary>
    public MahjongGameCard? ViewAt(Vector3Int cell) => _views.GetValueOrDefault(cell);

    protected override int BeginLevel(bool challengeLevel)
    {
        _views.Clear();
        selectedCards.Clear();
        cards.Clear();
        _shortOfTriples = false;
        var settings = GameDesign.mahjong;
        var level = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Random)
            : settings.GetLevelSettings(GameLevel);
        if (settings is null) Log.Error("No Mahjong settings in the design data; the level deals no cards");

        var picked = MinigameUtility.GetCardsByColor(level.numberOfCouples, true);
        couplesCount = picked.Count;
        var cells = CoupleSize * couplesCount;
        var collection = patternCollection ??= settings is null ? null : DesignData.Source.Load<GridPatternCollection>(settings.patternCollection);
        var pattern = collection?.GetRandomPatternBySize(cells, Random);
        if (pattern is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoPatternError, cells));
            EndShort();
            return picked.Count;
        }
        var positions = pattern.gridData.GetPositions(Transform.Position, settings!.cardSpacing, settings.cardVerticalSpacing);
        var placed = cards.GenerateLevel(picked, pattern.gridData.positions, positions, Random, GenerationAttempts, name => Log.Info(name));
        if (placed < couplesCount)
        {
            // The heap left card data without three free cells: the level plays the triples it has and pays the
            // rest of its reward when it ends, instead of leaving cards that can never be cleared.
            Log.Warning($"Mahjong: '{pattern.AssetPath}' placed {placed} of {couplesCount} triples; the level plays those");
            couplesCount = placed;
            _shortOfTriples = true;
            if (placed == 0)
            {
                EndShort();
                return picked.Count;
            }
        }
        Spawn();
        UpdateFreeCards(true);
        return picked.Count;
    }

    private void EndShort()
    {
        _shortOfTriples = true;
        couplesCount = 0;
        CoroutineUtility.Delay(this, CompletionDelay, Complete);
    }

    private void Spawn()
    {
        foreach (var card in cards.Cards)
        {
            var obj = mahjongCardPrefab is null ? Scene.CreateObject("Mahjong Card", Transform) : mahjongCardPrefab.Instantiate(Scene, Transform);
            obj.Transform.Position = card.graphicPosition + Vector3.UnitZ * (ForwardPerLayer * card.logicPosition.y);
            var view = obj.GetOrAdd<MahjongGameCard>();
            view.Setup(card.cardData!, card.logicPosition);
            _views[card.logicPosition] = view;
            Deal(obj);
        }
    }

    /// <summary>Shows the blocked marker on every card that is not free.</summary>
    public void UpdateFreeCards(bool immediate)
    {
        foreach (var card in cards.Cards)
            if (_views.TryGetValue(card.logicPosition, out var view)) view.SetFree(cards.FreeCard(card.logicPosition), immediate);
    }

    /// <summary>A tap on a card of the heap.</summary>
    public void ClickCard(MahjongGameCard card)
    {
        if (!LevelRunning) return;
        if (selectedCards.Contains(card))
        {
            card.SetSelect(false, true);
            selectedCards.Remove(card);
            return;
        }
        if (!cards.FreeCard(card.logicPosition) || selectedCards.Count > 0 && selectedCards[0].cardData != card.cardData)
        {
            foreach (var selected in selectedCards) selected.SetSelect(false, true);
            selectedCards.Clear();
            OnCardsDeselected?.Invoke();
            return;
        }
        card.SetSelect(true, true);
        selectedCards.Add(card);
        OnCardSelected?.Invoke();
        if (selectedCards.Count < CoupleSize) return;

        foreach (var matched in selectedCards)
        {
            matched.selected = false;
            matched.selectedObj?.SetActive(false);
            matched.SetInteractable(false);
            cards.Remove(matched.logicPosition);
            _views.Remove(matched.logicPosition);
            // It leaves through its own animation; a skip from now on no longer needs to clear it.
            Forget(matched.SceneObject);
        }
        Success();
        StartRoutine(CO_WaitForLastCardAnimation([.. selectedCards]));
        selectedCards.Clear();
        UpdateFreeCards(false);
        couplesCount--;
        if (couplesCount == 0)
        {
            OnGameEnd?.Invoke();
            CoroutineUtility.Delay(this, CompletionDelay, Complete);
        }
        OnMatch?.Invoke();
    }

    private void Complete()
    {
        if (_shortOfTriples) ProgressionManager.GiveRemainingReward();
        Finish();
    }

    /// <summary>Waits until none of the three is still lifting (seen one frame late), then sends them together above their middle.</summary>
    public IEnumerator CO_WaitForLastCardAnimation(List<MahjongGameCard> selCards)
    {
        while (true)
        {
            var any = selCards.Any(c => c.IsAlive && c.Animating);
            yield return null;
            if (!any) break;
        }
        var alive = selCards.Where(c => c.IsAlive).ToList();
        if (alive.Count == 0) yield break;
        var middle = Vector3.Zero;
        foreach (var c in alive) middle += c.Transform.Position;
        middle /= alive.Count;
        for (var i = 0; i < alive.Count; i++) alive[i].CombineInPos(middle + GatherRise + Vector3.UnitY * (GatherStep * i));
    }

    /// <summary>The card the tutorial hand points at: a free card of the largest free group, not yet selected.</summary>
    public Transform? GetHintMove()
    {
        _selectedEntries.Clear();
        foreach (var view in selectedCards)
            if (cards.TryGet(view.logicPosition, out var entry)) _selectedEntries.Add(entry);
        var hint = cards.GetHintMove(_selectedEntries);
        return hint is not null && _views.TryGetValue(hint.logicPosition, out var v) ? v.Transform : null;
    }

    protected override void OnSkipped()
    {
        cards.Clear();
        _views.Clear();
        foreach (var view in selectedCards)
            if (view.IsAlive) view.SceneObject.Destroy();
        selectedCards.Clear();
    }
}
