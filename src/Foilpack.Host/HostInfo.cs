namespace Foilpack.Host;

/// <summary>The in-process stand-in for the host application.</summary>
public static class HostInfo
{
    public const string Name = "Foilpack desktop host";
}
