namespace Game.Rewards.TransactionServer;

/// <summary>A weighted random choice among items that are grouped by importance.</summary>
/// <param name="percentageBased">Odds are percentages, shared by all items of one importance.</param>
/// <param name="padOdds">What the odds leave short of certainty goes to the most important items.</param>
public sealed class RandomItemChooser<T>(bool percentageBased, bool padOdds)
{
    public const int AnyImportance = -1;

    private List<RandomItem> _items = [];

    public RandomItemChooser(IEnumerable<RandomItem> items)
        : this(percentageBased: true, padOdds: true)
    {
        _items = [.. items];
        RefreshCumulativeOdds();
    }

    public void AddRandomItem(T item, double odds, int importance)
    {
        _items.Add(new RandomItem(item, odds, importance));
        RefreshCumulativeOdds();
    }

    public void RefreshCumulativeOdds()
    {
        _items = [.. _items.OrderBy(item => item.Importance)];
        var total = 0.0;
        foreach (var item in _items)
        {
            total += item.Odds / (percentageBased ? _items.Count(other => other.Importance == item.Importance) : 1);
            item.CulmulativeOdds = total;
        }
    }

    /// <summary>A weighted draw, or an even one among the items of that importance or the nearest below it.</summary>
    public T? GetRandomItem(int importance = AnyImportance)
    {
        if (importance == AnyImportance)
            return Draw();

        var nearest = _items.FindLast(item =>
            item.Importance <= importance && item.Importance >= Math.Min(0, importance)
        );
        return nearest is null ? default : GetRandomItemOfImportance(nearest.Importance);
    }

    public T? GetRandomItemOfLowerImportance(int importance) => GetRandomItem(importance - 1);

    public T? GetRandomItemOfImportance(int importance) =>
        GetAllItemsOfImportance(importance) is { Count: > 0 } items ? Chance.Pick(items) : default;

    public List<T> GetAllItemsOfImportance(int importance) =>
        [.. _items.Where(item => item.Importance == importance).Select(item => item.Item)];

    private T? Draw()
    {
        if (_items is not [.., var last])
            return default;

        var certainty = percentageBased ? 100 : 1;
        var roll = Chance.Value * (padOdds ? Math.Max(last.CulmulativeOdds, certainty) : last.CulmulativeOdds);
        return _items.Find(item => item.CulmulativeOdds >= roll) is { } hit
            ? hit.Item
            : GetRandomItemOfImportance(last.Importance);
    }

    public sealed record RandomItem(T Item, double Odds, int Importance)
    {
        public double CulmulativeOdds { get; internal set; } = Odds;
    }
}
