/*
 * Joins a unit's battle id to the figures its tooltip needs, as a snapshot that does not follow
 * later changes to the unit. The general numbers sit in the nested TooltipInfo.
 */
using Game.Heroes.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>What the tooltip of a unit shows.</summary>
public sealed class UnitTooltipInformation
{
    [GameServerParameter("gid")]
    public int GeneratedId { get; set; }

    /// <summary>
    /// The two ends of the damage are sent separately and stored as they come, without a check of
    /// their order.
    /// </summary>
    [GameServerParameter("mindmg", Optional = true)]
    public int MinDamage { get; set; }

    [GameServerParameter("maxdmg", Optional = true)]
    public int MaxDamage { get; set; }

    [GameServerParameter("mh", Optional = true)]
    public int MaxHealth { get; set; }

    [GameServerParameter("ch", Optional = true)]
    public int CurrentHealth { get; set; }

    [GameServerParameter("lvl", Optional = true)]
    public int Level { get; set; }

    [GameServerParameter("a", Optional = true)]
    public Archetype.Value Archetype { get; set; }

    [GameServerParameter("wpdi", Optional = true)]
    public string? WondrousPassive { get; set; }

    /// <summary>
    /// May be null even when the rest is filled, so check it before reading its numbers.
    /// </summary>
    [GameServerParameter("ti", Optional = true)]
    public TooltipInformation? TooltipInfo { get; set; }
}
