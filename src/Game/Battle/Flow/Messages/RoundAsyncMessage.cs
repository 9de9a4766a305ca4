/*
 * Carries what the start of a round brings about, split into results by target and results for the
 * surroundings, both empty until filled.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A new round begins.</summary>
public sealed class RoundAsyncMessage : AsyncMessage
{
    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    [GameServerParameter("er", Optional = true)]
    public List<Content> EnvironmentResults { get; set; } = [];
}
