namespace Foilpack.Game.Platform.Bridge;

/// <summary>One order of the host's points service.</summary>
public sealed class OrdertListItem
{
    public string kbOrderId = "";
    public string orderId = "";
    public string productId = "";
    public int quantity;
}
