/*
 * Relays the stop event of a sibling particle system to a replaceable delegate. Binding is tried
 * at creation and again at each enabling, so a particle system added later is still found;
 * destruction unsubscribes.
 */
using Foilpack.Engine;
using Foilpack.Engine.Particles;

namespace Foilpack.Game.Core.Util;

/// <summary>Runs <see cref="onStop"/> each time the particle system on the same object has stopped.</summary>
public sealed class ParticleSystemCallback : Component
{
    public Action? onStop;

    private ParticleSystem? _particleSystem;

    protected override void OnCreated() => Bind();

    protected override void OnEnabled() => Bind();

    protected override void OnDestroyed()
    {
        if (_particleSystem is not null) _particleSystem.Stopped -= OnStopped;
        _particleSystem = null;
    }

    public void OnParticleSystemStopped() => onStop?.Invoke();

    private void Bind()
    {
        // Keeps the subscription single across repeated enabling; a second one would run onStop
        // twice per stop.
        if (_particleSystem is not null) return;
        _particleSystem = Get<ParticleSystem>();
        if (_particleSystem is not null) _particleSystem.Stopped += OnStopped;
    }

    private void OnStopped(ParticleSystem _) => OnParticleSystemStopped();
}
