/*
 * Checks how many particles an emitter bears and how long it counts as emitting. Tests set the
 * emitter up first, then Spawn attaches it to an object that the world's frames drive.
 */
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Particles;

public sealed class ParticleEmitterTests : WorldTest
{
    private readonly ParticleEmitter _emitter = new(Material.Glow());

    /// <summary>
    /// A delay of 0.5 and a lifetime of 1 make 1.5 seconds, halved to 0.75 at speed 2.
    /// </summary>
    [Theory, InlineData(1, 1.5f), InlineData(2, 0.75f)]
    public void An_effect_counts_as_emitting_from_its_creation_until_its_last_particle_dies(float speed, float seconds)
    {
        (_emitter.Delay, _emitter.Burst, _emitter.SimulationSpeed) = (0.5f, 5, speed);
        Spawn();

        World.RunUntil(() => !_emitter.IsEmitting);

        Assert.Equal(seconds, Time.Elapsed, 0.1f);
        Assert.True(_emitter.Particles.IsEmpty);
    }

    /// <summary>
    /// One round gives 3 + 10 = 13. In 2.5 looping seconds three rounds begin, giving 9 + 25 = 34,
    /// unless the limit of 20 cuts it. With a lifetime of 60 none dies meanwhile.
    /// </summary>
    [Theory, InlineData(false, 256, 13), InlineData(true, 256, 34), InlineData(true, 20, 20)]
    public void Bursts_and_rate_add_up_each_round(bool loops, int most, int expected)
    {
        (_emitter.Loops, _emitter.MaxParticles) = (loops, most);
        (_emitter.Duration, _emitter.Burst, _emitter.Rate, _emitter.Lifetime) = (1, 3, 10.1f, 60);
        Spawn();

        World.RunFor(2.5f);

        Assert.Equal(expected, _emitter.Particles.Length);
    }

    [Fact]
    public void Stopping_ends_the_births_but_not_the_living()
    {
        (_emitter.Loops, _emitter.Burst) = (true, 1);
        Spawn();
        World.RunFrames();

        _emitter.Stop();
        World.RunFor(0.5f);

        // After Stop the emitter no longer counts as emitting, even with a particle alive.
        Assert.False(_emitter.IsEmitting);
        Assert.Equal(0.5f, Assert.Single(_emitter.Particles.ToArray()).RemainingLifetime, 0.001f);
    }

    private void Spawn() => new SceneObject("Effect").Spawn().Attach(_emitter);
}
