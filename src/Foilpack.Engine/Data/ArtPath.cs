using System.Text.Json;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Data;

/// <summary>Reading and checking the content-relative paths of art references.</summary>
internal static class ArtPath
{
    public static string Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => throw new PlainJsonException("", "expected a path string"),
    };

    /// <summary>A path that stays inside the content folder: relative, no "..", no rooted or drive parts.</summary>
    public static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\') && !path.Contains(':')
        && !path.Split('/').Any(static part => part is ".." or "");
}
