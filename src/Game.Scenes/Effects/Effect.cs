/*
 * Composes an effect under one root object. Each layer method adds a child with an emitter, a
 * trail or a mesh and returns the same Effect, so calls can be chained, and Root is what becomes
 * the template. Drift and Wake loop when they get no seconds, and such layers end only when
 * DieAway stops them or the root is destroyed. Raised moves the layers that exist when it is
 * called, so it belongs after them. RemovedAfter puts a timer on the root for effects that nobody
 * else removes.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;
using Game.Battle;

namespace Game.Scenes.Effects;

/// <summary>
/// An effect being put together from layers of particles. The battle removes one when nothing in it emits any more, so
/// every effect has at least one emitter. It answers the triggers "StartOutro" and "hit" by dying away.
/// </summary>
internal sealed class Effect
{
    /// <summary>
    /// The animator is attached before any layer, so even the barest effect answers the two
    /// triggers. DieAway searches the children when it is called, and so it also finds layers that
    /// are added later.
    /// </summary>
    public Effect(string name)
    {
        Root = new SceneObject(name);
        Root.Attach(new Animator())
            .OnTrigger(BattleAnimatorNames.StartOutro, DieAway)
            .OnTrigger(BattleAnimatorNames.Hit, DieAway);
    }

    public SceneObject Root { get; }

    /// <summary>
    /// Each emitter gets a child of its own, so its height can differ from that of the other layers
    /// and Raised can shift it.
    /// </summary>
    public Effect Add(ParticleEmitter emitter, float height = 0)
    {
        Root.Add("Particles").Attach(emitter).Transform.LocalPosition = new(0, height, 0);
        return this;
    }

    public Effect Flash(Element element, float size, float seconds = 0.22f) =>
        Add(
            new(Material.Glow(StockTextures.SoftDot))
            {
                Burst = 1,
                Speed = 0,
                Size = size,
                Lifetime = seconds,
                EndScale = 1.4f,
                Colors = element.Fading,
            }
        );

    /// <summary>The spiky star of an impact, drawn over whoever is hit.</summary>
    public Effect Impact(Element element, float size)
    {
        var material = Material.Unlit(Motes.Star);
        // Without this the body of the figure that is hit would cover the star, which sits in its
        // middle.
        material.IgnoresDepth = true;
        // Two stars of random size and angle overlap, so the spikes look uneven and differ from
        // one hit to the next.
        return Add(
            new(material)
            {
                Burst = 2,
                Speed = 0,
                Size = (size * 0.7f, size),
                Angle = (0, 90),
                Lifetime = 0.2f,
                EndScale = 1.5f,
                Colors = new(Color.White, element.Core, element.Edge.WithAlpha(0)),
            }
        );
    }

    /// <summary>
    /// The speed is the upper limit and the slowest sparks get half of it: 7 gives 3.5 to 7. The
    /// drag then brakes them, so they burst out and hang for a moment.
    /// </summary>
    public Effect Sparks(Element element, int count, float speed) =>
        Add(
            new(Material.Glow(StockTextures.SoftDot))
            {
                Burst = count,
                Speed = (speed / 2, speed),
                Size = (0.1f, 0.16f),
                Lifetime = (0.25f, 0.5f),
                Drag = 4,
                Stretch = 0.07f,
                Colors = element.Fading,
            }
        );

    /// <summary>
    /// Without a shape the motes start from a small ball in the middle. Crosses don't spin, as they
    /// would no longer read as a plus sign; other motes turn either way at random. The size is an
    /// upper limit too: 0.34 gives about 0.2 to 0.34.
    /// </summary>
    public Effect Scatter(Element element, int count, float speed, EmitterShape? shape = null, float size = 0.34f) =>
        Add(
            new(Material.Unlit(element.Mote))
            {
                Burst = count,
                Shape = shape ?? EmitterShape.Sphere(0.15f),
                Speed = (speed / 2, speed),
                Size = (size * 0.6f, size),
                Lifetime = (0.4f, 0.75f),
                Drag = 3,
                Gravity = element.Gravity,
                Spin = element.Mote == Motes.Cross ? 0 : (-200, 200),
                EndScale = 0.3f,
                Colors = element.Fading,
            }
        );

    /// <summary>A ring that spreads over the floor.</summary>
    public Effect Ripple(Element element, float size, float height, float delay = 0) =>
        Add(
            new(Material.Glow(Motes.Ring))
            {
                Burst = 1,
                Delay = delay,
                Speed = 0,
                Size = size / 4,
                EndScale = 4,
                Lifetime = 0.45f,
                LiesFlat = true,
                Colors = element.Fading,
            },
            height
        );

    /// <summary>Shapes that drift up around a figure, or down with a negative speed. Without a duration they go on for ever.</summary>
    public Effect Drift(
        Element element,
        Texture shape,
        float rate,
        float speed,
        float? seconds = null,
        float size = 0.3f
    ) =>
        Add(
            new(Material.Unlit(shape))
            {
                Rate = rate,
                Burst = seconds is null ? 0 : 3,
                Duration = seconds ?? 1,
                Loops = seconds is null,
                Shape = EmitterShape.Ring(0.45f, climb: 90),
                Speed = (speed * 0.7f, speed),
                Size = (size * 0.7f, size),
                Lifetime = (0.6f, 0.85f),
                EndScale = 0.6f,
                Colors = element.Swelling,
            },
            -0.4f * Math.Sign(speed)
        );

    /// <summary>Motes left hanging in the air behind something that moves.</summary>
    public Effect Wake(Element element, float rate, float size, float? seconds = null) =>
        Add(
            new(Material.Unlit(element.Mote))
            {
                Rate = rate,
                Duration = seconds ?? 1,
                Loops = seconds is null,
                InWorldSpace = true,
                Shape = EmitterShape.Sphere(0.08f),
                Speed = 0.5f,
                Size = (size * 0.6f, size),
                Lifetime = 0.3f,
                Angle = (0, 360),
                EndScale = 0.2f,
                Colors = element.Fading,
            }
        );

    /// <summary>
    /// A trail is not an emitter, so it doesn't count for the rule that an effect needs at least
    /// one. Combine it with a layer such as Wake.
    /// </summary>
    public Effect Trail(Element element, float width, float seconds)
    {
        Root.Add("Trail")
            .Attach(
                new TrailRenderer(Material.Glow(StockTextures.SoftBand))
                {
                    StartWidth = width,
                    EndWidth = width / 4,
                    Lifetime = seconds,
                    Colors = element.Fading,
                }
            );
        return this;
    }

    public Effect Body(Mesh mesh, float spinsPerSecond = 0)
    {
        var body = Root.Add("Body");
        body.Attach(new MeshRenderer(mesh, Material.Toon()));
        // Spin wants the seconds for one turn, the inverse of the rate: 3 turns a second make a
        // turn of 0.33 seconds. The test keeps still bodies without a timeline and avoids a
        // division by zero.
        if (spinsPerSecond > 0)
            Spin(body, Vector3.UnitX, 1 / spinsPerSecond);
        return this;
    }

    /// <summary>Shapes that circle a figure for as long as the effect lives.</summary>
    public Effect Orbit(Element element, Texture shape, float radius, float height, float size)
    {
        const int Count = 3;
        var wheel = Root.Add("Orbit");
        // The wheel turns and the motes only sit on it, so they circle the figure without any
        // movement of their own.
        Spin(wheel, Vector3.UnitY, seconds: 1.6f);
        for (var i = 0; i < Count; i++)
        {
            // Spaces the motes evenly at 0, 120 and 240 degrees. For i = 1 and a radius of 0.38, x
            // is about 0.33 and z is -0.19.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Count);
            // A mote lives for 0.8 seconds but a new one starts every 0.4, so one swells while the
            // other fades and the place never looks empty.
            var mote = new ParticleEmitter(Material.Unlit(shape))
            {
                Burst = 1,
                Loops = true,
                Duration = 0.4f,
                Lifetime = 0.8f,
                Speed = 0,
                Size = size,
                Colors = element.Swelling,
            };
            wheel.Add("Mote").Attach(mote).Transform.LocalPosition = new(sin * radius, height, cos * radius);
        }
        return this;
    }

    /// <summary>
    /// Moves the layers and not the root, which leaves the root's own position free for whoever
    /// places the effect.
    /// </summary>
    public Effect Raised(float height)
    {
        foreach (var layer in Root.Children)
            layer.Transform.LocalPosition += Vector3.UnitY * height;
        return this;
    }

    /// <summary>For the effects that the battle starts and never removes.</summary>
    public Effect RemovedAfter(float seconds)
    {
        // The clip does nothing but wait for its end and destroy the root. It plays on enable, so
        // the time counts from when the effect appears and not from when it was composed. Choose
        // seconds that outlast the longest layer, or it is cut off.
        Root.Attach(new Timeline(new Clip(seconds).Event(seconds, () => Root.Destroy())) { PlaysOnEnable = true });
        return this;
    }

    private static void Spin(SceneObject target, Vector3 axis, float seconds)
    {
        // A quarter of the clip gives 90 degrees, and the end at 360 matches the start, so the
        // loop shows no jump. The rotation is set outright, which overwrites any other turn given
        // to the target.
        var turn = new Clip(seconds, loops: true).Drive(t =>
            target.Transform.LocalRotation = Rotation.Around(axis, 360 * t)
        );
        target.Attach(new Timeline(turn) { PlaysOnEnable = true });
    }

    /// <summary>
    /// Ends the emission but doesn't destroy the root; removing the effect is left to the battle,
    /// which waits until nothing emits.
    /// </summary>
    private void DieAway()
    {
        foreach (var emitter in Root.FindAllInChildren<ParticleEmitter>())
            emitter.Stop();
        // A mesh has no particles that could fade, so it is hidden at once. Effects without a body
        // have no such child, and the null check skips them.
        Root.Child("Body")?.SetActive(false);
    }
}
