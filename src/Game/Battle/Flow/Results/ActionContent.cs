using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>One hit of an ability.</summary>
public sealed class ActionContent() : Content("action")
{
    [GameServerParameter("a")]
    public List<AttackContent> Attacks { get; set; } = [];
}
