namespace Foilpack.Engine.Hosting;

/// <summary>A clipboard that keeps its text in memory: tests of copy and paste put it on the runtime.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;

    public void SetText(string text) => Text = text;
}
