namespace Foilpack.Engine;

public static class ComponentExtensions
{
    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool Exists(this Component? component) => component is not null && component.IsAlive;

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Exists(this SceneObject? sceneObject) => sceneObject is not null && sceneObject.IsAlive;
}
