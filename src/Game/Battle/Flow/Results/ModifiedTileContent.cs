/*
 * Carries a tile's change by its coordinates, with the status before and after, so a reader can
 * tell what was there without keeping it.
 */
using Game.Content.Records.Dungeons;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A tile changes its status.</summary>
public sealed class ModifiedTileContent() : Content("modified tile content")
{
    [GameServerParameter("x", Optional = true)]
    public int CoordinateX { get; set; }

    [GameServerParameter("y", Optional = true)]
    public int CoordinateY { get; set; }

    [GameServerParameter("ts", Optional = true)]
    public TileStatus.Value TileStatus { get; set; }

    [GameServerParameter("pts", Optional = true)]
    public TileStatus.Value PreviousTileStatus { get; set; }

    /// <summary>
    /// A unit may be concerned as well as the tile; 0 until set.
    /// </summary>
    [GameServerParameter("ti", Optional = true)]
    public int TargetId { get; set; }

    [GameServerParameter("fodt", Optional = true)]
    public bool FallOnDotTrap { get; set; }
}
