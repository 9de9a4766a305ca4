/*
 * Carries the outcome of a tutorial step as three separate flags and the name of the step that
 * follows.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The server has passed a tutorial step during a battle.</summary>
public sealed class TutorialStepCompletedAsyncMessage : AsyncMessage
{
    [GameServerParameter("ic", Optional = true)]
    public bool IsCompleted { get; set; }

    [GameServerParameter("cp", Optional = true)]
    public bool IsCheckPoint { get; set; }

    [GameServerParameter("if", Optional = true)]
    public bool IsFtue { get; set; }

    /// <summary>
    /// Null until set, so a reader must allow for a step without a successor.
    /// </summary>
    [GameServerParameter("ns", Optional = true)]
    public string? NextStep { get; set; }
}
