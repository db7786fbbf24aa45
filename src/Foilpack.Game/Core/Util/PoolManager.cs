using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>Builds every pool at creation, each under its own object named after the template, in list order.</summary>
public sealed class PoolManager : Component
{
    public string searchFolderPath = "Assets/_Project/Data/Pools";
    public PoolData[] pools = [];

    protected override void OnCreated()
    {
        foreach (var poolData in pools)
        {
            var holder = Scene.CreateObject(poolData.TemplateName, Transform);
            poolData.CreatePool(holder.Transform);
        }
    }
}
