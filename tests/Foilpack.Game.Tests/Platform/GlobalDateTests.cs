/*
 * Exercises the static platform state in GlobalDate and the small pieces around it: channel text,
 * the saved unlock list, timer tasks, the switch that shows or hides UI groups, and pointer hit
 * tests. Each test first creates a PlatformFixture with no host bridge, then sets the static
 * values it needs, since GlobalDate is shared by the whole process. The hit tests against UI or
 * colliders also need the game's runtime bound to the fixture's host, and they step a frame after
 * input before asking.
 */
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform;

public class GlobalDateTests
{
    /// <summary>
    /// The rows fix the matching rules. "vivo" and "oppo" match anywhere in the text, with vivo
    /// taking precedence, so "vivooppo" is VIVO. The xiaomi names match as whole words from a fixed
    /// set, so "xiaomi2" falls through. Case matters, and unmatched, empty or null text ends as
    /// CSJ.
    /// </summary>
    [Theory]
    [InlineData("vivo", GlobalDate.Channel.VIVO, false)]
    [InlineData("vivoad", GlobalDate.Channel.VIVO, false)]
    [InlineData("hwvivo", GlobalDate.Channel.VIVO, false)]
    [InlineData("vivooppo", GlobalDate.Channel.VIVO, false)]
    [InlineData("oppo", GlobalDate.Channel.OPPO, false)]
    [InlineData("xoppo2", GlobalDate.Channel.OPPO, false)]
    [InlineData("Vivo", GlobalDate.Channel.CSJ, false)]
    [InlineData("ad4399", GlobalDate.Channel.Ad4399, false)]
    [InlineData("huawei", GlobalDate.Channel.HuaWei, false)]
    [InlineData("huaweisd", GlobalDate.Channel.HuaWei, false)]
    [InlineData("xingtu", GlobalDate.Channel.XINGTU, false)]
    [InlineData("xiaomi", GlobalDate.Channel.XiaoMi, false)]
    [InlineData("xiaomily", GlobalDate.Channel.XiaoMi, false)]
    [InlineData("xiaomimj", GlobalDate.Channel.XiaoMi, false)]
    [InlineData("xiaomi2", GlobalDate.Channel.CSJ, false)]
    [InlineData("meizu", GlobalDate.Channel.MeiZu, false)]
    [InlineData("common", GlobalDate.Channel.Common, true)]
    [InlineData("Common", GlobalDate.Channel.CSJ, false)]
    [InlineData("", GlobalDate.Channel.CSJ, false)]
    [InlineData(null, GlobalDate.Channel.CSJ, false)]
    public void Channel_text_maps_to_the_channel(string? text, GlobalDate.Channel expected, bool common)
    {
        using var f = new PlatformFixture(null);
        GlobalDate.SetGameChannel(text);
        Assert.Equal(expected, GlobalDate.gameChannel);
        Assert.Equal(common, GlobalDate.isCommon);
        // Setting the channel enum leaves the separate channel text alone; with no host to ask,
        // that stays empty.
        Assert.Equal("", GlobalDate.channel);
    }

    [Fact]
    public void Unlock_list_skips_empty_entries_and_writes_back_with_trailing_commas()
    {
        using var f = new PlatformFixture(null);
        var store = new MemorySettingsStore();
        store.SetString(GlobalDate.UnLockVipItemKey, "a,,b,");
        // Must be replaced before InitUnlockVipItem, which reads the list from whatever store is
        // set at that moment.
        GlobalDate.Store = store;
        GlobalDate.InitUnlockVipItem();
        // Called twice on purpose: loading again must not add "a" and "b" a second time.
        GlobalDate.InitUnlockVipItem();
        Assert.Equal(["a", "b"], GlobalDate.unLockVipItem);
        GlobalDate.UnLockVipItem("c");
        // "a" is already unlocked, so this must change nothing; only "c" causes a write, which is
        // why SaveCount ends at 1.
        GlobalDate.UnLockVipItem("a");
        Assert.Equal("a,b,c,", store.GetString(GlobalDate.UnLockVipItemKey));
        Assert.Equal(1, store.SaveCount);
    }

    /// <summary>
    /// The callback receives the number of runs left after the current one, so 3 runs give 2, 1, 0.
    /// The simulated time is long enough for all of them, and the exact list shows that no further
    /// run follows.
    /// </summary>
    [Fact]
    public void Timer_task_with_three_runs_counts_down_then_goes()
    {
        using var f = new PlatformFixture(null);
        var got = new List<int>();
        TimerTask.AddTask(2, got.Add, "t", 3);
        CoreManager.Instance!.ToString();
        f.Host.RunFor(10.1f);
        Assert.Equal([2, 1, 0], got);
        Assert.False(TimerTask.HaveTargetTask("t"));
    }

    /// <summary>
    /// Hiding means an alpha of 0.01, not zero, and the group stays interactable and keeps blocking
    /// the pointer. The test covers both ways of finding the group: one on the same object, and one
    /// assigned from elsewhere.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.01f)]
    public void Show_or_hide_sets_its_group_when_enabled_and_leaves_it_working(bool showUI, float alpha)
    {
        using var f = new PlatformFixture(null);
        var canvas = f.Host.Runtime.ActiveScene.CreateCanvas("Home");
        var own = canvas.AddChild("Own").SceneObject;
        var ownGroup = own.Add<CanvasGroup>();
        var otherGroup = canvas.AddChild("Other").SceneObject.Add<CanvasGroup>();
        GlobalDate.ShowUI = showUI;
        own.Add<ShowOrHideUI>();
        var assigned = canvas.AddChild("Assigner").SceneObject;
        // Kept inactive while the component is added, so that _canvasGroup is assigned before
        // enabling reads it.
        assigned.SetActive(false);
        assigned.Add<ShowOrHideUI>()._canvasGroup = otherGroup;
        assigned.SetActive(true);
        f.Host.Step();
        Assert.Equal((alpha, alpha), (ownGroup.Alpha, otherGroup.Alpha));
        Assert.True(ownGroup.Interactable && ownGroup.BlocksPointer);

        // Switched back: the next enabling follows the switch.
        GlobalDate.ShowUI = !showUI;
        // The switch is read on enabling only, so the object is turned off and on to pick up the
        // new value; this happens inside SetActive, with no frame needed.
        own.SetActive(false);
        own.SetActive(true);
        Assert.Equal(showUI ? 0.01f : 1f, ownGroup.Alpha);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Binding the runtime is what lets
    /// GlobalDate reach this host's UI.
    /// </summary>
    private static PlatformFixture WithPanel()
    {
        var f = new PlatformFixture(null);
        Foilpack.Game.Core.Util.GameRuntime.Bind(f.Host.Runtime);
        var canvas = f.Host.Runtime.ActiveScene.CreateCanvas("Home");
        // A 400 by 400 panel centred in the window, so the tests use (540, 960) as a hit and (100,
        // 100) as a miss.
        canvas.AddChild("Panel").AnchorTo(new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(400, 400))
            .AddImage("Bg", Foilpack.Engine.Color.White).RectTransform.Stretch();
        return f;
    }

    /// <summary>
    /// Hovering never counts, even on the panel: a press is needed. The platforms differ only in
    /// the "hold" frame, where the button is still down but was not pressed in that frame.
    /// </summary>
    [Theory]
    [InlineData(false, "hover:False press:True hold:True release:False elsewhere:False")]
    [InlineData(true, "hover:False press:True hold:False release:False elsewhere:False")] // a phone counts the first frame of a touch only
    public void Pointer_over_ui_by_platform(bool touch, string expected)
    {
        using var f = WithPanel();
        GlobalDate.IsTouchPlatform = touch;
        var input = f.Host.Input;
        var seen = new List<string>();
        // Each check advances exactly one frame before asking, so the input queued just before it
        // is what that frame sees. "hold" queues nothing and therefore tests the second frame of
        // the same press.
        void Check(string what)
        {
            f.Host.Step();
            seen.Add(what + ":" + GlobalDate.isMousePositionOverUI());
        }
        input.MovePointer(new(540, 960)); Check("hover");
        input.Press(new(540, 960)); Check("press");
        Check("hold");
        input.Release(); Check("release");
        input.Press(new(100, 100)); Check("elsewhere");
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void Pointer_over_a_scene_object_asks_the_ui_at_any_point()
    {
        // The block disposes the bound fixture before the next one is created, so the two cases do
        // not share a host or its captured errors.
        using (var f = WithPanel())
        {
            f.Host.Step();
            Assert.True(GlobalDate.IsPointerOverSceneObject(new(540, 960)));
            Assert.False(GlobalDate.IsPointerOverSceneObject(new(100, 100)));
            Assert.Empty(f.Host.Capture.Errors);
        }
        using var none = new PlatformFixture(null); // the game's runtime is not bound: no UI to ask
        Assert.False(GlobalDate.IsPointerOverSceneObject(new(540, 960)));
        Assert.Equal(["null EventSystem"], none.Host.Capture.Errors);
    }

    [Theory]
    [InlineData("UICamera", 540f, 960f, true)]
    [InlineData("UICamera", 20f, 20f, false)]
    [InlineData("Main Camera", 540f, 960f, false)] // only the camera named for the UI counts
    public void Pointer_over_a_2d_collider_through_the_ui_camera(string cameraName, float x, float y, bool expected)
    {
        using var f = new PlatformFixture(null);
        Foilpack.Game.Core.Util.GameRuntime.Bind(f.Host.Runtime);
        var scene = f.Host.Runtime.ActiveScene;
        scene.CreateObject(cameraName).Add<Foilpack.Engine.Rendering.Camera>();
        // The camera at the origin looks along +z: the window's middle at depth 10 is the world point (0, 0).
        scene.CreateObject("Target").Add<Foilpack.Engine.Physics.BoxCollider2D>().Size = new(2f, 2f);
        // The pointer is only moved, never pressed: unlike the UI check, the collider check
        // answers for a hovering pointer.
        f.Host.Input.MovePointer(new(x, y));
        f.Host.Step();
        Assert.Equal(expected, GlobalDate.isMousePositionOver2DCollider());
    }
}
