using OrvaneNet.GameServer.Serialization;

namespace Game.Battle;

/// <summary>A tile of the battle grid: its column and its row.</summary>
public sealed record Coordinate(
    [property: GameServerParameter("x", Optional = true)] int X,
    [property: GameServerParameter("y", Optional = true)] int Y
)
{
    public Coordinate()
        : this(0, 0) { }

    public bool Equals(int otherX, int otherY) => X == otherX && Y == otherY;

    public override string ToString() => $"({X}, {Y})";
}
