namespace Engine;

/// <summary>The current world's seedable source of chance.</summary>
public static class Chance
{
    /// <summary>At least 0 and below 1.</summary>
    public static float Value => World.Current.Random.NextSingle();

    public static void Seed(int seed) => World.Current.Random = new Random(seed);

    /// <summary>From <paramref name="min"/> up to but without <paramref name="max"/>; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A seed that is the same for a text on every start of the game, where a text's own hash is not.</summary>
    public static int SeedOf(string text)
    {
        var seed = 17;
        foreach (var letter in text)
            seed = unchecked(seed * 31 + letter);
        return seed;
    }
}
