using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;

namespace Foilpack.Bench;

/// <summary>
/// The headless recording renderer: the same scene (the 500-widget UI screen and 200 boxes before a camera)
/// stepped with the recorder off, as every headless frame runs by default, and on, as flow tests run.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- frames
/// </summary>
public static class RecordingBench
{
    public static void Run()
    {
        FrameBench.Report("UI screen + 200 boxes, recording renderer off (whole frame)", host => Build(host, record: false));
        FrameBench.Report("UI screen + 200 boxes, recording renderer on (whole frame)", host => Build(host, record: true));
    }

    private static void Build(HeadlessHost host, bool record)
    {
        UiBench.Build(host);
        var scene = host.Runtime.ActiveScene;
        scene.CreateObject("Camera").Add<Camera>();
        var box = Mesh.Box(Vector3.One);
        for (var i = 0; i < 200; i++)
        {
            var obj = scene.CreateObject("Box " + i);
            obj.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 20);
            obj.Add(new MeshRenderer { Mesh = box });
        }
        if (record) host.StartRecording();
    }
}
