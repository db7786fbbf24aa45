using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class SingletonAndSafeAreaTests
{
    private sealed class Manager : SingletonComponent<Manager>
    {
        public static int Awakened;

        protected override void AwakeValidly() => Awakened++;
    }

    [Fact]
    public void The_first_copy_is_kept_and_a_second_loses_its_component()
    {
        using var f = new UtilFixture();
        Manager.Awakened = 0;
        var first = f.Scene.CreateObject("A").Add<Manager>();
        var second = f.Scene.CreateObject("B").Add<Manager>();
        f.Host.Step();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, Manager.Awakened);
        Assert.False(second.IsAlive);
        Assert.True(second.SceneObject.IsAlive);
    }

    [Fact]
    public void Instance_creates_an_object_named_after_the_type()
    {
        using var f = new UtilFixture();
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
        Assert.Equal(97.98f, area.Y, 2);
        Assert.Equal(1080f, area.Width);
        Assert.Equal(2115.22f, area.Height, 2);
        var landscape = SafeAreaManager.GetSafeArea(default, new Vector2(2340, 1080), SimDevice.iPhoneXsMax);
        Assert.Equal(0.04910714f * 2340, landscape.X, 2);
        var real = new Rect(0, 10, 1080, 2300);
        Assert.Equal(real, SafeAreaManager.GetSafeArea(real, new Vector2(1080, 2340), SimDevice.None));
    }

    [Fact]
    public void Changes_are_announced_once_and_contents_take_the_area_as_anchors()
    {
        using var f = new UtilFixture(new HeadlessOptions { ScreenSize = new Vector2(1080, 2340) });
        var announced = new List<Rect>();
        SafeAreaManager.OnSafeAreaChanged += announced.Add;
        f.Scene.CreateObject("SafeArea").Add<SafeAreaManager>();
        var contentsObject = f.Scene.CreateObject("Contents");
        var rect = contentsObject.Add<RectTransform>();
        var contents = contentsObject.Add<SafeAreaContentsUI>();
        f.Host.Step(3);
        Assert.Single(announced);
        Assert.Equal(Vector2.Zero, contents.AnchorMin);
        Assert.Equal(Vector2.One, contents.AnchorMax);

        SafeAreaManager.Sim = SimDevice.iPhoneXsMax;
        f.Host.Step(3);
        Assert.Equal(2, announced.Count);
        Assert.Equal(0.04187192f, contents.AnchorMin.Y, 5);
        Assert.Equal(0.04187192f + 0.9039409f, contents.AnchorMax.Y, 5);
        Assert.Equal(contents.AnchorMin, rect.AnchorMin);
        Assert.Equal(contents.AnchorMax, rect.AnchorMax);
    }
}
