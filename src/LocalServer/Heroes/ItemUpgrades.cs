namespace LocalServer.Heroes;

/// <summary>What it costs to raise an item, by rarity and target level.</summary>
[ContentTable("GEAR_UPG")]
public sealed class ItemUpgrades : ContentRecord
{
    private const string RarityCodes = "creg";

    [Wire("g")]
    public List<ItemUpgrade> Rows { get; init; } = [];

    /// <summary>None beyond the rarity's last level.</summary>
    public ItemUpgrade? ToLevel(Rarity rarity, int level) =>
        Rows.Find(row => row.Id == $"{RarityCodes[(int)rarity]}{level}");
}

public sealed record ItemUpgrade(
    [Wire("i")] string Id,
    [Wire("c")] int Cards,
    [Wire("g")] int Coins,
    [Wire("x")] int HeroXp
);
