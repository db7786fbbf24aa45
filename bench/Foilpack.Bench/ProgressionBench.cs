using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;

namespace Foilpack.Bench;

/// <summary>
/// The HUD level counter on the headless host: idle frames, and frames while 10-particle bursts (the card reveal's
/// request, from a warm pool) fly into it back to back. Reports bytes allocated per frame; both should be 0.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- progression
/// </summary>
public static class ProgressionBench
{
    public static void Run()
    {
        PlayerLevelUI? counter = null;
        FrameBench.Report("Level counter, idle (whole frame)", host => counter = Build(host));
        FrameBench.Report("Level counter, a 10-particle burst every 1.2 s from a warm pool (whole frame)", host =>
        {
            counter = Build(host);
            counter.SceneObject.Add(new BurstEvery { Counter = counter, Seconds = 1.2f });
        });
    }

    private static PlayerLevelUI Build(HeadlessHost host)
    {
        GameStatics.ResetAll();
        GameRuntime.Bind(host.Runtime);
        var scene = host.Runtime.CreateScene("Level Bench");
        host.Runtime.ActiveScene = scene;
        var cam = scene.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Add<Camera>();
        var counter = PlayerLevelCounter.Create(scene, new Vector2(250, 225));
        counter.Show(); // as in the shop: the bursts add to a count that is already up, so no fades run
        return counter;
    }

    private sealed class BurstEvery : Foilpack.Engine.Component
    {
        public PlayerLevelUI Counter = null!;
        public float Seconds;
        private float _t;

        protected override void OnFrame()
        {
            _t -= Time.DeltaTime;
            if (_t > 0f) return;
            _t = Seconds;
            Counter.ExpParticles(10, new Vector3(0, 0, 2), 0.05f);
        }
    }
}
