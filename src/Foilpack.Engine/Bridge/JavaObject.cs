namespace Foilpack.Engine.Bridge;

/// <summary>A handle to a Java object (the current activity, or an object a call answered with).</summary>
public sealed record JavaObject(string ClassName);
