/*
 * Plain data for one enemy at the end of a battle, with the battle's own id for the unit beside
 * the id of its data record.
 */
using Game.Heroes.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>An enemy as an arena battle left it.</summary>
public sealed class BattleEndUnitInformation
{
    [GameServerParameter("gi")]
    public int GeneratedId { get; set; }

    [GameServerParameter("di")]
    public string DataId { get; set; } = "";

    [GameServerParameter("l", Optional = true)]
    public int Level { get; set; }

    [GameServerParameter("a", Optional = true)]
    public Archetype.Value Archetype { get; set; }

    /// <summary>
    /// The key "id" carries the death flag here, whereas in CharacterInformation it carries the
    /// unit's id. The ids of this class travel as "gi" and "di".
    /// </summary>
    [GameServerParameter("id", Optional = true)]
    public bool IsDead { get; set; }
}
