using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>What a promo card needs of the reveal overlay in its children.</summary>
public interface ICardRevealOverlay
{
    void Init(CardData card);

    void ShowAnimation(bool isDuplicate, bool isLastCard);
}
