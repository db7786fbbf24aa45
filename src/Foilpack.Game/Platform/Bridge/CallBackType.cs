namespace Foilpack.Game.Platform.Bridge;

/// <summary>The type code in front of a points-service answer.</summary>
public enum CallBackType
{
    Notice = 0,
    Points = 1,
    Report = 2,
    ProductData = 3,
    OrderData = 4,
    LostOrderData = 5,
    UpdateOrderState = 6,
}
