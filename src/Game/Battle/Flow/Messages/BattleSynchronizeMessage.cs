/*
 * Carries what is needed to rebuild an arena battle, in two forms over a shared base of units and
 * time-limit flags. The rejoin form adds the users, the starting account and the limits
 * themselves; the reconnect form adds only an allegiance. The arena's loop module skips its queue
 * forward to the last message of the base type, so both forms count there.
 */
using Game.Battle.Flow.Information;
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The whole state of an arena battle, for a client that has missed some of it.</summary>
public abstract class BattleSynchronizeMessage : AsyncMessage
{
    [GameServerParameter("unt", Optional = true)]
    public List<SynchronizeUnit> Units { get; set; } = [];

    [GameServerParameter("mt1a", Optional = true)]
    public bool MatchTimerLimit1Activated { get; set; }

    [GameServerParameter("mt2a", Optional = true)]
    public bool MatchTimerLimit2Activated { get; set; }

    public sealed class SynchronizeUnit
    {
        [GameServerParameter("o", Optional = true)]
        public int Order { get; set; }

        [GameServerParameter("i")]
        public CharacterInformation Information { get; set; } = new();

        [GameServerParameter("c", Optional = true)]
        public List<ConditionType> Conditions { get; set; } = [];
    }
}

/// <summary>For a client that was started anew.</summary>
public sealed class RejoinSynchronizeMessage : BattleSynchronizeMessage
{
    [GameServerParameter("r", Optional = true)]
    public List<UserInformation> Users { get; set; } = [];

    [GameServerParameter("sa", Optional = true)]
    public long StartingAccount { get; set; }

    /// <summary>
    /// The base has only the flags that tell whether a limit is activated; the limits themselves
    /// come here, as in BattleStartAsyncMessage.
    /// </summary>
    [GameServerParameter("mt1", Optional = true)]
    public long MatchTimerLimit1 { get; set; }

    [GameServerParameter("mt2", Optional = true)]
    public long MatchTimerLimit2 { get; set; }
}

/// <summary>For a client that only lost its connection.</summary>
public sealed class ReconnectSynchronizeMessage : BattleSynchronizeMessage
{
    [GameServerParameter("a", Optional = true)]
    public Allegiance.Value Allegiance { get; set; }
}
