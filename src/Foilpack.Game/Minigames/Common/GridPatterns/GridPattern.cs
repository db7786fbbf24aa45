using Foilpack.Engine.Hosting;
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Minigames.Common.GridPatterns;

/// <summary>
/// A hand-made table layout. <see cref="Copy"/> and <see cref="Paste"/> exchange its cells with a design tool as the
/// JSON text <c>{"positions":[{"x":0,"y":0,"z":0}]}</c> through the clipboard.
/// </summary>
public sealed class GridPattern : DesignAsset
{
    public GridPatternData gridData = new();

    public int Size => gridData.positions.Count;

    /// <summary>Puts the cells on the clipboard as JSON text.</summary>
    public void Copy(IClipboard clipboard) => clipboard.SetText(PlainJson.Serialize(gridData));

    /// <summary>
    /// Replaces the cells by the pattern on the clipboard. It is an authoring aid: only with the debug tools on, and
    /// text that is not a pattern, has no cell or repeats a cell is refused with an error and changes nothing.
    /// </summary>
    public bool Paste(IClipboard clipboard, bool debugTools)
    {
        if (!debugTools)
        {
            GameLog.Error($"Grid pattern '{AssetPath}': pasting a pattern needs the debug tools (--debug)");
            return false;
        }
        var text = clipboard.GetText();
        GridPatternData pasted;
        try
        {
            pasted = PlainJson.Deserialize<GridPatternData>(text ?? "");
        }
        catch (PlainJsonException e)
        {
            GameLog.Error($"Grid pattern '{AssetPath}': the clipboard holds no pattern ({e.Message}); nothing pasted");
            return false;
        }
        var problems = pasted.Problems();
        if (problems.Count > 0)
        {
            GameLog.Error($"Grid pattern '{AssetPath}': the pasted pattern is refused: {string.Join("; ", problems)}");
            return false;
        }
        gridData = pasted;
        return true;
    }
}
