namespace Foilpack.Engine.Persistence;

/// <summary>What a path names, as far as reading a data file is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, socket, device or anything else that is neither a regular file nor a folder.</summary>
    Other,
}
