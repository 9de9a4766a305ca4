using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>What one step of the battle did to one unit.</summary>
public sealed class ResultInformation
{
    [GameServerParameter("gid")]
    public int GeneratedId { get; set; }

    [GameServerParameter("r")]
    public List<Content> Results { get; set; } = [];
}
