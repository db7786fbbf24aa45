using Foilpack.Engine.Bridge;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// The host application's Java side, set by the host before the game starts; null where there is none
    /// (the game then runs its platform services on their harmless defaults).
    /// </summary>
    public IJavaBridge? JavaBridge { get; set; }
}
