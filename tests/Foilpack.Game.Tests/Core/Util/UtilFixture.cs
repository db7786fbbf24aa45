/*
 * Gives each test a fresh scene and an object to hang things on, and undoes the global bindings on
 * disposal.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

/// <summary>A headless host bound as the game's runtime, with the game statics reset.</summary>
internal sealed class UtilFixture : IDisposable
{
    public UtilFixture(HeadlessOptions? options = null)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(options);
        Scene = Host.Runtime.CreateScene("Main Scene");
        GameRuntime.Bind(Host.Runtime);
        GameLog.Bind(Host.Runtime.Log);
        Owner = Scene.CreateObject("Owner").Add<Plain>();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public Plain Owner { get; }

    public void Dispose()
    {
        // The statics are reset and the log unbound while the host still exists, so nothing global
        // points at a disposed host.
        GameStatics.ResetAll();
        GameLog.Bind(null);
        Host.Dispose();
    }

    public sealed class Plain : Component;
}
