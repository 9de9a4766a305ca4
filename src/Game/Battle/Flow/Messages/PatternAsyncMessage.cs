/*
 * Carries one boss action, typed as PatternContent so that other results do not fit, with the
 * boss's unit id.
 */
using Game.Battle.Flow.Results;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A boss acts.</summary>
public sealed class PatternAsyncMessage : AsyncMessage
{
    [GameServerParameter("gid")]
    public int GeneratedId { get; set; }

    [GameServerParameter("a", Optional = true)]
    public PatternContent? Action { get; set; }
}
