using Foilpack.Engine;
using Foilpack.Engine.Input;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// The developer panel over the game: F10 opens and closes it. Its buttons call <see cref="DebugCommands"/>; a jump
/// closes the panel so the state it lands in is seen at once. Exists only under <c>--debug</c>.
/// </summary>
public sealed class DebugPanel : Component
{
    public const Key ToggleKey = Key.F10;

    public static DebugPanel? Instance { get; private set; }

    /// <summary>The window the key shows and hides (it carries <see cref="GMPlanel"/>).</summary>
    public SceneObject? window;

    public bool IsOpen => window?.ActiveSelf == true;

    static DebugPanel() => Core.GameStatics.Register(static () => Instance = null);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(ToggleKey)) SetOpen(!IsOpen);
    }

    public void SetOpen(bool open) => window?.SetActive(open);

    /// <summary>Runs a command from a button, then closes the panel when the command asks it.</summary>
    public void Run(Func<bool> command, bool closeAfter)
    {
        if (command() && closeAfter) SetOpen(false);
    }
}
