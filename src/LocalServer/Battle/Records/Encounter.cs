using LocalServer.Heroes;

namespace LocalServer.Battle.Records;

/// <summary>The grid of a room, and who waits on it.</summary>
[ContentTable("ENCOUNTER_G")]
public sealed class Encounter : ContentRecord
{
    [Wire("b")]
    public string? Boss { get; init; }

    [Wire("t")]
    public List<EncounterTile> Tiles { get; init; } = [];
}

public enum TileStatus
{
    Available,
    Hole,
    Blocked,
    InstantTrap,
    DelayedTrapEnabled,
    DelayedTrapDisabled,
    DotTrap,
    NonWalkable,
    Spawner,
    Wall,
}

public sealed class EncounterTile
{
    [Wire("x")]
    public int X { get; init; }

    [Wire("y")]
    public int Y { get; init; }

    [Wire("s")]
    public TileStatus Status { get; init; }

    [Wire("m")]
    public string? Monster { get; init; }

    [Wire("w")]
    public string? Spawner { get; init; }

    [Wire("b")]
    public string? Wall { get; init; }

    [Wire("z")]
    public Archetype Archetype { get; init; }

    /// <summary>The share by which its monster is stronger than the room's rating says.</summary>
    [Wire("a")]
    public float Adjustment { get; init; }
}
