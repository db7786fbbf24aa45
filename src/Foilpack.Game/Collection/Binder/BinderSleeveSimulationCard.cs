using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The physics card of the sleeve game: each bump against a wall is felt, at most once every 0.1 s.</summary>
public class BinderSleeveSimulationCard : Component, IContactListener2D
{
    public const float CollisionEventInterval = 0.1f;

    public static event Action? OnCollision;

    public bool canCallCollisionEvent = true;
    public bool active;

    // When the bump after a felt one may be felt again (game time); checked at the next contact, so nothing is
    // scheduled per bump.
    private double _rearmAt;

    static BinderSleeveSimulationCard() => GameStatics.Register(static () => OnCollision = null);

    void IContactListener2D.OnContactBegan2D(Contact2D contact)
    {
        if (!canCallCollisionEvent && Time.Time >= _rearmAt) canCallCollisionEvent = true;
        if (!active || !canCallCollisionEvent) return;
        OnCollision?.Invoke();
        canCallCollisionEvent = false;
        _rearmAt = Time.Time + CollisionEventInterval;
    }
}
