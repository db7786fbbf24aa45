namespace Foilpack.Engine.Bridge;

/// <summary>
/// The way into the host application's Java side. Called on the main thread only. Arguments travel as an array of
/// objects in parameter order: <see cref="string"/>, <see cref="int"/> (Java Integer), <see cref="long"/> (Long),
/// <see cref="bool"/> (Boolean), <see cref="double"/> (Double), <see cref="JavaHashMap"/> or null.
/// Results come back as the same kinds (texts as <see cref="string"/>), or null for a void method.
/// The host answers later by posting to <see cref="Runtime.HostMessages"/>, never by calling back into the game
/// from inside a call.
/// </summary>
public interface IJavaBridge
{
    /// <summary>The class of that name, or null when the host has none.</summary>
    JavaClass? FindClass(string className);

    /// <summary>The current activity, or null when there is none.</summary>
    JavaObject? CurrentActivity { get; }

    /// <summary>Calls a static method of <paramref name="javaClass"/>.</summary>
    object? CallStatic(JavaClass javaClass, string method, object?[] arguments);

    /// <summary>Calls an instance method of <paramref name="target"/>.</summary>
    object? CallInstance(JavaObject target, string method, object?[] arguments);
}
