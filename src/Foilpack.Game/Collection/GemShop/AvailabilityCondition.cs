using Foilpack.Engine;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>A condition on an offer button's object; the button shows only while all of them hold.</summary>
public abstract class AvailabilityCondition : Component
{
    public abstract bool IsAvailable();
}
