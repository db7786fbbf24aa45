namespace Foilpack.Game.Core.Graphics;

/// <summary>Stable small integers for shader property names, handed out on first ask (same name, same id, for the run).</summary>
public static class ShaderPropertyIds
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    public static int Of(string name)
    {
        if (Ids.TryGetValue(name, out var id)) return id;
        id = Names.Count;
        Names.Add(name);
        Ids[name] = id;
        return id;
    }

    public static string NameOf(int id) => (uint)id < (uint)Names.Count ? Names[id] : "";
}
