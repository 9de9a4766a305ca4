using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>A copy of a unit, and its place in the turn order.</summary>
public sealed class DuplicateInformation
{
    [GameServerParameter("o", Optional = true)]
    public int Order { get; set; }

    [GameServerParameter("i")]
    public CharacterInformation Information { get; set; } = new();
}
