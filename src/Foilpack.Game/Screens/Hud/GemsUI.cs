namespace Foilpack.Game.Screens.Hud;

/// <summary>Follows the shop and the covering screens for the gem counter on its object.</summary>
public sealed class GemsUI : CurrencyFollower;
