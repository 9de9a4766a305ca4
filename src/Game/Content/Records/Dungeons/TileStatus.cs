namespace Game.Content.Records.Dungeons;

/// <summary>What a tile is, apart from who stands on it.</summary>
public static class TileStatus
{
    public enum Value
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
}
