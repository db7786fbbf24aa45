using Foilpack.Engine.Particles;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// The cameras, renderers and particle systems that are enabled on active objects, kept up to date by their
/// enable and disable calls, so a renderer never walks the scene tree to find what to draw. Cameras are kept in
/// the order they were enabled; renderers and particle systems in no particular order (the renderer sorts them).
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _heldCameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleSystem> _particles = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>Cameras created in a scene that is still held (see <see cref="Scene.IsHeld"/>): not drawn, but findable.</summary>
    public IReadOnlyList<Camera> HeldCameras => _heldCameras;

    internal void Add(Camera camera)
    {
        _heldCameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void AddHeld(Camera camera) => _heldCameras.Add(camera);
    internal void RemoveHeld(Camera camera) => _heldCameras.Remove(camera);

    /// <summary>A held scene went live: its cameras are no longer held (one left disabled is simply not registered).</summary>
    internal void ForgetHeld(Scene scene) => _heldCameras.RemoveAll(c => !c.IsAlive || c.Scene == scene);

    internal void Add(Renderer renderer)
    {
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var i = renderer.RegistryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != renderer) return;
        // Swap with the last one: removal stays O(1) with thousands of renderers.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.RegistryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    internal void Add(ParticleSystem system) => _particles.Add(system);
    internal void Remove(ParticleSystem system) => _particles.Remove(system);
}
