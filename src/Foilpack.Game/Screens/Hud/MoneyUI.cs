namespace Foilpack.Game.Screens.Hud;

/// <summary>Follows the shop and the covering screens for the money counter on its object.</summary>
public sealed class MoneyUI : CurrencyFollower;
