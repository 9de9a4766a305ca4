namespace LocalServer.Challenges;

/// <summary>The rooms, price and rewards of a challenge.</summary>
[ContentTable("CHALLENGE_G")]
public sealed class Challenge : ContentRecord
{
    /// <summary>One row for each room, the first room's first.</summary>
    [Wire("a")]
    public List<ChallengeDepth> Depths { get; init; } = [];

    [Wire("b")]
    public int MaxLockedRooms { get; init; }

    /// <summary>A boss closes each step.</summary>
    [Wire("c")]
    public int RoomsPerStep { get; init; }

    [Wire("e")]
    public List<DiceReward> Rewards { get; init; } = [];

    [Wire("h")]
    public int EntryCost { get; init; }

    /// <summary>Negative when the challenge is never free.</summary>
    [Wire("d")]
    public long FreeEntryCooldownSeconds { get; init; }

    [Wire("f")]
    public string BossEncounter { get; init; } = "";

    [Wire("g")]
    public float HiddenDoorChance { get; init; }

    /// <summary>A run is whole steps; a depth row beyond them is only there for the client to read.</summary>
    public int Rooms => Depths.Count / RoomsPerStep * RoomsPerStep;
}

public sealed class ChallengeDepth
{
    [Wire("b")]
    public string Encounter { get; init; } = "";

    [Wire("c")]
    public int Rating { get; init; }

    [Wire("d")]
    public int LockedRating { get; init; }

    [Wire("e")]
    public float LockedRoomOdds { get; init; }

    [Wire("f")]
    public int DoorLevel { get; init; }

    [Wire("g")]
    public int Coins { get; init; }

    [Wire("h")]
    public int Xp { get; init; }
}

/// <summary>What a die face pays when it is rolled once, twice or three times in a run.</summary>
public sealed class DiceReward
{
    [Wire("a")]
    public string Id { get; init; } = "";

    [Wire("b")]
    public int Face { get; init; }

    [Wire("c")]
    public DicePrize Prize { get; init; }

    [Wire("d")]
    public int Quantity { get; init; }

    [Wire("h")]
    public DiceMultiple Multiple { get; init; }
}

public enum DicePrize
{
    Gem,
    Coin,
    Common,
    Rare,
    Epic,
    Legendary,
}

public enum DiceMultiple
{
    [Wire("Single")]
    Once,

    [Wire("Double")]
    Twice,

    [Wire("Triple")]
    Thrice,
}

/// <summary>Reward rows that a live event uses in place of a challenge's own.</summary>
[ContentTable("CH_DICE_REWARDS")]
public sealed class DiceTable : ContentRecord
{
    [Wire("a")]
    public List<DiceReward> Rewards { get; init; } = [];
}

[ContentTable("CHALLENGE_LOOT_EVT")]
public sealed class LootBoardSettings : ContentRecord
{
    [Wire("d")]
    public float DurationHours { get; init; } = 48;
}
