namespace Foilpack.Engine.Rendering;

/// <summary>A texture a camera draws into (<see cref="Camera.TargetTexture"/>); materials and sprites may show it.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height, null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render texture '{name}' needs a positive size");
    }
}
