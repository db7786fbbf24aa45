namespace Foilpack.Game.Platform.Bridge;

/// <summary>The orders the host's points service reported.</summary>
public sealed class Order
{
    public List<OrdertListItem> ordertList = new();
}
