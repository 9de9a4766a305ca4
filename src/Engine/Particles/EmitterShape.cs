using System.Numerics;

namespace Engine.Particles;

/// <summary>Where particles are born and which way they set off, in the emitter's own space.</summary>
public sealed class EmitterShape
{
    private readonly Func<Random, (Vector3 Position, Vector3 Direction)> _draw;

    private EmitterShape(Func<Random, (Vector3, Vector3)> draw) => _draw = draw;

    /// <summary>From a ball's surface outwards; a negative speed draws the particles in.</summary>
    public static EmitterShape Sphere(float radius = 0) =>
        new(random =>
        {
            var direction = WithinAngle(random, 180);
            return (direction * radius, direction);
        });

    /// <summary>From a flat disc upwards, leaning by at most <paramref name="degrees"/>.</summary>
    public static EmitterShape Cone(float degrees, float radius = 0) =>
        new(random => (Level(random) * radius * MathF.Sqrt(random.NextSingle()), WithinAngle(random, degrees)));

    /// <summary>From a flat circle outwards, rising at <paramref name="climb"/> degrees: 90 is straight up.</summary>
    public static EmitterShape Ring(float radius, float climb = 0) =>
        new(random =>
        {
            var outwards = Level(random);
            var (sin, cos) = float.SinCosPi(climb / 180);
            return (outwards * radius, outwards * cos + Vector3.UnitY * sin);
        });

    /// <summary>From anywhere inside a box, upwards.</summary>
    public static EmitterShape Box(Vector3 size) =>
        new(random =>
        {
            var place = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            return ((place - new Vector3(0.5f)) * size, Vector3.UnitY);
        });

    internal (Vector3 Position, Vector3 Direction) Draw(Random random) => _draw(random);

    private static Vector3 Level(Random random)
    {
        var (sin, cos) = float.SinCosPi(2 * random.NextSingle());
        return new Vector3(sin, 0, cos);
    }

    private static Vector3 WithinAngle(Random random, float degrees)
    {
        var height = float.Lerp(1, float.CosPi(degrees / 180), random.NextSingle());
        return Level(random) * MathF.Sqrt(Math.Max(0, 1 - height * height)) + Vector3.UnitY * height;
    }
}
