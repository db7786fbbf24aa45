/*
 * Runs the main scene's data and save set-up in a headless host over a temporary folder, then
 * checks the start money and the seven files written by one frame. The game keeps its state in
 * statics, so the test resets them before and after and belongs to the collection shared with the
 * other tests that touch them.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Core.Save;

[Collection(GameStaticsCollection.Name)]
public class MainSceneSavesTests
{
    [Fact]
    public void The_scene_part_creates_the_tables_before_the_saves_and_writes_seven_files_under_the_data_folder()
    {
        GameStatics.ResetAll();
        var folder = Directory.CreateTempSubdirectory("foilpack-main-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder });
            var design = new InMemoryDesignData();
            design.Add(Currency.ResourceFolder + "/Money", new Money { guid = "m" });
            DesignData.Source = design;
            GameLog.Bind(host.Runtime.Log);
            var scene = host.Runtime.CreateScene(MainScene.Name);

            var manager = MainSceneData.AddDataAndSaves(scene);
            Assert.NotNull(ScriptableSaveManager.instance);
            Assert.NotNull(ScriptableDB.instance);
            Assert.Same(manager, SaveLoadManager.Instance);
            Assert.Equal(MainSceneData.StartMoney, manager.playerSave.GetCurrency<Money>());

            host.Step();
            Assert.Equal(7, Directory.GetFiles(Path.Combine(folder, "saveData"), "*.dat").Length);
            // The logged path must begin with the temporary folder, which shows that the saves
            // went there.
            Assert.Equal(7, host.Capture.Infos.Count(i => i.StartsWith("Saved '" + folder)));
        }
        finally
        {
            GameLog.Bind(null);
            GameStatics.ResetAll();
            Directory.Delete(folder, true);
        }
    }
}
