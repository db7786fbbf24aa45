using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Core.Data.Settings;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>A column of stacked cards; only the front card (index 0) is free.</summary>
public sealed class CardJamColumn : Component
{
    public readonly List<JamCard> cards = new();
    public CardJamSettings? settings;
    public CardJamSettings.LevelSettings levelSettings;
    public int slotId;

    public bool IsEmpty => cards.Count == 0;

    public void Setup(CardJamSettings? gameSettings, CardJamSettings.LevelSettings level, int id)
    {
        settings = gameSettings;
        levelSettings = level;
        slotId = id;
    }

    public void AddCard(JamCard card) => cards.Add(card);

    public void RemoveCard(JamCard card)
    {
        if (!cards.Remove(card)) return;
        UpdateColumn(true);
    }

    /// <summary>Where the card at <paramref name="index"/> lies: the front card highest and nearest, each later one a step lower and further back.</summary>
    public Vector3 LocalPositionOf(int index) =>
        new(0, levelSettings.spacing.Y * (cards.Count - index), levelSettings.spacing.Z * index);

    /// <summary>Lays the cards out; with <paramref name="animate"/> each moves there and takes its free flag when it arrives.</summary>
    public void UpdateColumn(bool animate)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var pos = LocalPositionOf(i);
            if (animate)
            {
                card.cardAnimator.GoToColumnPos(pos, i == 0);
                continue;
            }
            card.Transform.LocalPosition = pos;
            card.SetFree(i == 0);
        }
    }
}
