/*
 * Sends the id of a finished tutorial step under the command "d.ltsc" and takes back the answer,
 * which also goes by ITutorialStepAnswer, so that code written for that interface can read it.
 */
using Game.Tutorial;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Reports a tutorial step that was completed during a battle.</summary>
public static class TutorialStepCompletedCommand
{
    [GameServerRequest("d.ltsc")]
    public sealed class Request(string completedStepId, bool isFTUE) : LoopRequest<Response>
    {
        [GameServerParameter("cs")]
        public string CompletedStep { get; set; } = completedStepId;

        [GameServerParameter("if")]
        public bool IsFTUE { get; set; } = isFTUE;
    }

    [GameServerResponse("d.ltsc")]
    public sealed class Response : LoopResponse, ITutorialStepAnswer
    {
        [GameServerParameter("ic", Optional = true)]
        public bool IsCompleted { get; set; }

        /// <summary>
        /// Null when no value was set, whereas IsCompleted then reads false.
        /// </summary>
        [GameServerParameter("ns", Optional = true)]
        public string? NextStep { get; set; }
    }
}
