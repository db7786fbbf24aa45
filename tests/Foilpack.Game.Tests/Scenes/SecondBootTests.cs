/*
 * Boots the game twice in one process and checks that nothing held in static fields leaks from the
 * first run into the second. The first boot is given a different state and altered static values,
 * then disposed; the second must show the defaults again and singletons bound to its own runtime.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Scenes;

public class SecondBootTests
{
    /// <summary>
    /// Starting directly in the main scene skips the loading bar, so a single step is enough to
    /// reach the first state. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Boot()
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        host.Step();
        return host;
    }

    [Fact]
    public void A_second_boot_in_the_same_process_sees_only_its_own_game()
    {
        // Declared outside the block so that it can still be compared after the first host is
        // disposed.
        GlobalData firstGlobal;
        using (var first = Boot())
        {
            // These three lines move static values away from what the second boot expects; without
            // them the later checks would pass even if nothing were reset.
            GameStateManager.SetState<BinderState>(true);
            ArtworkSwitch.hp = 2;
            SafeAreaManager.Sim = SimDevice.iPhoneXsMax;
            firstGlobal = GlobalData.Instance;
            first.Step();
            Assert.IsType<BinderState>(GameStateManager.State);
        }

        using var second = Boot();
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.Null(GameStateManager.LastState);
        Assert.Equal(0f, ArtworkSwitch.hp);
        Assert.Equal(SimDevice.None, SafeAreaManager.Sim);
        Assert.NotSame(firstGlobal, GlobalData.Instance);
        Assert.Same(GlobalData.Instance.sets[0], ScriptableDB.instance!.cardSetList[0]);
        Component[] singletons =
        [
            GameStateManager.Instance!, CameraManager.Instance!, ClickManager.Instance!, ScriptableDB.instance!,
            ScriptableSaveManager.instance!, GameDesign.instance!, AudioManager.Instance!,
        ];
        foreach (var singleton in singletons)
        {
            // A static left over from the first boot would still be non-null, so the test asks
            // whether the component is alive and which runtime it belongs to.
            Assert.True(singleton.IsAlive, singleton.GetType().Name);
            Assert.Same(second.Runtime, singleton.Runtime);
        }
        Assert.Same(second.Runtime, GameRuntime.Current);
        Assert.Empty(second.Capture.Errors);
        Assert.Empty(second.Capture.Warnings);
    }
}
