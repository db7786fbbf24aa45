namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>The gem shop's badge: always on while its button is not selected.</summary>
public sealed class ShopBadgeCondition : AlertBadgeCondition
{
    /// <summary>Kept for the designers; the badge does not consult it.</summary>
    public int minGemsAmountToBuySomething = 800;

    public override bool AlertBadgeActive() => true;
}
