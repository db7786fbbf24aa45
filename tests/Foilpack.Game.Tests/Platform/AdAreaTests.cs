/*
 * Checks the arithmetic that turns a widget's rectangle into the window pixels sent to the host's
 * ad views, and the comparison of that rectangle with the host's safe area. Area builds the widget
 * under test on a canvas; the tests hand it to ADManager or CoreManager and read what the fake
 * bridge recorded. A host rectangle is width, height, then the x and y of the widget's pivot, with
 * y counted down from the window's top. The expected numbers rest on a 1080x1920 canvas fitted
 * inside the window with bars.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Tests.Platform.Ads;

namespace Foilpack.Game.Tests.Platform;

/// <summary>Widget rectangles handed to the host's ad views, on letterboxed windows.</summary>
public class AdAreaTests
{
    // A tall phone (bars above and below: scale 0.5, 105 px bars) and a wide window (scale 1, 180 px side bars).
    private static readonly Vector2 Tall = new(540, 1170);
    private static readonly Vector2 Wide = new(1440, 1920);

    /// <summary>A 600x400 area centred 200 above the canvas centre, optionally inside a panel scaled to half.</summary>
    private static RectTransform Area(PlatformFixture f, float parentScale = 1f, Vector2? pivot = null)
    {
        var canvas = f.Host.Runtime.ActiveScene.CreateCanvas("Popup");
        var panel = canvas.AddChild("Panel").Stretch();
        // Halving the panel shrinks the area to 300x200 and also its offset from the centre, from
        // 200 to 100, so the third case below ends at y 860 and not 760.
        panel.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var area = panel.AddChild("AdArea").AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(600, 400));
        if (pivot is { } p) area.Pivot = p;
        return area;
    }

    /// <summary>
    /// In the first case the area's centre lies 760 below the canvas top, so at scale 0.5 y is 105
    /// + 380 = 485 and x is 540 / 2 = 270. On the wide window only x moves: 180 + 540 = 720.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, 1f, "{\"w\":300,\"h\":200,\"x\":270,\"y\":485}")]
    [InlineData(1440, 1920, 1f, "{\"w\":600,\"h\":400,\"x\":720,\"y\":760}")]
    [InlineData(1440, 1920, 0.5f, "{\"w\":300,\"h\":200,\"x\":720,\"y\":860}")]
    public void Widget_areas_reach_the_host_where_they_are_on_screen(float w, float h, float parentScale, string json)
    {
        using var f = PlatformFixture.WithFake(out var fake, new Vector2(w, h));
        var area = Area(f, parentScale);
        var ads = ADManager.Instance!;
        Assert.Equal(json, ads.GetRectJson(area));

        // Both requests reach the host as openYsAd with the same rectangle; they differ in the
        // tail, where OpenYsAd adds a 1 and OpenNativeAd adds nothing.
        ads.OpenNativeAd(area, "load_msg");
        ads.OpenYsAd(area, "mini_video");
        var px = System.Text.Json.JsonDocument.Parse(json).RootElement;
        var args = $"{px.GetProperty("w")}, {px.GetProperty("h")}, {px.GetProperty("x")}, {px.GetProperty("y")}";
        Assert.Equal([$"openYsAd(\"load_msg\", {args})", $"openYsAd(\"mini_video\", {args}, 1)"],
            fake.Calls.Where(c => c.Method == "openYsAd").Select(c => c.Describe()));
    }

    [Fact]
    public void The_window_in_widget_units_includes_the_bars()
    {
        using var f = PlatformFixture.WithFake(out _, Tall);
        // Window pixels are divided by the 0.5 scale: 270 and 485 become 540 and 970, and the
        // 540x1170 window becomes 1080x2340. A null widget gives null, not a zero rectangle.
        var p = CoreManager.Instance!.ConvertNativeParam(Area(f))!.Value;
        Assert.Equal(new NativeParam(540, 970, 600, 400, 1080, 2340), p);
        Assert.Null(CoreManager.Instance!.ConvertNativeParam(null));
    }

    [Fact]
    public void An_information_flow_ad_sends_its_show_and_click_areas_in_order()
    {
        using var f = PlatformFixture.WithFake(out var fake, Wide);
        var show = Area(f);
        var click = show.AddChild("Button").AnchorTo(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50));
        // The show area is passed again as the second click area, which shows that the list's
        // order is kept and that a nested button is sent in window pixels, not relative to its
        // parent.
        ADManager.Instance!.ShowMsgAD("msg_ad", show, [click, show], (_, _) => { });
        // The button's pivot is its bottom-left corner: 180 + 240 + 10 across, 1920 - (960 + 20) down.
        Assert.Equal("showMsgAD(\"msg_ad\", \"{\"showRect\":{\"w\":600,\"h\":400,\"x\":720,\"y\":760},"
            + "\"clickRect\":[{\"w\":100,\"h\":50,\"x\":430,\"y\":940},{\"w\":600,\"h\":400,\"x\":720,\"y\":760}]}\")",
            fake.Calls.Single(c => c.Method == "showMsgAD").Describe());
    }

    [Fact]
    public void An_area_off_every_canvas_or_gone_is_not_shown()
    {
        using var f = PlatformFixture.WithFake(out var fake, Tall);
        fake.Answer("isAdReady", true);
        // This widget has no canvas above it to place it in the window, so the request ends in a
        // warning that names the object.
        var loose = f.Host.Runtime.ActiveScene.CreateObject("Loose").Add<RectTransform>();
        var area = Area(f);
        var ads = ADManager.Instance!;
        ads.OpenNativeAd(loose, "load_msg");
        ads.OpenYsAdWhenReady(area, "mini_video");
        f.Host.Step();
        // The one call shows that the area works while it exists, so the unchanged count further
        // down is due to its destruction.
        Assert.Single(fake.Calls, c => c.Method == "openYsAd");
        area.SceneObject.Destroy();
        f.Host.Step();
        ads.OpenYsAd(area, "mini_video");
        ads.ShowMsgAD("msg_ad", area, [], (_, _) => { });
        Assert.Single(fake.Calls, c => c.Method == "openYsAd");
        Assert.DoesNotContain(fake.Calls, c => c.Method == "showMsgAD");
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains("'Loose' is not a widget on a canvas"));
    }

    /// <summary>
    /// The area spans 120..420 across and 385..585 down in window pixels. Each failing row cuts
    /// into one side of it, by 15, 10 and 5 px in turn, while an empty or unreadable answer sets no
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("", true)] // no safe area reported: the whole window
    [InlineData("{oops", true)]
    [InlineData("{\"left\":0,\"top\":120,\"right\":540,\"bottom\":1100}", true)]
    [InlineData("{\"left\":0,\"top\":400,\"right\":540,\"bottom\":1170}", false)] // area top at 385 px
    [InlineData("{\"left\":130,\"top\":0,\"right\":540,\"bottom\":1170}", false)] // area left at 120 px
    [InlineData("{\"left\":0,\"top\":0,\"right\":540,\"bottom\":580}", false)] // area bottom at 585 px
    public void Safe_area_check_on_a_tall_phone(string answer, bool inside)
    {
        using var f = PlatformFixture.WithFake(out var fake, Tall);
        fake.Answer("getScreenSafeRect", answer);
        Assert.Equal(inside, CoreManager.Instance!.SafeAreaCheck(Area(f)));
    }

    [Fact]
    public void Safe_area_check_measures_from_the_pivot_not_from_an_assumed_centre()
    {
        using var f = PlatformFixture.WithFake(out var fake, Tall);
        // The safe area is the whole window, so only the area's own extent can fail the check.
        // Taken as centred on the same point it would span 120..420 and pass.
        fake.Answer("getScreenSafeRect", "{\"left\":0,\"top\":0,\"right\":540,\"bottom\":1170}");
        // Pivoted at its top-left corner at the canvas centre, the area runs off the right edge (270..570 px).
        Assert.False(CoreManager.Instance!.SafeAreaCheck(Area(f, pivot: new Vector2(0, 1))));
    }

    [Fact]
    public void The_push_view_area_is_placed_on_the_letterboxed_canvas()
    {
        using var f = new AdsFixture(screen: Tall);
        // The rectangle is in canvas units: 220x300 becomes 110x150, x is 820 / 2 = 410 and y is
        // 1180 / 2 + 105 = 695.
        f.Ads.m_push = new Rect(820, 1180, 220, 300);
        f.Ads.OpenPushView();
        // Half size; 105 px of bar above the canvas.
        Assert.Contains("openYsAd(\"mini_video\", 110, 150, 410, 695, 1)", f.HostCalls);
    }
}
