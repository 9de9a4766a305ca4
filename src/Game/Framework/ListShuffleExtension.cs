namespace Game.Framework;

public static class ListShuffleExtension
{
    /// <summary>Shuffles the list in place, drawing from the world's chance.</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = Chance.Range(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }
}
