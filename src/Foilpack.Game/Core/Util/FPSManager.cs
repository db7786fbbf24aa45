using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>Asks for 60 frames per second at creation. The window host paces itself at <see cref="TargetFrameRate"/>.</summary>
public sealed class FPSManager : Component
{
    public const int FramesPerSecond = 60;

    static FPSManager() => GameStatics.Register(() => TargetFrameRate = 0);

    /// <summary>The frame rate the game asked for; 0 until an <see cref="FPSManager"/> is created.</summary>
    public static int TargetFrameRate { get; private set; }

    protected override void OnCreated() => TargetFrameRate = FramesPerSecond;
}
