using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Makes, moves and draws particles. Lengths are in the object's own units, times in seconds.</summary>
public sealed partial class ParticleEmitter(Material material) : Renderer(material)
{
    private readonly List<Particle> _particles = [];
    private bool _isPlaying;
    private float _time;
    private int _bursts;
    private float _owed;

    public bool PlaysWhenEnabled { get; set; } = true;
    public float Delay { get; set; }

    /// <summary>How long one round of <see cref="Burst"/> and <see cref="Rate"/> lasts.</summary>
    public float Duration { get; set; } = 0.1f;
    public bool Loops { get; set; }

    /// <summary>Particles born together at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Particles born each second during a round.</summary>
    public float Rate { get; set; }
    public int MaxParticles { get; set; } = 256;
    public float SimulationSpeed { get; set; } = 1;

    public EmitterShape Shape { get; set; } = EmitterShape.Sphere();
    public Spread Lifetime { get; set; } = 1;
    public Spread Speed { get; set; } = 1;
    public Spread Size { get; set; } = 0.2f;
    public Spread Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Downward acceleration; negative makes particles rise.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly particles slow down: at 1, by about two thirds each second.</summary>
    public float Drag { get; set; }

    /// <summary>True leaves particles where they were born; false carries them along with the object.</summary>
    public bool InWorldSpace { get; init; }

    /// <summary>
    /// True from <see cref="Play"/> until <see cref="Stop"/>, or until the last particle of the last round has died.
    /// Effects are removed when this turns false, so it must not do so while there is still something to see.
    /// </summary>
    public bool IsEmitting => _isPlaying && IsActiveAndEnabled;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    private float Scale => Math.Abs(Transform.WorldScale.Y);

    public void Play() => (_isPlaying, _time, _bursts, _owed) = (true, -Delay, 0, 0);

    /// <summary>No more particles are born; those alive live out their time.</summary>
    public void Stop() => _isPlaying = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        var random = World.Current.Get<ParticleChance>().Random;
        // A burst takes its room at once, where the list would grow by doubling through it.
        if (count > 0)
            _particles.EnsureCapacity(Math.Min(MaxParticles, _particles.Count + count));
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var (position, direction) = Shape.Draw(random);
            var velocity = direction * Speed.Draw(random);
            if (InWorldSpace)
                (position, velocity) = (
                    Transform.ToWorld(position),
                    Vector3.TransformNormal(velocity, Transform.LocalToWorld)
                );
            var lifetime = Math.Max(Lifetime.Draw(random), 0.001f);
            _particles.Add(
                new Particle(
                    position,
                    velocity,
                    lifetime,
                    lifetime,
                    Size.Draw(random),
                    Angle.Draw(random),
                    Spin.Draw(random)
                )
            );
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        var seconds = Time.Delta * SimulationSpeed;
        Move(seconds);
        if (_isPlaying)
            GiveBirth(seconds);
    }

    private void Move(float seconds)
    {
        if (_particles.Count == 0)
            return;
        var down = InWorldSpace
            ? -Vector3.UnitY * Scale
            : Vector3.Transform(-Vector3.UnitY, Quaternion.Inverse(Transform.Rotation));
        var kept = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Velocity = particle.Velocity * kept + down * (Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            particle.RemainingLifetime -= seconds;
        }
        _particles.RemoveAll(static particle => particle.RemainingLifetime <= 0);
    }

    private void GiveBirth(float seconds)
    {
        var end = Loops ? float.PositiveInfinity : Duration;
        _owed += Rate * (Math.Clamp(_time + seconds, 0, end) - Math.Clamp(_time, 0, end));
        _time += seconds;
        if (_time < 0)
            return;

        var rounds = Loops && Duration > 0 ? (int)(_time / Duration) + 1 : 1;
        Emit(Burst * (rounds - _bursts) + (int)_owed);
        (_bursts, _owed) = (rounds, _owed % 1);
        if (_time >= end && _particles.Count == 0)
            Stop();
    }

    /// <summary>A source apart from <see cref="Chance"/>, so that effects never shift the game's own draws.</summary>
    private sealed class ParticleChance
    {
        public Random Random { get; } = new(1);
    }
}
