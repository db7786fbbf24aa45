namespace Foilpack.Engine.Hosting;

/// <summary>Draws the loaded scenes at step 9 of the frame. Only the window host has one.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
