using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Screens.Debug;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The developer tools of "Main Scene", composed only under <c>--debug</c>: the F10 panel with its game-master row,
/// the hidden ten-tap corner, the shop's pack-grant buttons and the start-up jump. Without the switch the scene holds none of them.
/// </summary>
public static class MainSceneDebug
{
    public static void Add(Scene scene)
    {
        if (!DebugTools.Enabled) return;
        DebugPanelView.Create(scene);
        if (Collection.Progression.ProgressionManager.Instance is { } progression)
        {
            progression.debugButtonActive = true;
            PackGrantButtons.Create(scene, progression);
        }
        if (DebugTools.StartJump is { } jump) scene.CreateObject("Debug Jump").Add(new DebugStartJump { jump = jump });
    }
}
