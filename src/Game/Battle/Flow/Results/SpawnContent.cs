/*
 * Holds a spawner's result: its own coordinate is the sole parameter not optional, the monster may
 * be null, and the per-target results start as an empty list, so they can be enumerated unchecked.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A spawner brings forth a monster.</summary>
public sealed class SpawnContent() : Content("SpawnerContent")
{
    [GameServerParameter("mi", Optional = true)]
    public CharacterInformation? MonsterInformation { get; set; }

    [GameServerParameter("c")]
    public Coordinate SpawnerCoordinate { get; set; } = new();

    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    [GameServerParameter("sgid", Optional = true)]
    public int SpawnerGeneratedId { get; set; }
}
