/*
 * Gives the command "d.ptst" its request, which carries no parameters of its own, and its answer.
 * Each number of the answer is optional, so one that was never set reads as 0.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Starts the timers that the arena tutorial has held back.</summary>
public static class TutorialStartTimerCommand
{
    [GameServerRequest("d.ptst")]
    public sealed class Request : LoopRequest<Response>
    {
        /// <summary>
        /// Set on construction, so that no sender has to ask for the retry.
        /// </summary>
        public Request() => RetryOnTimeout = true;
    }

    [GameServerResponse("d.ptst")]
    public sealed class Response : LoopResponse
    {
        [GameServerParameter("exp", Optional = true)]
        public long Expired { get; set; }

        [GameServerParameter("wrn", Optional = true)]
        public long Warning { get; set; }

        [GameServerParameter("mt1", Optional = true)]
        public long MatchTimerLimit1 { get; set; }

        [GameServerParameter("mt2", Optional = true)]
        public long MatchTimerLimit2 { get; set; }
    }
}
