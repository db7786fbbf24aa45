namespace Foilpack.Engine.Hosting;

/// <summary>Finds the content/ folder: next to the executable (copied at build) or up the tree from it (running from the repository).</summary>
public static class ContentLocator
{
    public static string Find(string? start = null)
    {
        var env = Environment.GetEnvironmentVariable("FOILPACK_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
