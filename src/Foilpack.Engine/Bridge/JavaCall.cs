namespace Foilpack.Engine.Bridge;

/// <summary>One call that reached a <see cref="RecordingJavaBridge"/>: the class or object, method and arguments.</summary>
public sealed record JavaCall(string Target, bool IsStatic, string Method, IReadOnlyList<object?> Arguments)
{
    /// <summary>"method(arg, arg)" with texts quoted and maps spelled out, for assertions and logs.</summary>
    public string Describe() => $"{Method}({string.Join(", ", Arguments.Select(Format))})";

    public static string Format(object? a) => a switch
    {
        null => "null",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        long l => $"{l}L",
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "d",
        JavaHashMap m => m.ToString(),
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => a.ToString() ?? "",
    };
}
