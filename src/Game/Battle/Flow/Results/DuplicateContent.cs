/*
 * Carries the copies a unit splits into, one entry each, in a list that is not optional.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A unit splits into copies.</summary>
public sealed class DuplicateContent() : Content("duplicate")
{
    [GameServerParameter("d")]
    public List<DuplicateInformation> Duplicates { get; set; } = [];
}
