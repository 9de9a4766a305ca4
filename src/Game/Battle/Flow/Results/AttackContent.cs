/*
 * Carries one attack within an ActionContent: where it was aimed, which zones it affected, and its
 * results for units and surroundings.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>What one aim of a hit did.</summary>
public sealed class AttackContent() : Content("attack")
{
    [GameServerParameter("rbt")]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    /// <summary>
    /// Holds results of mixed classes, so each entry's tag must tell which Content to create.
    /// </summary>
    [GameServerParameter("er", Optional = true)]
    public List<Content> EnvironmentResult { get; set; } = [];

    [GameServerParameter("at", Optional = true)]
    public int AimTarget { get; set; }

    [GameServerParameter("az", Optional = true)]
    public int AimZone { get; set; }

    [GameServerParameter("afz", Optional = true)]
    public List<int> AffectedZones { get; set; } = [];
}
