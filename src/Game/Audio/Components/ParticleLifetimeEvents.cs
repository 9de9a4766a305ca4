/*
 * Polls an emitter in each late update and infers births and deaths from particle times. A birth
 * raises ParticleWasBorn and stores the particle's remaining lifetime; that copy is then counted
 * down here, apart from the emitter, until ParticleDied is raised.
 */
using Engine.Particles;

namespace Game.Audio.Components;

/// <summary>Announces the youngest new particles of an emitter, and later their deaths.</summary>
public sealed class ParticleLifetimeEvents : Component
{
    private readonly List<float> _aliveParticlesRemainingTime = [];
    private float _shortestTimeAlive = float.MaxValue;

    public event Action<Particle>? ParticleWasBorn;
    public event Action? ParticleDied;

    public required ParticleEmitter ParticleSystem { get; init; }

    public void RaiseParticleWasBorn(Particle particle) => ParticleWasBorn?.Invoke(particle);

    public void RaiseParticleDied() => ParticleDied?.Invoke();

    protected override void OnLateUpdate()
    {
        // Deaths go first, so that a lifetime added in this frame is not shortened by this frame's
        // delta.
        AnnounceDeaths();
        if (ParticleSystem.IsAlive && !ParticleSystem.Particles.IsEmpty)
            AnnounceBirths(ParticleSystem.Particles);
    }

    private static float AgeOf(Particle particle) => particle.StartLifetime - particle.RemainingLifetime;

    private void AnnounceDeaths()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = _aliveParticlesRemainingTime.Count - 1; i >= 0; i--)
        {
            if ((_aliveParticlesRemainingTime[i] -= Time.Delta) > 0)
                continue;
            _aliveParticlesRemainingTime.RemoveAt(i);
            RaiseParticleDied();
        }
    }

    private void AnnounceBirths(ReadOnlySpan<Particle> particles)
    {
        var youngest = float.MaxValue;
        foreach (var particle in particles)
            youngest = Math.Min(youngest, AgeOf(particle));

        // Without new particles the youngest age only grows, say from 0.5 to 0.6, and nothing is
        // raised. If it drops to 0.1, the particles of exactly that age are announced.
        foreach (var particle in youngest < _shortestTimeAlive ? particles : [])
        {
            if (AgeOf(particle) != youngest)
                continue;
            RaiseParticleWasBorn(particle);
            _aliveParticlesRemainingTime.Add(particle.RemainingLifetime);
        }
        _shortestTimeAlive = youngest;
    }
}
