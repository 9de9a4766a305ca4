/*
 * Carries the party's characters at a revival, together with the results by target and those for
 * the surroundings; both result lists are optional and start empty, while Players is not marked
 * optional.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The party gets up again.</summary>
public sealed class ReviveAsyncMessage : AsyncMessage
{
    [GameServerParameter("p")]
    public List<CharacterInformation> Players { get; set; } = [];

    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    [GameServerParameter("er", Optional = true)]
    public List<Content> EnvironmentResult { get; set; } = [];
}
