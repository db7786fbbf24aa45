/*
 * Builds the headless runtime, scene and canvas that UI tests share, plus a pointer stage standing
 * for the world behind the UI. Tests add widgets under the root, step the host and read the press
 * count to see whether a tap fell through.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

/// <summary>A headless runtime with one screen canvas and a world stage that records the presses it gets.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Vector2? screen = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenSize = screen ?? new Vector2(1080, 1920) });
        Scene = Host.Runtime.CreateScene("UI Test");
        Canvas = Scene.CreateCanvas("Canvas");
        World = new WorldStage();
        Host.Runtime.AddPointerStage(World);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform();
    public WorldStage World { get; }

    public void Dispose() => Host.Dispose();

    internal sealed class WorldStage : IPointerStage
    {
        public int Order => 100;
        public int Presses { get; private set; }

        public bool Dispatch(in InputSnapshot input, bool taken)
        {
            // A press that a widget has already taken is not counted.
            if (input.PointerPressed && !taken) Presses++;
            return false;
        }
    }
}
