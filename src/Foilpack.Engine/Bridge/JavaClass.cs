namespace Foilpack.Engine.Bridge;

/// <summary>A handle to a Java class found through <see cref="IJavaBridge.FindClass"/>.</summary>
public sealed record JavaClass(string Name);
