using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>Asks the host for 60 frames per second at creation (<see cref="Runtime.TargetFrameRate"/>).</summary>
public sealed class FPSManager : Component
{
    public const int FramesPerSecond = 60;

    protected override void OnCreated() => Runtime.TargetFrameRate = FramesPerSecond;
}
