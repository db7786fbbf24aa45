using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.CardInfo;

/// <summary>One ability row of the card panel: its icon, an optional modifier icon and the description.</summary>
public sealed class Abilityinfo
{
    public SceneObject container = null!;
    public Image mainIcon = null!;
    public Image modifierIcon = null!;
    public Label description = null!;
}
