namespace LocalServer.Arena;

[ContentTable("ARENA_G")]
public sealed class ArenaKind : ContentRecord
{
    [Wire("c")]
    public int TrophiesRequired { get; init; }

    [Wire("d")]
    public int ChestLevel { get; init; }

    /// <summary>The most that a streak makes a bot stronger or weaker, as a share.</summary>
    [Wire("e")]
    public float MaxStreakModifier { get; init; }

    [Wire("i")]
    public int WinnerXp { get; init; }

    [Wire("j")]
    public int LoserXp { get; init; }
}

/// <summary>What all arenas share. Delays are in milliseconds.</summary>
[ContentTable("PVP_SETTINGS")]
public sealed class ArenaSettings : ContentRecord
{
    [Wire("a")]
    public long LongTurn { get; init; }

    [Wire("aa")]
    public long LongTurnWarning { get; init; }

    /// <summary>For the rest of a turn after a move, and for a player who let the last turn run out.</summary>
    [Wire("b")]
    public long ShortTurn { get; init; }

    [Wire("bb")]
    public long ShortTurnWarning { get; init; }

    [Wire("c")]
    public long LoadingTimeout { get; init; }

    [Wire("d")]
    public long InitiativeTimeout { get; init; }

    /// <summary>How long a turn waits for its player's screen to catch up.</summary>
    [Wire("e")]
    public long PlaybackTimeout { get; init; }

    [Wire("f")]
    public long OuterFireDelay { get; init; }

    [Wire("g")]
    public long InnerFireDelay { get; init; }

    [Wire("i")]
    public int BrawlASize { get; init; }

    [Wire("j")]
    public int BrawlBSize { get; init; }

    /// <summary>How many trophies below an arena's threshold a player may fall and still stay in it.</summary>
    [Wire("m")]
    public int DemotionMargin { get; init; }

    [Wire("n")]
    public List<string> RewardChests { get; init; } = [];

    [Wire("o")]
    public string BrawlAChest { get; init; } = "";

    [Wire("p")]
    public string BrawlBChest { get; init; } = "";

    [Wire("q")]
    public List<int> BrawlBCoins { get; init; } = [];

    [Wire("r")]
    public int BrawlCooldownMinutes { get; init; }

    [Wire("u")]
    public int ActiveEmoticons { get; init; }

    [Wire("v")]
    public int EmoticonsPerMatch { get; init; }
}

[ContentTable("TROPHY")]
public sealed class TrophyStakes : ContentRecord
{
    [Wire("a")]
    public int Base { get; init; }

    [Wire("b")]
    public int Step { get; init; }

    [Wire("c")]
    public int TrophiesPerStep { get; init; } = 1;

    [Wire("d")]
    public int Max { get; init; }

    [Wire("e")]
    public int Min { get; init; }

    /// <summary>An upset moves more trophies than an expected result.</summary>
    public int Between(int winner, int loser) => Math.Clamp(Base + (loser - winner) / TrophiesPerStep * Step, Min, Max);
}

[ContentTable("EMOTICON")]
public sealed class Emoticon : ContentRecord;
