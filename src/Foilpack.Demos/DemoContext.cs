using Foilpack.Engine;
using Foilpack.Host;

namespace Foilpack.Demos;

/// <summary>What a demo may use: the runtime it composes into and the host stand-in attached to it.</summary>
public sealed record DemoContext(Runtime Runtime, HostApplication Host);
