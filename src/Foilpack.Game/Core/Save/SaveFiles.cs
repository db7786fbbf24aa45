using System.Globalization;

namespace Foilpack.Game.Core.Save;

/// <summary>Moving save files aside and keeping copies, under names that never replace an earlier one.</summary>
internal static class SaveFiles
{
    /// <summary>
    /// Renames <paramref name="path"/> (a file, a folder or anything else) to path + suffix, or path + suffix + 2, 3 …
    /// when that name is taken. Returns the name used, or null with the reason in <paramref name="problem"/>.
    /// </summary>
    public static string? MoveAside(string path, string suffix, out string? problem)
    {
        problem = null;
        var target = FreeName(path + suffix);
        try
        {
            if (Directory.Exists(path) && !File.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Copies <paramref name="path"/> to path + suffix unless a copy with the same bytes is already there.
    /// Returns the name of the copy, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? KeepCopy(string path, byte[] bytes, string suffix, out string? problem)
    {
        problem = null;
        var name = path + suffix;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            try
            {
                if (File.Exists(name) && new FileInfo(name).Length == bytes.Length && File.ReadAllBytes(name).AsSpan().SequenceEqual(bytes))
                    return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            name = path + suffix + "." + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.WriteAllBytes(name, bytes);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string FreeName(string name)
    {
        var target = name;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = name + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }
}
