/*
 * Exercises the tutorial overlay in a bare scene on a headless host, with a main camera and the
 * overlay that AddTutorialOverlay attaches, so no battle state takes part. Each test builds its
 * own Overlay, calls Show, Hide or SetMessage, then advances frames through the host before it
 * reads colours, transforms and active flags. The last test records a frame instead and checks
 * what the lift camera drew and in which order the UI was painted.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Scenes;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>The lesson's overlay on its own: fades, loops on real time, and the lifted objects' picture.</summary>
public sealed class TournamentBattleTutorialUITests
{
    private sealed class Overlay : IDisposable
    {
        public Overlay()
        {
            Host = new HeadlessHost();
            Scene = Host.Runtime.CreateScene("Battle");
            Main = Scene.CreateObject("Main Camera").Add(new Camera { IsMain = true });
            UI = MainSceneTournamentBattleUI.AddTutorialOverlay(Scene);
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public Scene Scene { get; }
        public Camera Main { get; }
        public TournamentBattleTutorialUI UI { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Frozen_game_the_backdrop_still_fades_in_and_both_loops_still_move()
    {
        using var f = new Overlay();
        // Scaled game time stands still from here, so the fade and the loops can pass the checks
        // below only by running on unscaled time.
        f.Host.Runtime.Time.TimeScale = 0f;
        f.UI.SetMessage("看这里", Vector3.Zero, Vector2.Zero, new Vector2(0, 100), showArrow: true);
        f.UI.Show();
        f.Host.RunFor(0.2f);
        Assert.Equal(TournamentBattleTutorialUI.BackdropAlpha, f.UI.backdrop.Color.A, 3);
        var scales = new List<float>();
        var arrowYs = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            f.Host.Step();
            scales.Add(f.UI.tapToContinueText.Transform.LocalScale.X);
            arrowYs.Add(f.UI.downArrowImage.RectTransform.AnchoredPosition.Y);
        }
        // The spread has a floor as well as a ceiling: a stopped pulse would give 0 and fail.
        Assert.InRange(scales.Max() - scales.Min(), 0.1f, 0.2f);
        // The arrow must dip to within one unit of -10 and may pass it by no more than 0.01 of
        // rounding. The box that holds the message stays at the offset given to SetMessage.
        Assert.InRange(arrowYs.Min(), -10.01f, -9f);
        Assert.Equal(new Vector2(0, 100), f.UI.messageBox.RectTransform.AnchoredPosition);
        Assert.True(f.UI.downArrowImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hide_switches_overlay_and_camera_off_after_its_fade_and_a_show_meanwhile_keeps_them_on()
    {
        using var f = new Overlay();
        f.UI.Show();
        f.Host.RunFor(0.5f);
        f.UI.Hide();
        f.Host.RunFor(0.2f);
        Assert.False(f.UI.SceneObject.ActiveSelf);
        Assert.False(f.UI.renderTextureCamera.SceneObject.ActiveSelf);

        f.UI.Show();
        f.Host.Step();
        // One step ends with a hide, the next starts with a show in the same frame.
        f.UI.Hide();
        f.UI.Show();
        // Longer than the 0.2 s in which the first Hide finished, so a switch-off still pending
        // from the second Hide would have struck by now.
        f.Host.RunFor(0.5f);
        Assert.True(f.UI.IsShown);
        Assert.True(f.UI.renderTextureCamera.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.UI.SceneObject.Get<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_lift_camera_sees_only_the_lift_layer_from_the_main_view_into_a_window_sized_picture_above_the_backdrop()
    {
        using var f = new Overlay();
        f.Main.Transform.Position = new Vector3(3, 40, -20);
        f.Main.FieldOfView = 42f;
        var layer = TournamentBattleTutorialUI.LiftLayer(f.Host.Runtime);
        Assert.Equal(TournamentBattleTutorialUI.LiftLayerName, f.Host.Runtime.Layers.NameOf(layer));
        MeshRenderer Box(string name, int onLayer)
        {
            var obj = f.Scene.CreateObject(name);
            // Both boxes stand at the same spot, 20 units along Z from the camera, so the layer
            // alone decides which one the lift camera draws.
            obj.Transform.Position = new Vector3(3, 40, 0);
            obj.Layer = onLayer;
            return obj.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One) });
        }
        Box("Lifted", layer);
        Box("Table", 0);
        var drawn = f.Host.StartRecording();
        f.UI.Show();
        f.Host.Step();

        var cam = f.UI.renderTextureCamera;
        Assert.Equal(f.Main.Transform.Position, cam.Transform.Position);
        Assert.Equal(42f, cam.FieldOfView);
        Assert.Equal(f.Host.Runtime.ScreenSize, cam.PixelSize);
        Assert.Equal(["Lifted"], drawn.Items.Where(i => i.Camera == cam).Select(i => i.Name));
        // Items without a camera are the UI, in drawing order: a higher index is painted later and
        // lies on top.
        var ui = drawn.Items.Where(i => i.Camera is null).Select(i => i.Name).ToList();
        Assert.True(ui.IndexOf("Backdrop") < ui.IndexOf("Lifted Cards"), string.Join(", ", ui));
        Assert.True(ui.IndexOf("Lifted Cards") < ui.IndexOf("Message Box"), string.Join(", ", ui));
    }
}
