namespace Foilpack.Engine.Hosting;

/// <summary>The headless host's clipboard: holds nothing, ignores what it is given.</summary>
public sealed class NoClipboard : IClipboard
{
    public static NoClipboard Instance { get; } = new();

    public string? GetText() => null;

    public void SetText(string text) { }
}
