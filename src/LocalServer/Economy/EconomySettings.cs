namespace LocalServer.Economy;

/// <summary>The prices, daily caps and standing rewards of the whole game.</summary>
[ContentTable("ECONOMY")]
public sealed class EconomySettings : ContentRecord
{
    [Wire("b")]
    public float UnlockGemsPerMinute { get; init; }

    [Wire("c")]
    public List<DailyCap> DailyCaps { get; init; } = [];

    [Wire("d")]
    public List<ReviveCost> ReviveCosts { get; init; } = [];

    [Wire("e")]
    public float ReviveMultiplier { get; init; } = 2;

    [Wire("f")]
    public int MaxReviveCost { get; init; } = 16000;

    [Wire("g")]
    public string? LockedDoorChest { get; init; }

    [Wire("h")]
    public string? LeaderPack { get; init; }

    [Wire("i")]
    public string? FirstSecretDoorChest { get; init; }

    [Wire("j")]
    public string? SecretDoorChest { get; init; }

    [Wire("y")]
    public List<int> VipChestLevels { get; init; } = [];

    /// <summary>The face of the first die that a player ever rolls in a challenge.</summary>
    [Wire("jj")]
    public int FirstDieResult { get; init; }
}

/// <summary>The most that a day pays at a chapter, counted from 1 over the whole story.</summary>
public sealed record DailyCap([Wire("c")] int Chapter, [Wire("d")] int Coins, [Wire("x")] int Xp);

public sealed record ReviveCost([Wire("t")] int ThemeIndex, [Wire("c")] int Cost);
