namespace Foilpack.Engine.Hosting;

/// <summary>What kind of thing a <see cref="DrawnItem"/> is.</summary>
public enum DrawnKind
{
    /// <summary>A mesh renderer's material slot, drawn by a camera.</summary>
    Mesh,

    /// <summary>A sprite renderer's quad, drawn by a camera.</summary>
    Sprite,

    /// <summary>The live particles of a particle system (one entry per system), in a camera pass or a canvas.</summary>
    Particles,

    /// <summary>A UI image (a sprite or a plain colour).</summary>
    Image,

    /// <summary>A UI raw image (a render texture or a generated picture).</summary>
    RawImage,

    /// <summary>A UI label.</summary>
    Text,

    /// <summary>A host overlay's filled rectangle (an ad's curtain, a placeholder, a toast's backing).</summary>
    OverlayBox,

    /// <summary>A host overlay's text.</summary>
    OverlayText,
}
