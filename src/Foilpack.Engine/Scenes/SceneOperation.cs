using Foilpack.Engine.Routines;

namespace Foilpack.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. Yield it from a routine to wait until it is done.
/// A load reports <see cref="Progress"/> 0 when asked, 0.9 once the scene is ready (it stays there while
/// <see cref="AllowActivation"/> is false), and 1 with <see cref="IsDone"/> when the scene has been built and is live.
/// </summary>
public sealed class SceneOperation : CustomWait
{
    internal SceneOperation(string sceneName, bool isLoad, SceneLoadMode mode)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>0..1; a load holds at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    public override bool IsDone => Done;

    /// <summary>
    /// When false, a load stops at 0.9: the scene is built (held, a stage per frame) but nothing of it is enabled,
    /// drawn or called until this turns true. True by default.
    /// </summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The loaded scene once the load is done (null before, for unloads and for a failed load).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation is done, at the end of that frame.</summary>
    public event Action<SceneOperation>? Completed;

    internal bool Done { get; private set; }

    internal bool Ready { get; set; }

    internal SceneLoader.Building? Building { get; set; }

    internal void Finish()
    {
        Progress = 1f;
        Done = true;
        Completed?.Invoke(this);
    }
}
