/*
 * Carries the outcome of an arena battle as plain values and lists. It does not override Resolve,
 * so ChestId reaches the handlers as a bare id, with no content record looked up for it; it is
 * null when the server names no chest.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>An arena battle is over: who won and what it paid.</summary>
public sealed class BattleEndAsyncMessage : AsyncMessage
{
    [GameServerParameter("a", Optional = true)]
    public bool IsWinner { get; set; }

    [GameServerParameter("c", Optional = true)]
    public int TrophiesDelta { get; set; }

    [GameServerParameter("e", Optional = true)]
    public string? ChestId { get; set; }

    [GameServerParameter("f", Optional = true)]
    public bool HasAvailableSlot { get; set; }

    [GameServerParameter("g", Optional = true)]
    public int NbBrawlChest { get; set; }

    [GameServerParameter("cxp", Optional = true)]
    public List<CharacterXp> CharactersXpGiven { get; set; } = [];

    [GameServerParameter("ei", Optional = true)]
    public List<BattleEndUnitInformation> EnemyList { get; set; } = [];
}
