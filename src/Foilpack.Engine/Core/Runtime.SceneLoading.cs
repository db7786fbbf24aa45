using Foilpack.Engine.Scenes;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private SceneLoader? _sceneLoader;

    /// <summary>Named scenes built by code, loaded and unloaded asynchronously. See <see cref="SceneLoader"/>.</summary>
    public SceneLoader SceneLoader => _sceneLoader ??= new SceneLoader(this);
}
