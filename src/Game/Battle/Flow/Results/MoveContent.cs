/*
 * Carries a walk to one tile with three separate lists of results: those of the move, those on
 * reaching the tile and those at the end. Each has its own key and starts empty, so a reader can
 * go through them without asking which were filled.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A unit walks to another tile.</summary>
public sealed class MoveContent() : Content("move")
{
    [GameServerParameter("cx", Optional = true)]
    public int CoordinateX { get; set; }

    [GameServerParameter("cy", Optional = true)]
    public int CoordinateY { get; set; }

    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    [GameServerParameter("erbt", Optional = true)]
    public List<ResultInformation> OnEndResultsByTarget { get; set; } = [];

    [GameServerParameter("rrbt", Optional = true)]
    public List<ResultInformation> OnReachedResultByTarget { get; set; } = [];

    /// <summary>
    /// The same key and meaning of the name as in DisplacementContent, though this class does not
    /// derive from it.
    /// </summary>
    [GameServerParameter("woit", Optional = true)]
    public bool WalkedOnInstantTrap { get; set; }

    [GameServerParameter("htp", Optional = true)]
    public bool HasTriggeredPassive { get; set; }
}
