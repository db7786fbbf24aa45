using Foilpack.Engine;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>One place of the bar: where a card sits (<see cref="cardPosTrans"/>, with the scale a card takes there) and the card in it.</summary>
public sealed class CardJamSlot : Component
{
    public Transform cardPosTrans = null!;
    public JamCard? jamCard;

    public bool Free => jamCard is null;
}
