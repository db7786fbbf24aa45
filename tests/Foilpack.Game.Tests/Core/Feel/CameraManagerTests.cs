/*
 * Checks how CameraManager registers virtual cameras, guards its single instance, drives the main
 * camera when no blend runs, and reports badly set up scenes. The fixture creates one virtual
 * camera for each name it is given, and the tests add or alter others before stepping the host.
 * Results are read from the cameras and from the warnings the fixture collects.
 */
using System.Numerics;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Tests.Core.State;

namespace Foilpack.Game.Tests.Core.Feel;

public class CameraManagerTests
{
    [Fact]
    public void Registration_is_case_blind_and_the_first_camera_keeps_its_identifier()
    {
        using var f = new StateFixture("Shop");
        // Differs from the first camera only in case, so it collides with it, loses the identifier
        // and has its Camera disabled.
        var second = f.AddVirtualCamera("SHOP", new Vector3(5, 5, 5), 10);
        // A middle camera may repeat an identifier: it adds no warning and is never returned as
        // the state's camera.
        var middle = f.AddVirtualCamera("Shop", Vector3.Zero, 10, middle: true);

        Assert.Equal(["There's already another virtualCamera with the identifier shop"], f.Warnings);
        Assert.NotSame(second, f.Cameras.GetCamera<ShopState>());
        Assert.NotSame(middle, f.Cameras.GetCamera<ShopState>());
        Assert.False(second.Camera!.Enabled);

        // An identifier that isn't registered gives null and a warning, not an exception.
        Assert.Null(f.Cameras.GetCamera<AlphaState>());
        Assert.Contains("There's no virtualCameras with the identifier alpha", f.Warnings);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_both_ask_for_60_frames_per_second()
    {
        using var f = new StateFixture();
        Assert.Equal(60, f.Host.Runtime.TargetFrameRate);
        // Clears the value the first manager set. Otherwise the last assertion would pass even if
        // the second manager never asked for 60.
        f.Host.Runtime.TargetFrameRate = 0;
        var dup = f.Scene.CreateObject("Dup");
        dup.Add<CameraManager>();
        f.Host.Step();

        Assert.Contains("Duplicate Singleton of type CameraManager!", f.Warnings);
        Assert.True(dup.IsDestroyed);
        Assert.Same(f.Cameras, CameraManager.Instance);
        Assert.Equal(60, f.Host.Runtime.TargetFrameRate);
    }

    [Fact]
    public void The_main_camera_follows_the_current_camera_when_no_blend_runs()
    {
        using var f = new StateFixture("Alpha");
        var alpha = f.Cameras.GetCamera<AlphaState>()!;
        f.Cameras.SwitchCamera("ALPHA", true, null);
        // The virtual camera is changed after the switch, so the main camera can only match it by
        // copying it again during the next step.
        alpha.Transform.Position = new Vector3(1, 2, 3);
        alpha.Camera!.FieldOfView = 33;

        f.Host.Step();

        Assert.Equal(new Vector3(1, 2, 3), f.MainCamera.Transform.Position);
        Assert.Equal(33f, f.MainCamera.FieldOfView);
    }

    [Fact]
    public void At_the_first_frame_a_misnamed_camera_and_a_mismatched_transition_end_are_named_with_their_choices()
    {
        // 'Shpo' is misspelt on purpose, so that it names no state.
        using var f = new StateFixture("Alpha", "Shpo");
        // The empty identifier of a middle camera must not be reported as misnamed; the count of
        // two warnings below depends on that.
        var middle = f.AddVirtualCamera("", Vector3.Zero, 40, middle: true);
        middle.SceneObject.Name = "Crane";
        // A middle camera can't be the end of a transition, so the warning names it and offers
        // only the cameras that can.
        f.Cameras.transitions = [new CameraManager.Transition { from = middle, to = f.Views["Alpha"] }];

        f.Host.Step();

        // (The start-up routing warns too: this scene has no shop state.)
        var warnings = f.Warnings.Where(w => w.StartsWith("Virtual camera", StringComparison.Ordinal) || w.StartsWith("Transition", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("Virtual camera 'VC Shpo' has the identifier 'Shpo', which names no game state; the identifiers are ", warnings[0]);
        Assert.Contains("Alpha", warnings[0]);
        Assert.Contains("Shop", warnings[0]);
        Assert.Equal("Transition 0: 'from' is the intermediate camera 'Crane'; it takes one of VC Alpha, VC Shpo", warnings[1]);
        // With middleStage set, only the middle cameras are listed, by the names of their scene
        // objects.
        Assert.Equal(["Crane"], CameraManager.GetVirtualCameras(f.Scene, middleStage: true));
    }
}
