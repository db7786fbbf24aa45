namespace Foilpack.Engine.Hosting;

/// <summary>Where the player's data lives when no --data-dir is given.</summary>
public static class DataFolders
{
    /// <summary>$XDG_DATA_HOME/Foilpack, else ~/.local/share/Foilpack (the OS's per-user data folder elsewhere).</summary>
    public static string Default(string appName = "Foilpack")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appName);
        if (OperatingSystem.IsLinux())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", appName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }
}
