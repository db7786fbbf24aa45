namespace Foilpack.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,

    /// <summary>The new scene replaces every loaded scene (objects kept alive stay) and becomes the active scene.</summary>
    Single,
}
