/*
 * Turns the births and deaths announced by a ParticleLifetimeEvents into one-off sounds.
 * OnDisabled removes the same two handlers that OnEnabled adds; without that, enabling the
 * component again would subscribe them twice. A null sound is refused by the audio manager.
 */
using Engine.Particles;

namespace Game.Audio.Components;

public sealed class PlaySoundOnParticle : Component
{
    public required ParticleLifetimeEvents ParticleEventComponent { get; init; }
    public AudioEvent? BirthSound { get; init; }
    public AudioEvent? DeathSound { get; init; }

    protected override void OnEnabled()
    {
        ParticleEventComponent.ParticleDied += OnDeath;
        ParticleEventComponent.ParticleWasBorn += OnBirth;
    }

    protected override void OnDisabled()
    {
        ParticleEventComponent.ParticleDied -= OnDeath;
        ParticleEventComponent.ParticleWasBorn -= OnBirth;
    }

    private void OnBirth(Particle particle) => AudioManager.Instance?.PlayAudioEventOneOff(BirthSound);

    private void OnDeath() => AudioManager.Instance?.PlayAudioEventOneOff(DeathSound);
}
