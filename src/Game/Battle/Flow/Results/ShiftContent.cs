/*
 * Holds the tile coordinates of a "shift" result; an unset one reads 0, just like a real zero.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A unit appears on another tile.</summary>
public sealed class ShiftContent() : Content("shift")
{
    [GameServerParameter("cx", Optional = true)]
    public int CoordinateX { get; set; }

    [GameServerParameter("cy", Optional = true)]
    public int CoordinateY { get; set; }
}
