namespace Foilpack.Game.Platform.Bridge;

/// <summary>A plain singleton with a hook that runs once after construction.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}
