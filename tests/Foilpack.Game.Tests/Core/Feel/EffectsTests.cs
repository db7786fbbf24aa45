/*
 * Runs the screen shake, the view flip and the neon flicker on a headless host and judges them by
 * the transforms and colours they leave after stepped frames. The constructor resets the game's
 * statics, binds the log and the runtime and makes an active scene, and Dispose resets the statics
 * before it drops the host. The shake tests get their object from MakeShake. The neon tests chain
 * three helpers: MakeNeon builds the states and the sign, DarkStarts samples the text colour frame
 * by frame, and Bursts groups the dark moments it found.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel.Effects;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Feel;

/// <summary>
/// The tests bind process-wide statics, so they share a collection with the others that do: xUnit
/// runs the tests of one collection one after another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EffectsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    /// <summary>
    /// xUnit builds a new instance per test, so this runs before each one. The reset comes ahead of
    /// the two binds so that it cannot undo them.
    /// </summary>
    public EffectsTests()
    {
        GameStatics.ResetAll();
        GameLog.Bind(_host.Runtime.Log);
        GameRuntime.Bind(_host.Runtime);
        _scene = _host.Runtime.CreateScene("Test");
        _host.Runtime.ActiveScene = _scene;
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    /// <summary>
    /// The position is set before the component is added, so the shake can find its rest position
    /// from the start.
    /// </summary>
    private ScreenShake MakeShake(Vector3 start)
    {
        var obj = _scene.CreateObject("Shaken");
        obj.Transform.LocalPosition = start;
        return obj.Add<ScreenShake>();
    }

    [Fact]
    public void A_default_shake_lasts_half_a_second_narrows_from_its_start_to_its_final_amplitude_and_settles_back()
    {
        var start = new Vector3(1, 2, 3);
        var shake = MakeShake(start);
        _host.Step();
        Assert.False(shake.Enabled); // idle from its first frame

        shake.Shake(0f, -1f, -1f, null);
        var distances = new List<float>();
        var frames = 0;
        // The cap of 100 keeps a shake that never ends from hanging the test. The counter rises
        // once per step, as a disabled shake ends the loop before the increment.
        while (shake.Enabled && frames++ < 100)
        {
            _host.Step();
            distances.Add(Vector3.Distance(shake.Transform.LocalPosition, start));
        }

        Assert.InRange(frames, 30, 32); // 0.5 s at 60 frames a second, plus the settling frame
        Assert.Equal(start, shake.Transform.LocalPosition);
        // The limit slides from 0.75 to 0.25 over 30 frames: at i = 15, k is 0.5 and the limit
        // 0.5. It is an upper bound, since an offset may be smaller; 1e-4 absorbs float rounding.
        for (var i = 0; i < 30; i++)
        {
            var k = i / 30f;
            Assert.True(distances[i] <= (1 - k) * 0.75f + k * 0.25f + 1e-4f, $"frame {i}: {distances[i]}");
        }
        Assert.True(distances.Take(30).Max() > 0.25f); // it does shake harder than the final amplitude early on
    }

    [Fact]
    public void A_second_shake_restarts_the_time_and_both_return_to_the_remembered_position()
    {
        var start = new Vector3(0, 1, 0);
        var shake = MakeShake(start);
        _host.Step();

        shake.Shake(0.5f, 1f, 1f, AnimationCurve.Linear(0, 0, 1, 1));
        _host.RunFor(0.4f);
        // Called while the object is still displaced: taking the current position as the new rest
        // position would make the final check fail. It starts at 0.4 s and so ends near 0.9 s,
        // while the first alone would have ended at 0.5 s.
        shake.Shake(0.5f, 1f, 1f, null);
        _host.RunFor(0.4f);
        Assert.True(shake.IsShaking); // 0.8 s after the first, the second still runs
        _host.RunFor(0.2f);

        Assert.False(shake.Enabled);
        Assert.Equal(start, shake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, true)]    // the face (up in the parent's frame) points away from a camera below it
    [InlineData(180f, false)] // the parent is upside down: the face already points at the camera
    public void An_object_turns_half_round_only_while_its_face_points_away_from_the_camera(float parentRoll, bool flipped)
    {
        var cam = _scene.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, -5, 0);
        var camera = cam.Add<Camera>();
        camera.IsMain = true;
        var parent = _scene.CreateObject("Parent");
        parent.Transform.Rotation = Rotations.Euler(0, 0, parentRoll);
        var obj = _scene.CreateObject("Card", parent.Transform);
        obj.Add<FlipWithView>();

        _host.Step();

        var expected = flipped ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.Transform.LocalRotation)) > 0.9999f, obj.Transform.LocalRotation.ToString());
    }

    // ---- neon sign ----

    private (NeonLightFlicker Neon, MeshRenderer Text) MakeNeon()
    {
        _scene.CreateObject("States").Add<GameStateManager>();
        _scene.CreateObject("Shop").Add<ShopState>();
        _scene.CreateObject("Binder").Add<BinderState>();
        var sign = _scene.CreateObject("Neon");
        var text = sign.Add<MeshRenderer>();
        text.Color = new Color(1f, 0.4f, 0.8f);
        // Configured before it is added, so the component already has its renderer and delays when
        // it joins the scene.
        var neon = new NeonLightFlicker { textRenderer = text, multipleFlickDelay = new RangeFloat(1f, 1.5f) };
        return (sign.Add(neon), text);
    }

    /// <summary>Starts of dark moments (the text below 55 % of its colour), in seconds from now, at 1 ms frames.</summary>
    private List<double> DarkStarts(MeshRenderer text, float seconds)
    {
        // The short frame stays set on the host after the call, so later steps in the same test
        // also last 1 ms.
        _host.FrameSeconds = 0.001f;
        var t0 = _host.Runtime.Time.Time;
        var starts = new List<double>();
        var dark = false;
        while (_host.Runtime.Time.Time - t0 < seconds)
        {
            _host.Step();
            // The sign's full red is 1, so the red channel can be compared with the 55 % directly.
            var nowDark = text.Color.R < 0.55f;
            if (nowDark && !dark) starts.Add(_host.Runtime.Time.Time - t0);
            dark = nowDark;
        }
        return starts;
    }

    /// <summary>
    /// Counts the dark moments in each burst; a gap above 0.5 s opens a new one. Starts at 0.1, 0.2
    /// and 1.5 s give [2, 1], and no starts give an empty list.
    /// </summary>
    private static List<int> Bursts(List<double> starts)
    {
        var bursts = new List<int>();
        for (var i = 0; i < starts.Count; i++)
        {
            if (i == 0 || starts[i] - starts[i - 1] > 0.5) bursts.Add(0);
            bursts[^1]++;
        }
        return bursts;
    }

    [Fact]
    public void The_sign_flickers_twice_on_entering_the_shop_then_in_bursts_of_one_or_two()
    {
        var (neon, text) = MakeNeon();
        _host.Step();
        GameStateManager.SetState<ShopState>(true);

        // A minute of samples gives enough bursts for both lengths to turn up; the first is
        // checked apart because entering the shop must give exactly two flickers.
        var bursts = Bursts(DarkStarts(text, 60f));

        Assert.Equal(2, bursts[0]);
        Assert.True(bursts.Count > 20);
        Assert.All(bursts.Skip(1), b => Assert.InRange(b, 1, 2));
        Assert.Contains(1, bursts.Skip(1));
        Assert.Contains(2, bursts.Skip(1));
        Assert.True(neon.Enabled);
    }

    [Fact]
    public void Leaving_for_the_shop_itself_keeps_the_flicker_and_leaving_for_another_state_restores_the_glow()
    {
        var (neon, text) = MakeNeon();
        // Read before the first step, so it holds the undisturbed colour that leaving the shop has
        // to bring back.
        var glow = text.Color;
        _host.Step();
        GameStateManager.SetState<ShopState>(true);
        _host.RunFor(0.05f);

        GameStateManager.SetState<ShopState>(true);
        Assert.True(neon.Enabled);
        Assert.NotEmpty(DarkStarts(text, 5f));

        GameStateManager.SetState<BinderState>(true);
        Assert.False(neon.Enabled);
        Assert.Equal(glow, text.Color);
        // The colour check above sees one instant; fifteen more seconds without a dark moment show
        // that no pending flicker survives the change of state.
        Assert.Empty(DarkStarts(text, 15f));
    }
}
