using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>Base of every pooled object: told each time it is handed out and each time it goes back.</summary>
public abstract class PoolComponent : Component
{
    public PoolData? data;

    /// <summary>Called each time the object is handed out (after its object was activated).</summary>
    public abstract void GetFromPool();

    /// <summary>Called each time the object goes back (after its object was deactivated).</summary>
    public abstract void ReleaseFromPool();

    public void SetData(PoolData poolData) => data = poolData;

    /// <summary>Returns this object to its pool.</summary>
    public void Release() => data?.Release(this);
}
