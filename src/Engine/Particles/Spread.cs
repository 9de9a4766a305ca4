namespace Engine.Particles;

/// <summary>A value that each particle draws for itself. Write it as a number or as <c>(least, most)</c>.</summary>
public readonly record struct Spread(float Least, float Most)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Least, float Most) range) => new(range.Least, range.Most);

    internal float Draw(Random random) => float.Lerp(Least, Most, random.NextSingle());
}
