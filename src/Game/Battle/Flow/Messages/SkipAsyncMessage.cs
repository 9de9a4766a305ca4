/*
 * Names the unit whose turn passes and its owner, with a flag that tells an expired turn from
 * other skips.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A unit's turn passes without an action.</summary>
public sealed class SkipAsyncMessage : AsyncMessage
{
    [GameServerParameter("gid")]
    public int GeneratedId { get; set; }

    [GameServerParameter("oac", Optional = true)]
    public long OwnerAccountId { get; set; }

    [GameServerParameter("ite", Optional = true)]
    public bool IsTurnExpired { get; set; }
}
