/*
 * Sends the chosen connection as the player's vote. The response adds no data, so the outcome of
 * the vote cannot be read from it.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Chooses a door.</summary>
public static class SelectVoteCommand
{
    [GameServerRequest("d.lv")]
    public sealed class Request(ConnectionChoice.Value choice) : LoopRequest<Response>
    {
        [GameServerParameter("v")]
        public ConnectionChoice.Value VoteChoice { get; set; } = choice;
    }

    [GameServerResponse("d.lv")]
    public sealed class Response : LoopResponse;
}
