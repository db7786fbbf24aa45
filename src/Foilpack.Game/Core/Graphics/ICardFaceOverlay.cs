using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>What a completed card needs of its text overlay (name, rarity badge, power, icons) in its children.</summary>
public interface ICardFaceOverlay
{
    void Init(CardData card);

    /// <summary>The overlay as on the reveal and the shelf.</summary>
    void Show();

    /// <summary>The overlay as in the binder.</summary>
    void ShowBinder();
}
