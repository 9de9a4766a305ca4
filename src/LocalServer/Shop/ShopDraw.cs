using LocalServer.Heroes;

namespace LocalServer.Shop;

internal static class ShopDraw
{
    /// <summary>One for each slot: a rarity by the slot's odds, among those still allowed and in stock, then any such thing.</summary>
    /// <param name="taken">What the shelf already holds. It counts towards the limits and is not drawn again.</param>
    public static List<T> Fill<T>(
        this Random random,
        IEnumerable<RarityOdds> slots,
        List<RarityLimit> limits,
        IEnumerable<T> stock,
        Func<T, Rarity> rarityOf,
        IEnumerable<T>? taken = null
    )
        where T : class
    {
        var shelf = taken?.ToList() ?? [];
        var kept = shelf.Count;
        foreach (var odds in slots)
        {
            var allowed = stock.Except(shelf).GroupBy(rarityOf).Where(kind => HasRoomFor(kind.Key)).ToList();
            if (random.Weighted(allowed, kind => odds.Of(kind.Key)) is { } drawn)
                shelf.Add(drawn.ElementAt(random.Next(drawn.Count())));
        }

        return shelf[kept..];

        bool HasRoomFor(Rarity rarity) =>
            shelf.Count(each => rarityOf(each) == rarity) < limits.Find(limit => limit.Rarity == rarity)?.Most;
    }

    /// <summary>None when nothing has a chance.</summary>
    public static T? Weighted<T>(this Random random, IReadOnlyList<T> choices, Func<T, float> weightOf)
        where T : class
    {
        var roll = random.NextDouble() * choices.Sum(each => (double)weightOf(each));
        return choices.FirstOrDefault(each => (roll -= weightOf(each)) < 0);
    }
}
