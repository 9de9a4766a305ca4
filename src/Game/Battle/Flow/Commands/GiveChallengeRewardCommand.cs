/*
 * Sends the die value and, where there is one, the tracking id of the challenge event. The
 * response adds no data of its own.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Collects the reward card at the end of a challenge.</summary>
public static class GiveChallengeRewardCommand
{
    [GameServerRequest("d.gcrl")]
    public sealed class Request(int diceValue, string? challengeEventTrackingId) : LoopRequest<Response>
    {
        [GameServerParameter("dv")]
        public int DiceValue { get; set; } = diceValue;

        /// <summary>
        /// Optional, unlike the die value: null stands for a challenge without a tracking id.
        /// </summary>
        [GameServerParameter("ceti", Optional = true)]
        public string? ChallengeEventTrackingId { get; set; } = challengeEventTrackingId;
    }

    [GameServerResponse("d.gcrl")]
    public sealed class Response : LoopResponse;
}
