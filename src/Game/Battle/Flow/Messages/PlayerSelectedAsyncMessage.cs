/*
 * Carries the prompt for one unit's choice: the account that owns the unit, the unit itself, what
 * it may do, and the time stamps for the warning and the expiry.
 */
using Game.Battle.Flow.Information;
using Game.Heroes.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A player must choose what a unit does.</summary>
public sealed class PlayerSelectedAsyncMessage : AsyncMessage
{
    [GameServerParameter("oac")]
    public long OwnerAccountId { get; set; }

    /// <summary>
    /// The unit that is to act; the entries in Units carry their own "gid" for the units they
    /// describe.
    /// </summary>
    [GameServerParameter("gid")]
    public int GeneratedUnitId { get; set; }

    [GameServerParameter("a", Optional = true)]
    public Archetype.Value CharacterArchetype { get; set; }

    [GameServerParameter("hpait", Optional = true)]
    public bool HasPossibleActionInTurn { get; set; }

    [GameServerParameter("ui", Optional = true)]
    public List<UnitInformation> Units { get; set; } = [];

    [GameServerParameter("inf", Optional = true)]
    public ActivePlayerInformation? Information { get; set; }

    [GameServerParameter("ext", Optional = true)]
    public long ExpiredTimeStamp { get; set; }

    [GameServerParameter("wts", Optional = true)]
    public long WarningTimeStamp { get; set; }

    /// <summary>
    /// Pairs a unit with the roll status that applies to it, matched by its generated id.
    /// </summary>
    public sealed class UnitInformation
    {
        [GameServerParameter("gid")]
        public int GeneratedUnitId { get; set; }

        [GameServerParameter("rs", Optional = true)]
        public RollStatus RollStatus { get; set; }
    }
}

public enum RollStatus
{
    /// <summary>
    /// The zero value, so an entry whose status was never set counts as neither advantage nor
    /// disadvantage.
    /// </summary>
    None,
    Advantage,
    Disadvantage,
}
