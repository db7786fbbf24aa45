using Foilpack.Engine.Rendering;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private RenderRegistry? _rendering;

    /// <summary>What is there to draw: enabled cameras, renderers and particle systems (created on first use).</summary>
    public RenderRegistry Rendering => _rendering ??= new RenderRegistry();
}
