using Foilpack.Engine.Particles;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// A pooled particle effect: it goes back to its pool when its particle system has stopped (every particle dead), or
/// at once through <see cref="StopParticles"/>. The particle system is the one on the same object.
/// </summary>
public class ParticlePoolObject : PoolComponent
{
    private ParticleSystem? _particleSystem;

    protected override void OnCreated() => Bind();

    // The template may add the particle system after this component; look again when the copy is first handed out.
    protected override void OnEnabled() => Bind();

    protected override void OnDestroyed()
    {
        if (_particleSystem is not null) _particleSystem.Stopped -= OnStopped;
        _particleSystem = null;
    }

    public override void GetFromPool()
    {
    }

    public override void ReleaseFromPool()
    {
    }

    /// <summary>Stops the effect and returns the object to its pool now; nothing without a particle system.</summary>
    public void StopParticles()
    {
        if (_particleSystem is null) return;
        _particleSystem.Stop();
        OnParticleSystemStopped();
    }

    /// <summary>Returns the object to its pool while it is handed out; a stop reported after the release does nothing.</summary>
    public void OnParticleSystemStopped()
    {
        if (SceneObject.ActiveSelf) Release();
    }

    private void Bind()
    {
        if (_particleSystem is not null) return;
        _particleSystem = Get<ParticleSystem>();
        if (_particleSystem is not null) _particleSystem.Stopped += OnStopped;
    }

    private void OnStopped(ParticleSystem _) => OnParticleSystemStopped();
}
