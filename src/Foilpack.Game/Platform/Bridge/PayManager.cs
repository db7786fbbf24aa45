using Foilpack.Engine;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's exit dialog, market and more-games pages, and the game's own exit panel.</summary>
public sealed class PayManager : ComponentSingleton<PayManager, PayBase>
{
    public const string ExitPanelName = "ExitPanel";

    private PayBase Impl => mInterface ?? new PayBase();

    public override void init()
    {
        if (mInterface is not null) return;
        mInterface = Choose(() => new PayAndroid(), () => new PayBase());
        mInterface.init();
    }

    public bool IsSupportExit() => Impl.IsSupportExit();
    public void OpenExitGame() => Impl.OpenExitGame();
    public bool IsMoreGameBtn() => Impl.IsMoreGameBtn();
    public void OpenMoreGame() => Impl.OpenMoreGame();
    public void OpenMarket(string packageName) => Impl.OpenMarket(packageName);
    public void OpenAppraise() => Impl.OpenAppraise();

    /// <summary>The host's exit dialog when it has one; otherwise every object named "ExitPanel" in the loaded scenes is shown.</summary>
    public void ShowExitPanel()
    {
        if (IsSupportExit())
        {
            OpenExitGame();
            return;
        }
        foreach (var scene in Runtime.Scenes)
            foreach (var root in scene.RootObjects) Activate(root);
    }

    private static void Activate(SceneObject obj)
    {
        if (obj.Name == ExitPanelName) obj.SetActive(true);
        foreach (var child in obj.Transform.Children) Activate(child.SceneObject);
    }

    protected override bool OnHostMessage(string method, string argument) => false;
}
