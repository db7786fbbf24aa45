using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Common.Table;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>Makes two cards per chosen card from <see cref="cardTemplate"/> and throws them all onto the table through
/// the <see cref="PhysicCardsSpawnerArea"/> on the same object.</summary>
public sealed class MatchCardsSpawner : Component
{
    public const int CopiesPerCard = 2;

    public Template? cardTemplate;

    /// <summary>The cards made, in order: the two copies of each chosen card side by side.</summary>
    public List<MatchCardsLogic> SpawnCards(IReadOnlyList<CardData> packCards)
    {
        var logics = new List<MatchCardsLogic>(packCards.Count * CopiesPerCard);
        var objects = new List<SceneObject>(logics.Capacity);
        if (cardTemplate is null)
        {
            Log.Error($"MatchCardsSpawner on '{Name}' has no card template; no card is dealt");
            return logics;
        }
        foreach (var card in packCards)
        {
            for (var i = 0; i < CopiesPerCard; i++)
            {
                var obj = cardTemplate.Instantiate(Scene, Transform);
                obj.Name = $"{cardTemplate.Name} {logics.Count}";
                var logic = obj.GetOrAdd<MatchCardsLogic>();
                logic.Setup(card);
                logics.Add(logic);
                objects.Add(obj);
            }
        }
        if (Get<PhysicCardsSpawnerArea>() is { } area) area.SpawnCards(objects);
        else Log.Error($"MatchCardsSpawner on '{Name}' has no PhysicCardsSpawnerArea; the cards stay where they were made");
        return logics;
    }
}
