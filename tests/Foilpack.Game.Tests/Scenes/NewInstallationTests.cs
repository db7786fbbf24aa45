using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Scenes;

public class NewInstallationTests
{
    private static readonly string[] FileTable =
    [
        "PlayerData.dat", "CollectionData.dat", "MinigamesData.dat", "ShopData.dat", "Settings.dat", "TournamentsSave.dat",
        "TrophyRoad.dat",
    ];

    [Fact]
    public void A_new_installation_writes_the_seven_save_files_in_file_table_order_while_the_scene_is_built()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        // The game starts in "Loading", which lets "Main Scene" in after its three-second bar.
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false }, 400);
        host.Step();

        var folder = Path.Combine(host.DataFolder, "saveData");
        Assert.Equal(FileTable.Append(SaveManifest.FileName).Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order()!);
        var saved = host.Capture.Infos.Where(m => m.StartsWith("Saved '", StringComparison.Ordinal)).ToList();
        // The seven are written together, in file-table order, as soon as the save manager is built (behind the
        // loading bar); a save a later part of the scene changes is written again then, never in that first batch.
        Assert.Equal(FileTable.Select(f => $"Saved '{Path.Combine(folder, f)}'"), saved.Take(FileTable.Length));
        Assert.Empty(host.Capture.Errors);
        Assert.Empty(host.Capture.Warnings);

        // A quiet frame writes nothing.
        var money = SaveLoadManager.Instance!.playerSave.GetCurrency<Foilpack.Game.Core.Data.Money>();
        host.Capture.Clear();
        host.Step();
        Assert.DoesNotContain(host.Capture.Infos, m => m.StartsWith("Saved '", StringComparison.Ordinal));
        Assert.True(money > 0);
    }
}
