using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Scenes;

/// <summary>The part of "Main Scene" that comes before the states: the GUID table, the design settings, the card
/// database and the save manager, in that order (saves resolve handles through the table and read the settings when
/// created afresh; the states take save objects at their creation).</summary>
public static class MainSceneData
{
    /// <summary>Money a new player starts with; covers the first pack of the first shelf.</summary>
    public const int StartMoney = 100;

    public static SaveLoadManager AddDataAndSaves(Scene scene)
    {
        AddData(scene);
        return AddSaves(scene);
    }

    /// <summary>The GUID table, the design settings and the card database.</summary>
    public static void AddData(Scene scene)
    {
        scene.CreateObject("Scriptable Save Manager").Add<ScriptableSaveManager>();
        scene.CreateObject("Game Design").Add<GameDesign>();
        scene.CreateObject("Scriptable DB").Add<ScriptableDB>();
    }

    /// <summary>The save manager, which reads (or starts) the seven saves as it is created.</summary>
    public static SaveLoadManager AddSaves(Scene scene) =>
        scene.CreateObject("Save Load Manager").Add(new SaveLoadManager { playerSave = { startMoney = StartMoney } });
}
