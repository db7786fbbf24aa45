/*
 * Starts each demo that takes no window of its own on a fresh headless host, runs it for 360
 * frames and expects an empty error count. A second test checks the catalog itself.
 */
using Foilpack.Demos;
using Foilpack.Engine.Hosting;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Demos;

/// <summary>Every demo that needs no window composes and runs headless without logging an error.</summary>
[Collection(GameStaticsCollection.Name)]
public class DemoCatalogTests
{
    /// <summary>
    /// Yields names rather than demo objects, so each demo shows up as its own readable test case.
    /// </summary>
    public static TheoryData<string> HeadlessDemos() => [.. DemoCatalog.All.Where(d => d.TakeWindow is null).Select(d => d.Name)];

    [Theory]
    [MemberData(nameof(HeadlessDemos))]
    public void A_demo_runs_headless_without_errors(string name)
    {
        using var host = new HeadlessHost();
        var app = new HostApplication(host.Runtime, new HostSettings()).Attach();
        DemoCatalog.StartGameOrDemo(new DemoContext(host.Runtime, app), DemoCatalog.Find(name), new Foilpack.Game.Scenes.GameLaunchOptions());
        host.Step(360);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Demo_names_are_unique_and_each_has_one_way_to_run()
    {
        Assert.Equal(DemoCatalog.All.Count, DemoCatalog.All.Select(d => d.Name).Distinct().Count());
        // Exactly one of the three entry points may be set; the sum counts those that are not
        // null.
        Assert.All(DemoCatalog.All, d => Assert.Equal(1, (d.Compose is null ? 0 : 1) + (d.AlongGame is null ? 0 : 1) + (d.TakeWindow is null ? 0 : 1)));
    }
}
