/*
 * Checks how singleton components settle on one instance, and how the screen's safe area reaches
 * UI contents. SafeAreaManager works out the area from the reported or simulated device and
 * announces changes through a static event; SafeAreaContentsUI turns that area into anchors on its
 * RectTransform. Both need frames to take effect, so the tests step the host before they look at
 * the result.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class SingletonAndSafeAreaTests
{
    /// <summary>
    /// A minimal singleton that counts its awakenings. AwakeValidly must run for the kept copy
    /// only, so the counter shows whether a duplicate was wrongly set up.
    /// </summary>
    private sealed class Manager : SingletonComponent<Manager>
    {
        public static int Awakened;

        protected override void AwakeValidly() => Awakened++;
    }

    [Fact]
    public void The_first_copy_is_kept_and_a_second_loses_its_component()
    {
        using var f = new UtilFixture();
        // The counter is a static of this test class and outlives a single test, so it is set to
        // zero here.
        Manager.Awakened = 0;
        var first = f.Scene.CreateObject("A").Add<Manager>();
        var second = f.Scene.CreateObject("B").Add<Manager>();
        f.Host.Step();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, Manager.Awakened);
        Assert.False(second.IsAlive);
        // Only the duplicate component goes; its scene object stays, since it may carry other
        // components.
        Assert.True(second.SceneObject.IsAlive);
    }

    [Fact]
    public void Instance_creates_an_object_named_after_the_type()
    {
        using var f = new UtilFixture();
        // IsInstantiated has to be read first, because reading Instance creates the object.
        Assert.False(Manager.IsInstantiated);
        var made = Manager.Instance;
        Assert.NotNull(made);
        Assert.Equal("Manager", made.Name);
        Assert.Contains("Create singleton object: Manager", f.Host.Capture.Messages);
        Assert.Same(made, Manager.Instance);
    }

    [Fact]
    public void Simulated_phone_safe_area_on_a_tall_screen()
    {
        var area = SafeAreaManager.GetSafeArea(default, new Vector2(1080, 2340), SimDevice.iPhoneXsMax);
        Assert.Equal(0f, area.X);
        // The simulated area is a fraction of the screen: 0.04187192 * 2340 = 97.98 for the offset
        // and 0.9039409 * 2340 = 2115.22 for the height. In landscape the cut moves to the X axis
        // with a fraction of its own.
        Assert.Equal(97.98f, area.Y, 2);
        Assert.Equal(1080f, area.Width);
        Assert.Equal(2115.22f, area.Height, 2);
        var landscape = SafeAreaManager.GetSafeArea(default, new Vector2(2340, 1080), SimDevice.iPhoneXsMax);
        Assert.Equal(0.04910714f * 2340, landscape.X, 2);
        var real = new Rect(0, 10, 1080, 2300);
        // With no simulated device the reported area comes back unchanged.
        Assert.Equal(real, SafeAreaManager.GetSafeArea(real, new Vector2(1080, 2340), SimDevice.None));
    }

    [Fact]
    public void Changes_are_announced_once_and_contents_take_the_area_as_anchors()
    {
        using var f = new UtilFixture(new HeadlessOptions { ScreenSize = new Vector2(1080, 2340) });
        var announced = new List<Rect>();
        // Subscribed before the manager exists, so that its first announcement is counted too.
        SafeAreaManager.OnSafeAreaChanged += announced.Add;
        f.Scene.CreateObject("SafeArea").Add<SafeAreaManager>();
        var contentsObject = f.Scene.CreateObject("Contents");
        var rect = contentsObject.Add<RectTransform>();
        var contents = contentsObject.Add<SafeAreaContentsUI>();
        f.Host.Step(3);
        // Three frames with an unchanged area give one announcement, not one per frame.
        Assert.Single(announced);
        Assert.Equal(Vector2.Zero, contents.AnchorMin);
        Assert.Equal(Vector2.One, contents.AnchorMax);

        SafeAreaManager.Sim = SimDevice.iPhoneXsMax;
        f.Host.Step(3);
        Assert.Equal(2, announced.Count);
        Assert.Equal(0.04187192f, contents.AnchorMin.Y, 5);
        // Anchors are the area divided by the screen size, so the upper one is offset plus height:
        // 0.0419 + 0.9039 = 0.9458.
        Assert.Equal(0.04187192f + 0.9039409f, contents.AnchorMax.Y, 5);
        Assert.Equal(contents.AnchorMin, rect.AnchorMin);
        Assert.Equal(contents.AnchorMax, rect.AnchorMax);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the simulated device, the area the host
    /// reports (null leaves the host's own) and the expected rectangle on screen.
    /// </summary>
    public static TheoryData<string, SimDevice, Rect?, Rect> SafeContentsOnScreen => new()
    {
        // The 1080x1920 canvas letterboxed into 1080x2340 spans y 210..2130; the simulated phone's safe area
        // (y 97.98..2213.2) holds all of it, so nothing is taken off.
        { "simulated phone", SimDevice.iPhoneXsMax, null, new Rect(0, 210, 1080, 1920) },
        // A reported area cutting into the canvas at both ends: the contents fill exactly the safe part.
        { "reported notch and bar", SimDevice.None, new Rect(0, 300, 1080, 1740), new Rect(0, 300, 1080, 1740) },
        // Only the side cut lands on the canvas.
        { "reported side cut", SimDevice.None, new Rect(40, 0, 1000, 2340), new Rect(40, 210, 1000, 1920) },
    };

    [Theory]
    [MemberData(nameof(SafeContentsOnScreen))]
    public void Contents_under_a_canvas_cover_the_safe_part_of_it_on_a_tall_phone(string name, SimDevice sim, Rect? reported, Rect expected)
    {
        using var f = new UtilFixture(new HeadlessOptions { ScreenSize = new Vector2(1080, 2340) });
        // The device and the reported area are set before the manager is created, so its first
        // reading already has them.
        SafeAreaManager.Sim = sim;
        if (reported is { } r) f.Host.Input.SafeArea = r;
        f.Scene.CreateObject("SafeArea").Add<SafeAreaManager>();
        var canvas = f.Scene.CreateCanvas("Canvas");
        var contents = canvas.RectTransform().AddChild("Contents");
        contents.Stretch();
        contents.SceneObject.Add<SafeAreaContentsUI>();

        f.Host.Step(2);

        var onScreen = contents.ScreenRect;
        Assert.True(Near(expected, onScreen), $"{name}: {onScreen}, expected {expected}");
    }

    /// <summary>
    /// Half a pixel of slack per value absorbs the rounding from anchors and canvas scaling.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f;
}
