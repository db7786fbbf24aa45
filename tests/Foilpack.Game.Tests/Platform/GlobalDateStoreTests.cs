/*
 * Checks that an integer saved to GlobalDate.Store under one headless host is read back under a
 * second host started on the same data folder.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Platform;

public class GlobalDateStoreTests
{
    [Fact]
    public void The_platform_values_survive_a_restart_through_the_data_folder_store()
    {
        // The GUID gives each run its own folder, so a leftover from an earlier run cannot supply
        // the 7.
        var folder = Path.Combine(Path.GetTempPath(), "foilpack-kv-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder }))
            {
                GameBoot.Start(host.Runtime, new GameLaunchOptions());
                GlobalDate.Store.SetInt("probe", 7);
                GlobalDate.Store.Save();
            }
            using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder }))
            {
                GameBoot.Start(host.Runtime, new GameLaunchOptions());
                Assert.Equal(7, GlobalDate.Store.GetInt("probe"));
            }
        }
        finally
        {
            // Runs after a failed assertion too, once both hosts have been disposed.
            Directory.Delete(folder, recursive: true);
        }
    }
}
