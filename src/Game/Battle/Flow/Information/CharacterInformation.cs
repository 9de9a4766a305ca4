/*
 * Describes a unit on its entry: identity, tile, health, side and equipment, with extra data for a
 * spawner. GeneratedId tells units of one battle apart, while DataId names the content record,
 * which several units may share. Values left unset keep their C# defaults, and for the enums that
 * is the first member.
 */
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>A unit as it enters the battle.</summary>
public sealed class CharacterInformation
{
    /// <summary>
    /// Unset, this reads as Hero, the zero member of UnitType.
    /// </summary>
    [GameServerParameter("t", Optional = true)]
    public UnitType Type { get; set; }

    /// <summary>The unit's id in this battle.</summary>
    [GameServerParameter("id")]
    public int GeneratedId { get; set; }

    [GameServerParameter("did")]
    public string DataId { get; set; } = "";

    /// <summary>
    /// Both coordinates start at 0, so a unit without them looks the same as one placed at (0, 0).
    /// </summary>
    [GameServerParameter("cx", Optional = true)]
    public int CoordinateX { get; set; }

    [GameServerParameter("cy", Optional = true)]
    public int CoordinateY { get; set; }

    [GameServerParameter("uh", Optional = true)]
    public int UnitHealth { get; set; }

    [GameServerParameter("umh", Optional = true)]
    public int UnitMaxHealth { get; set; }

    [GameServerParameter("uch", Optional = true)]
    public int UnitCapHealth { get; set; }

    [GameServerParameter("s", Optional = true)]
    public Size.Value Size { get; set; }

    [GameServerParameter("lvl", Optional = true)]
    public int Level { get; set; }

    [GameServerParameter("a", Optional = true)]
    public Archetype.Value Archetype { get; set; }

    /// <summary>
    /// The property shares its name with the static class, yet Allegiance.Value still means the
    /// enum, because a type position looks up types only. Unset, it is Player.
    /// </summary>
    [GameServerParameter("alg", Optional = true)]
    public Allegiance.Value Allegiance { get; set; }

    /// <summary>
    /// Null, not empty, when no equipment was set, so check before looping.
    /// </summary>
    [GameServerParameter("eqs", Optional = true)]
    public List<EquipmentInformation>? Equipments { get; set; }

    /// <summary>
    /// Null for a unit that was given no spawner data; Type does not enforce that the two agree.
    /// </summary>
    [GameServerParameter("si", Optional = true)]
    public SpawnerInformation? SpawnerInformation { get; set; }
}

public enum UnitType
{
    /// <summary>
    /// The order fixes the numeric values, and inserting a member moves those after it.
    /// </summary>
    Hero,
    Monster,
    Boss,
    Spawner,
    Wall,
}

public sealed class EquipmentInformation
{
    [GameServerParameter("id")]
    public string Id { get; set; } = "";

    [GameServerParameter("t", Optional = true)]
    public EquipmentType.Value Type { get; set; }

    [GameServerParameter("lvl", Optional = true)]
    public int Level { get; set; }
}

public sealed class SpawnerInformation
{
    [GameServerParameter("ms", Optional = true)]
    public int MaxSpawn { get; set; }

    [GameServerParameter("msdi")]
    public string MonsterSpawnedDataId { get; set; } = "";
}
