/*
 * Sets up a headless runtime for platform tests and resets the game's statics at both ends of its
 * life. The constructor puts the bridge, the log and an active scene in place before
 * PlatformSelector.Select runs. The factories supply either a recording bridge or the desktop host
 * application.
 */
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Tests.Platform;

/// <summary>A headless runtime whose platform is selected against <paramref name="bridge"/> (none: the defaults).</summary>
internal sealed class PlatformFixture : IDisposable
{
    public PlatformFixture(IJavaBridge? bridge, System.Numerics.Vector2? screen = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenSize = screen ?? new(1080, 1920) });
        Host.Runtime.JavaBridge = bridge;
        GameStatics.ResetAll();
        GameLog.Bind(Host.Runtime.Log);
        Host.Runtime.ActiveScene = Host.Runtime.CreateScene("Main Scene");
        PlatformSelector.Select(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public static PlatformFixture WithFake(out RecordingJavaBridge fake, System.Numerics.Vector2? screen = null)
    {
        fake = new RecordingJavaBridge(AndroidBridge.BridgeClassName);
        return new PlatformFixture(fake, screen);
    }

    /// <summary>A fixture whose host is the desktop stand-in with <paramref name="configure"/>d settings.</summary>
    public static PlatformFixture WithHost(out Foilpack.Host.HostApplication app, Action<Foilpack.Host.HostSettings>? configure = null)
    {
        var settings = new Foilpack.Host.HostSettings();
        configure?.Invoke(settings);
        var fixture = new PlatformFixture(null);
        app = new Foilpack.Host.HostApplication(fixture.Host.Runtime, settings).Attach();
        // The constructor has already selected with no bridge, so the choice is made again now
        // that the host application is attached.
        PlatformSelector.Select(fixture.Host.Runtime);
        return fixture;
    }

    public void Dispose()
    {
        // Statics are reset first, while the runtime they may refer to has not yet been disposed.
        GameStatics.ResetAll();
        Host.Dispose();
    }
}
