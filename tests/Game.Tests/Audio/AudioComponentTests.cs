/*
 * Checks the components that drive sound from a scene: a held event with a fade, sounds chosen by
 * index, and particle births and deaths raised as events. Each test spawns its component, moves
 * game time on by fixed amounts and reads the effect from the voice pool or from counters.
 */
using Engine.Audio;
using Engine.Particles;
using Engine.Rendering;
using Game.Audio;
using Game.Audio.Components;

namespace Game.Tests.Audio;

public sealed class AudioComponentTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the world is there before the pool is spawned.
    /// </summary>
    private readonly World _world = new();
    private readonly AudioManager _voices = new SceneObject("Audio").Spawn().Attach(new AudioManager());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_held_sound_is_faded_in_again_on_its_own_voice_and_freed_with_its_component()
    {
        var holder = new SceneObject("Holder").Spawn();
        var player = holder.Attach(
            new PlayAudioEvent
            {
                Sound = Event(loop: true),
                OneOff = false,
                FadeInTime = 0.5f,
            }
        );
        player.Play();
        _world.RunFor(1);
        var clipTime = Source.Time;

        // Playing again keeps the voice but fades in from silence, so a quarter second into the
        // half-second fade the volume is near 0.5. The clip itself runs on and does not start
        // over.
        player.Play();
        Assert.Equal((1, 0f), (VoicesInUse, Source.Volume));
        _world.RunFor(0.25f);
        Assert.InRange(Source.Volume, 0.3f, 0.7f);
        Assert.True(Source.Time > clipTime);

        player.Stop();
        _world.RunFrames();
        Assert.Equal((1, false), (VoicesInUse, Source.IsPlaying));
        player.Play();
        _world.RunFor(1);
        Assert.Equal((1, true, 1f), (VoicesInUse, Source.IsPlaying, Source.Volume));

        // Stopping left the voice claimed; deactivating the holder is what gives it back.
        holder.SetActive(false);
        Assert.Equal(0, VoicesInUse);
    }

    [Fact]
    public void Animation_events_play_the_sounds_that_exist()
    {
        var sounds = new SceneObject("Sounds")
            .Spawn()
            .Attach(new PlaySoundsOnAnimation { Sounds = [Event(), Event(), Event()] });
        // Three sounds have the indexes 0 to 2, so 3 must be ignored and claim no voice.
        sounds.Play(3);
        Assert.Equal(0, VoicesInUse);
        sounds.PlayAll();
        Assert.Equal(3, VoicesInUse);
    }

    [Fact]
    public void The_youngest_new_particles_are_announced_and_their_deaths_follow_their_lifetime()
    {
        var effect = new SceneObject("Effect").Spawn();
        var emitter = effect.Attach(
            new ParticleEmitter(Material.Glow(StockTextures.SoftDot)) { PlaysWhenEnabled = false, Lifetime = 2 }
        );
        var lifetimes = effect.Attach(new ParticleLifetimeEvents { ParticleSystem = emitter });
        var (births, deaths) = (0, 0);
        lifetimes.ParticleWasBorn += _ => births++;
        lifetimes.ParticleDied += () => deaths++;

        emitter.Emit(2);
        _world.RunFrames();
        Assert.Equal(2, births);
        _world.RunFor(0.5f);
        Assert.Equal(2, births);

        emitter.Emit(1);
        _world.RunFrames();
        Assert.Equal(3, births);

        // The first two particles are now about 1.8 seconds old and the third 1.3, with a lifetime
        // of 2. The next steps reach 2.1 and 2.7 seconds, past the ends at 2 and 2.5.
        _world.RunFor(1.3f);
        Assert.Equal(0, deaths);
        _world.RunFor(0.3f);
        Assert.Equal(2, deaths);
        _world.RunFor(0.6f);
        Assert.Equal(3, deaths);
    }

    private AudioSource Source => _voices.SceneObject.FindInChildren<AudioSource>()!;

    /// <summary>
    /// The list begins "Sources in use: N of 10", so the fourth word is the count.
    /// </summary>
    private int VoicesInUse => int.Parse(_voices.ListActiveSources().Split(' ')[3]);

    private static SimpleAudioEvent Event(bool loop = false) => new() { Clip = AudioClip.Silence(3), Loop = loop };
}
