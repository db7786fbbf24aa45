namespace Foilpack.Engine.Tweens;

/// <summary>The transform property a punch or a shake displaces.</summary>
public enum TransformChannel
{
    /// <summary>Local position, offset in local units.</summary>
    Position,

    /// <summary>Local scale, offset added to each axis.</summary>
    Scale,

    /// <summary>Local rotation, offset in Euler degrees applied after the start rotation.</summary>
    Rotation,
}
