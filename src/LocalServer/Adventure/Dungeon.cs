namespace LocalServer.Adventure;

/// <summary>The rooms of a dungeon and what finishing it pays.</summary>
[ContentTable("DUNGEON_G")]
public sealed class Dungeon : ContentRecord
{
    [Wire("i")]
    public string Entry { get; init; } = "";

    [Wire("t")]
    public List<DungeonNode> Nodes { get; init; } = [];

    [Wire("r")]
    public DungeonReward Reward { get; init; } = new();
}

public sealed class DungeonNode
{
    [Wire("a")]
    public string Id { get; init; } = "";

    [Wire("b")]
    public int Rating { get; init; }

    [Wire("c")]
    public string? Left { get; init; }

    [Wire("d")]
    public string? Right { get; init; }

    [Wire("e")]
    public string Encounter { get; init; } = "";

    [Wire("f")]
    public bool IsSecret { get; init; }

    /// <summary>For a secret room, the chance that its door is found.</summary>
    [Wire("g")]
    public float DiscoveryChance { get; init; }

    [Wire("h")]
    public bool IsLeader { get; init; }
}

public sealed class DungeonReward
{
    /// <summary>For each hero of the party.</summary>
    [Wire("x")]
    public int Xp { get; init; }

    [Wire("c")]
    public int Coins { get; init; }

    [Wire("p")]
    public string? Pack { get; init; }

    [Wire("h")]
    public string? Chest { get; init; }
}
