namespace Foilpack.Game.Core.Util;

/// <summary>
/// A pooled test object for stressing pools: numbered in creation order, it goes back to its pool by itself
/// <see cref="LifeSeconds"/> after each hand-out.
/// </summary>
public sealed class PoolTest : PoolComponent
{
    /// <summary>Seconds (scaled game time) a handed-out object stays out.</summary>
    public const float LifeSeconds = 3f;

    private static int s_number;

    public int number;

    /// <summary>Seconds since the object was last handed out.</summary>
    public float timer;

    static PoolTest() => GameStatics.Register(static () => s_number = 0);

    protected override void OnCreated() => number = s_number++;

    public override void GetFromPool() => timer = 0f;

    public override void ReleaseFromPool()
    {
    }

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer > LifeSeconds) Release();
    }
}
