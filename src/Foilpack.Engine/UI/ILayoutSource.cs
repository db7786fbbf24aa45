namespace Foilpack.Engine.UI;

/// <summary>A widget part that knows how big it wants to be (labels from their text, images from their sprite).</summary>
public interface ILayoutSource
{
    /// <summary>Width without wrapping, virtual pixels.</summary>
    float PreferredWidth { get; }

    /// <summary>Height when laid out <paramref name="width"/> wide, virtual pixels.</summary>
    float PreferredHeight(float width);
}
