namespace Foilpack.Engine.Rendering;

/// <summary>A range of a mesh's index list (whole triangles) drawn with one material slot.</summary>
public readonly record struct SubMesh(int Start, int Count);
