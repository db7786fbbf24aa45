using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Stresses a pool of <see cref="PoolTest"/> objects: while <see cref="create"/> is on it takes one from
/// <see cref="pool"/> at random intervals, each frame drawing a new threshold between
/// <see cref="MinIntervalSeconds"/> and <see cref="MaxIntervalSeconds"/>.
/// </summary>
public sealed class PoolTester : Component
{
    public const float MinIntervalSeconds = 0.1f;
    public const float MaxIntervalSeconds = 5f;

    public PoolData? pool;
    public bool create;

    /// <summary>Seconds since the last object was taken.</summary>
    public float timer;

    protected override void OnFrame()
    {
        if (!create || pool is null) return;
        timer += Time.DeltaTime;
        if (timer <= Random.Range(MinIntervalSeconds, MaxIntervalSeconds)) return;
        timer = 0f;
        pool.Get<PoolTest>();
    }
}
