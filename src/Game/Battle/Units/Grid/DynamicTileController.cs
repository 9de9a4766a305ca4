namespace Game.Battle.Units.Grid;

/// <summary>Marks the piece of a room's floor that belongs to one cell.</summary>
public sealed class DynamicTileController : Component
{
    public required int X { get; init; }
    public required int Y { get; init; }
}
