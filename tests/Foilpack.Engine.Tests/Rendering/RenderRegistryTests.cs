/*
 * Checks that the runtime's render registry lists just the enabled components on active objects,
 * and that Camera.FindMain picks from those cameras. The tests switch components and their parents
 * off and on, destroy some, and compare the registry's lists after each change.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void ListsOnlyWhatIsEnabledOnActiveObjects()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.ActiveScene;
        var registry = host.Runtime.Rendering;
        var parent = scene.CreateObject("Parent");
        var renderers = Enumerable.Range(0, 5).Select(i => scene.CreateObject("R" + i, parent.Transform).Add<MeshRenderer>()).ToList();
        var loose = scene.CreateObject("Loose").Add<SpriteRenderer>();
        var ps = scene.CreateObject("Sparks", parent.Transform).Add<ParticleSystem>();
        // Five mesh renderers and one sprite renderer make six; the particle system is kept in a
        // list of its own.
        Assert.Equal(6, registry.Renderers.Count);
        Assert.Contains(ps, registry.ParticleSystems);

        // Removing from the middle keeps everything else listed (removal swaps with the last entry).
        renderers[1].Enabled = false;
        renderers[3].SceneObject.Destroy();
        // The step lets the destruction take effect before the list is read.
        host.Step();
        Assert.Equal(new HashSet<Renderer> { renderers[0], renderers[2], renderers[4], loose }, registry.Renderers.ToHashSet());

        parent.SetActive(false);
        Assert.Equal([loose], registry.Renderers);
        Assert.Empty(registry.ParticleSystems);

        parent.SetActive(true);
        renderers[1].Enabled = true;
        // Renderers 0, 1, 2 and 4 plus the loose one make five, since number 3 was destroyed. The
        // next check shows that coming back lists nothing twice.
        Assert.Equal(5, registry.Renderers.Count);
        Assert.Equal(registry.Renderers.Count, registry.Renderers.Distinct().Count());
        Assert.Contains(ps, registry.ParticleSystems);
    }

    [Fact]
    public void DisabledCamerasAreNeitherDrawnNorMain()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.ActiveScene;
        var window = scene.CreateObject("Window").Add<Camera>();
        window.Depth = 5;
        // A virtual camera: a camera component switched off, marked main, with a lower depth.
        var virtualCam = scene.CreateObject("Virtual").Add<Camera>();
        virtualCam.Depth = -1;
        virtualCam.IsMain = true;
        virtualCam.Enabled = false;
        var hidden = scene.CreateObject("Hidden");
        var onHidden = hidden.Add<Camera>();
        onHidden.Depth = -2;
        hidden.SetActive(false);

        // One camera is out because it is disabled itself, the other because its object is
        // inactive.
        Assert.Equal([window], host.Runtime.Rendering.Cameras);
        Assert.Same(window, Camera.FindMain(host.Runtime));

        virtualCam.Enabled = true;
        Assert.Same(virtualCam, Camera.FindMain(host.Runtime));
        hidden.SetActive(true);
        Assert.Equal(3, host.Runtime.Rendering.Cameras.Count);
        virtualCam.SceneObject.DestroyImmediately();
        // No remaining camera is marked main, so the lowest depth decides: −2 beats the window
        // camera's 5.
        Assert.Same(onHidden, Camera.FindMain(host.Runtime));
    }
}
