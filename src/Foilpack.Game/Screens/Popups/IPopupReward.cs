using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Screens.Popups;

/// <summary>What the popup's reward line shows of a reward: its name, amount and icon, or the card of a single-card reward.</summary>
public interface IPopupReward
{
    string DisplayName { get; }
    int Amount { get; }
    SpriteRef Icon { get; }

    /// <summary>The card of a single-card reward (shown as a card preview); null for every other reward.</summary>
    CardData? Card { get; }
}
