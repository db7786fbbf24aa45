using System.Globalization;

namespace Foilpack.Engine.Bridge;

/// <summary>
/// Converts what a Java call answered to the type the caller asked for. A missing answer (null, void) gives the
/// type's empty value: false, 0, or null; a number where a flag is wanted is true when not zero.
/// </summary>
public static class JavaResult
{
    public static T? As<T>(object? value)
    {
        if (value is null) return default;
        if (value is T t) return t;
        var target = typeof(T);
        object? converted = target == typeof(bool) ? value switch
            {
                int i => i != 0,
                long l => l != 0,
                string s => bool.TryParse(s, out var b) && b,
                _ => false,
            }
            : target == typeof(int) ? value switch
            {
                long l => unchecked((int)l),
                bool b => b ? 1 : 0,
                double d => (int)d,
                string s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0,
                _ => 0,
            }
            : target == typeof(long) ? value switch
            {
                int i => (long)i,
                _ => 0L,
            }
            : target == typeof(string) ? Convert.ToString(value, CultureInfo.InvariantCulture)
            : null;
        return converted is T ok ? ok : default;
    }

    public static T? CallStatic<T>(this IJavaBridge bridge, JavaClass javaClass, string method, params object?[] arguments) =>
        As<T>(bridge.CallStatic(javaClass, method, arguments));

    public static T? CallInstance<T>(this IJavaBridge bridge, JavaObject target, string method, params object?[] arguments) =>
        As<T>(bridge.CallInstance(target, method, arguments));
}
