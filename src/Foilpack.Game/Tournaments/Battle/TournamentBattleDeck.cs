using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>A side's face-down pile with the count of its cards: it deals the side's cards onto the table and draws
/// the top one into the first empty ground slot.</summary>
public sealed class TournamentBattleDeck : Component
{
    public Template? cardPrefab;
    public float spawnCardDelay = 0.25f;
    public float offsetY = 0.2f;
    public SceneObject? cardsAmountContainer;
    public Label? cardsAmountText;

    /// <summary>The pile; the last card is the top one.</summary>
    public readonly List<TournamentBattleCard> Cards = new();

    private TournamentBattleActor? _actor;

    /// <summary>The side this belongs to (its nearest actor above it).</summary>
    public TournamentBattleActor? Actor => _actor ??= SceneObject.FindInParents<TournamentBattleActor>();

    protected override void OnCreated()
    {
        cardsAmountContainer?.SetActive(false);
    }

    /// <summary>
    /// Builds the pile from <paramref name="cardsData"/>, the first card of the list on top: each card falls into its
    /// place from 7 above and grows from nothing, one after another (the opponent's pile half a second later);
    /// <paramref name="onComplete"/> runs when the last one has grown, or at once for an empty pile.
    /// </summary>
    public void SpawnCards(List<CardData?> cardsData, Action? onComplete)
    {
        Cleanup();
        var actor = Actor;
        if (actor is null || cardPrefab is null)
        {
            Log.Error($"Battle deck '{SceneObject.Name}' has no {(actor is null ? "actor" : "card template")}; no card is dealt");
            onComplete?.Invoke();
            return;
        }
        var model = actor.Model;
        model.SpawnDeck(cardsData, Log);
        var n = model.Deck.Count;
        if (n == 0)
        {
            onComplete?.Invoke();
            return;
        }
        var sideDelay = actor.Side == TournamentBattleSide.Player ? 0f : 0.5f;
        for (var i = 0; i < n; i++)
        {
            var obj = Scene.Instantiate(cardPrefab, Transform);
            var card = obj.Get<TournamentBattleCard>() ?? throw new InvalidOperationException($"Template '{cardPrefab.Name}' has no battle card");
            obj.Name = model.Deck[i].Name;
            var place = Vector3.UnitY * (offsetY * i);
            card.Transform.LocalPosition = place;
            card.Transform.LocalRotation = Rotations.Euler(-90, 0, 0);
            card.Transform.Position += Transform.Up * 7f;
            card.Transform.LocalScale = Vector3.Zero;
            var delay = sideDelay + spawnCardDelay * i;
            card.Transform.LocalMoveTo(place, 0.4f, Ease.OutSine).SetDelay(delay).SetOwner(obj);
            var grow = card.Transform.ScaleTo(1f, 0.4f, Ease.OutSine).SetDelay(delay).SetOwner(obj);
            if (i == n - 1) grow.OnComplete(onComplete);
            card.Setup(model.Deck[i]);
            card.SetOwner(actor);
            card.SetInteractable(false);
            Cards.Add(card);
        }
    }

    /// <summary>The top card flies into the first empty ground slot; then the count shows what is left (hidden when
    /// nothing is). Callers make sure a slot is empty.</summary>
    public IEnumerator DrawCardAndPlaceIt()
    {
        if (Actor?.Ground is not { } ground) yield break;
        var index = Actor.Model.DrawToGround(out var drawn);
        if (index < 0 || drawn?.View is not TournamentBattleCard card) yield break;
        Cards.Remove(card);
        card.SetInteractable(true);
        card.ShowUI();
        cardsAmountContainer?.SetActive(false);
        yield return ground.PlaceCard(card, index).WaitForCompletionFix();
        if (Cards.Count > 0)
        {
            if (cardsAmountText is not null) cardsAmountText.Text = Cards.Count.ToString(CultureInfo.InvariantCulture);
            cardsAmountContainer?.SetActive(true);
        }
    }

    /// <summary>Destroys the pile's card objects and hides the count.</summary>
    public void Cleanup()
    {
        foreach (var card in Cards)
        {
            if (card.IsAlive) card.SceneObject.Destroy();
        }
        Cards.Clear();
        cardsAmountContainer?.SetActive(false);
    }
}
