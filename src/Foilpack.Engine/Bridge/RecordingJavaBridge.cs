namespace Foilpack.Engine.Bridge;

/// <summary>
/// A fake bridge for tests: it has the classes it was given and an activity, records every call, and answers from a
/// table of canned results by method name (null when none is set).
/// </summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    private readonly HashSet<string> _classes;
    private readonly Dictionary<string, Func<object?[], object?>> _answers = new();
    private readonly List<JavaCall> _calls = new();

    public RecordingJavaBridge(params string[] classes)
    {
        _classes = new HashSet<string>(classes, StringComparer.Ordinal);
        CurrentActivity = new JavaObject("android.app.Activity");
    }

    public JavaObject? CurrentActivity { get; set; }

    public IReadOnlyList<JavaCall> Calls => _calls;

    /// <summary>Answers calls of <paramref name="method"/> with <paramref name="value"/>.</summary>
    public RecordingJavaBridge Answer(string method, object? value)
    {
        _answers[method] = _ => value;
        return this;
    }

    /// <summary>Answers calls of <paramref name="method"/> by their arguments.</summary>
    public RecordingJavaBridge Answer(string method, Func<object?[], object?> answer)
    {
        _answers[method] = answer;
        return this;
    }

    public void ClearCalls() => _calls.Clear();

    public JavaClass? FindClass(string className) => _classes.Contains(className) ? new JavaClass(className) : null;

    public object? CallStatic(JavaClass javaClass, string method, object?[] arguments) =>
        Record(javaClass.Name, true, method, arguments);

    public object? CallInstance(JavaObject target, string method, object?[] arguments) =>
        Record(target.ClassName, false, method, arguments);

    private object? Record(string target, bool isStatic, string method, object?[] arguments)
    {
        _calls.Add(new JavaCall(target, isStatic, method, arguments.ToArray()));
        return _answers.TryGetValue(method, out var answer) ? answer(arguments) : null;
    }
}
