using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Common.Table;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>Cuts every dealt card into its four quarter pieces and throws them all onto the table in one heap.</summary>
public sealed class JigsawCardSpawner : Component
{
    public const int QuartersPerCard = 4;

    public Template? cardTemplate;

    /// <summary>Where the pieces go in the scene (the table); the spawner's own object when not set.</summary>
    public Transform? piecesParent;

    /// <summary>Four pieces per card, quarters 0 to 3, card after card; thrown together, returned in that order.</summary>
    public List<CardLogic> SpawnCards(IReadOnlyList<CardData> packCards)
    {
        var pieces = new List<CardLogic>(packCards.Count * QuartersPerCard);
        var objects = new List<SceneObject>(packCards.Count * QuartersPerCard);
        var parent = piecesParent ?? Transform;
        foreach (var card in packCards)
        {
            for (var quarter = 0; quarter < QuartersPerCard; quarter++)
            {
                var obj = cardTemplate is null ? Scene.CreateObject("Jigsaw Piece", parent) : cardTemplate.Instantiate(Scene, parent);
                obj.Name = $"{card.cardName} {quarter}";
                var logic = obj.GetOrAdd<CardLogic>();
                logic.cardData = card;
                logic.index = quarter;
                logic.state = CardState.OnBoard;
                logic.lastPlacedIndex = -1;
                pieces.Add(logic);
                objects.Add(obj);
            }
        }
        if (Get<PhysicCardsSpawnerArea>() is { } area) area.SpawnCards(objects);
        else Log.Error($"JigsawCardSpawner on '{Name}' has no PhysicCardsSpawnerArea; the pieces lie where they were made");
        return pieces;
    }
}
