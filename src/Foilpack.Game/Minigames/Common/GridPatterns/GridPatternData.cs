using System.Numerics;
using Foilpack.Engine;

namespace Foilpack.Game.Minigames.Common.GridPatterns;

/// <summary>
/// The cells of one table layout. The order of <see cref="positions"/> is the order of the world positions it gives;
/// a card laid on it takes <see cref="CardFootprint"/> of the table plus the spacing asked for.
/// </summary>
[Serializable]
public sealed class GridPatternData
{
    /// <summary>What one card covers on the table: across (x) and in depth (z), in world units.</summary>
    public static readonly Vector2 CardFootprint = new(3.15f, 4.4f);

    public List<Vector3Int> positions = new();

    /// <summary>The box around every cell; the zero box for a pattern without cells.</summary>
    public Bounds GetBounds()
    {
        if (positions.Count == 0) return default;
        var bounds = new Bounds(ToVector(positions[0]), Vector3.Zero);
        for (var i = 1; i < positions.Count; i++) bounds = bounds.Encapsulate(ToVector(positions[i]));
        return bounds;
    }

    /// <summary>
    /// One world position per cell, in list order: centred on <paramref name="center"/> across the table plane, layer 0
    /// at the height of <paramref name="center"/> and each further layer <paramref name="verticalSpacing"/> higher.
    /// </summary>
    public List<Vector3> GetPositions(Vector3 center, float groundSpacing, float verticalSpacing)
    {
        var result = new List<Vector3>(positions.Count);
        GetPositions(center, groundSpacing, verticalSpacing, result);
        return result;
    }

    /// <summary>The same positions appended to <paramref name="into"/> (cleared first), for callers that keep a list.</summary>
    public void GetPositions(Vector3 center, float groundSpacing, float verticalSpacing, List<Vector3> into)
    {
        into.Clear();
        if (positions.Count == 0) return;
        var step = new Vector3(groundSpacing + CardFootprint.X, verticalSpacing, groundSpacing + CardFootprint.Y);
        var boxCenter = GetBounds().Center;
        var groundCenter = new Vector3(boxCenter.X, 0f, boxCenter.Z);
        foreach (var cell in positions) into.Add(center + (ToVector(cell) - groundCenter) * step);
    }

    /// <summary>Each cell minus the box centre.</summary>
    public List<Vector3> GetCenteredPositions()
    {
        var center = GetBounds().Center;
        return positions.Select(c => ToVector(c) - center).ToList();
    }

    /// <summary>What makes the pattern unusable: no cells, or a cell listed twice (two cards on one spot). Empty when sound.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (positions.Count == 0) problems.Add("no cells");
        var seen = new HashSet<Vector3Int>();
        for (var i = 0; i < positions.Count; i++)
            if (!seen.Add(positions[i])) problems.Add($"cell {positions[i]} is repeated (positions[{i}])");
        return problems;
    }

    private static Vector3 ToVector(Vector3Int c) => new(c.x, c.y, c.z);
}
