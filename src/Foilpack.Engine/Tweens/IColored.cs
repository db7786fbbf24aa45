namespace Foilpack.Engine.Tweens;

/// <summary>Anything with a colour that tweens may drive: renderers, images, labels. Alpha is <c>Color.A</c>.</summary>
public interface IColored
{
    Color Color { get; set; }
}
