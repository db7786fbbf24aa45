using Foilpack.Engine;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// The command line's <c>--debug-jump NAME</c>: at its first frame, which follows the state manager's (and so the
/// start-up routing) in the same frame, the game jumps to the phase or minigame named, then the object goes.
/// </summary>
public sealed class DebugStartJump : Component
{
    public string jump = "";

    protected override void OnFirstFrame()
    {
        DebugCommands.Jump(jump);
        SceneObject.Destroy();
    }
}
