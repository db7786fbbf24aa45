using Foilpack.Engine.Hosting;
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.Tests.Tweens;

/// <summary>A headless host with one scene and helpers to make objects to tween.</summary>
internal sealed class TweenTestScene : IDisposable
{
    public TweenTestScene(float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameSeconds = frameSeconds });
        Scene = Host.Runtime.CreateScene("Tweens");
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public TweenRunner Tweens => Host.Runtime.Tweens;

    public Transform Object(string name = "Obj") => Scene.CreateObject(name).Transform;

    /// <summary>Steps until <paramref name="done"/> holds; returns the number of frames stepped.</summary>
    public int StepUntil(Func<bool> done, int max = 2000)
    {
        for (var i = 1; i <= max; i++)
        {
            Host.Step();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not done after {max} frames");
    }

    public void Dispose() => Host.Dispose();
}
