using System.Globalization;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Collects the repairs of one save object after loading: each is a warning naming the file, the member, the value
/// found and the value put in its place. The save manager marks an object with repairs dirty, so the repaired file is
/// written at the end of the first frame.
/// </summary>
public sealed class SaveRepairs
{
    private readonly string _file;

    public SaveRepairs(string file) => _file = file;

    public int Count { get; private set; }

    /// <summary>Records one repair; <paramref name="member"/> may quote stored text (it is escaped).</summary>
    public void Repaired(string member, object? found, object? replacement)
    {
        Count++;
        GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "Save file '{0}': {1} was {2}, repaired to {3}",
            _file, SaveLogText.Quote(member), SaveLogText.Quote(Convert.ToString(found, CultureInfo.InvariantCulture)),
            SaveLogText.Quote(Convert.ToString(replacement, CultureInfo.InvariantCulture))));
    }

    /// <summary>A count or amount below 0 becomes 0.</summary>
    public int NotNegative(string member, int value)
    {
        if (value >= 0) return value;
        Repaired(member, value, 0);
        return 0;
    }

    /// <summary>A value outside [<paramref name="min"/>, <paramref name="max"/>] becomes the nearest end.</summary>
    public int InRange(string member, int value, int min, int max)
    {
        if (max < min || (value >= min && value <= max)) return value;
        var repaired = Math.Clamp(value, min, max);
        Repaired(member, value, repaired);
        return repaired;
    }
}
