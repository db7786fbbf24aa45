namespace Foilpack.Engine.Hosting;

/// <summary>Draws the loaded scenes at step 9 of the frame. Only the window host has one.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);

    /// <summary>
    /// A scene has been built behind a loading screen and waits, held, to go live: a renderer may draw it out of
    /// sight over the next frames (uploading its textures and meshes, compiling its shaders) so the frame it goes
    /// live in does not pay for that. Drawing nothing is fine.
    /// </summary>
    void WarmUp(Scene heldScene) { }
}
