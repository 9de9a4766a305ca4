/*
 * Shapes the data that battle messages carry to the client, without logic of its own. UnitView
 * travels with room transitions, revivals and spawns, and Options goes into the prompt that asks a
 * player for a choice. Numbers is shared by Tooltip, MoveButton and AbilityOption, so a change to
 * it reaches all three. A Wire key has meaning only inside its own record: "a" is an archetype in
 * UnitView but the attack value in Numbers.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Heroes;

namespace LocalServer.Battle.Wire;

/// <summary>What the client builds a unit from.</summary>
public sealed record UnitView(
    [Wire("id")] int Id,
    [Wire("t")] UnitKind Kind,
    [Wire("did")] string DataId,
    [Wire("cx")] int X,
    [Wire("cy")] int Y,
    [Wire("uh")] int Health,
    [Wire("umh")] int MaxHealth,
    [Wire("uch")] int HealthCap,
    [Wire("s")] Size Size,
    [Wire("lvl")] int Level,
    [Wire("a")] Archetype Archetype,
    [Wire("alg")] Side Side,
    [Wire("eqs")] List<Gear> Outfit,
    [Wire("si")] SpawnerView? Spawner
);

public sealed record Gear([Wire("id")] string Id, [Wire("t")] Slot Slot, [Wire("lvl")] int Level);

public sealed record SpawnerView([Wire("ms")] int MaxSpawns, [Wire("msdi")] string Monster);

public sealed record Tooltip(
    [Wire("gid")] int Unit,
    [Wire("mindmg")] int LeastDamage,
    [Wire("maxdmg")] int MostDamage,
    [Wire("ch")] int Health,
    [Wire("mh")] int MaxHealth,
    [Wire("lvl")] int Level,
    [Wire("a")] Archetype Archetype,
    [Wire("wpdi")] string? WondrousPassive,
    [Wire("ti")] Numbers Numbers
);

/// <summary>The values that the client writes into a description. It shows whole numbers only, so chances travel in percent.</summary>
public sealed record Numbers(
    [Wire("ar")] int Spread,
    [Wire("a")] int Attack,
    [Wire("d")] int Damage,
    [Wire("ac")] int Armor,
    [Wire("cc")] int CritPercent,
    [Wire("mc")] int MissPercent,
    [Wire("dd")] bool DealsDamage,
    [Wire("c")] List<ConditionView> Conditions
);

/// <summary>
/// Percent follows the rule of Numbers: a chance of one quarter has to be put in as 25, not 0.25.
/// </summary>
public sealed record ConditionView(
    [Wire("ct")] ConditionType Type,
    [Wire("d")] int Duration,
    [Wire("v")] int Value,
    [Wire("r")] int Percent
);

/// <summary>All that a hero may do now.</summary>
public sealed record Options(
    [Wire("mvi")] MoveOptions Moves,
    [Wire("mpi")] MoveButton MoveButton,
    [Wire("ai")] List<AbilityOption> Abilities
);

public sealed record MoveOptions([Wire("imb")] bool IsRooted, [Wire("c")] List<Cell> Cells);

public sealed record MoveButton(
    [Wire("id")] string Passive,
    [Wire("cm")] bool CanMove,
    [Wire("a")] Archetype Archetype,
    [Wire("lvl")] int Level,
    [Wire("ti")] Numbers Numbers
);

/// <summary>
/// None stands first, so it is also the value of a SkillSlot that nobody has set.
/// </summary>
public enum SkillSlot
{
    None,
    Weapon,
    ClassItem,
    Head,
}

/// <summary>
/// Arguments are positional and many neighbours share a type: Cooldown, Rest and PreviousRest are
/// all int, and the last four are all lists of int. Swapping two of them still compiles, but sends
/// the values under each other's keys.
/// </summary>
public sealed record AbilityOption(
    [Wire("id")] string Id,
    [Wire("c")] SkillSlot Slot,
    [Wire("ib")] bool IsBasic,
    [Wire("sai")] string Special,
    [Wire("cd")] int Cooldown,
    [Wire("ccd")] int Rest,
    [Wire("pcd")] int PreviousRest,
    [Wire("a")] Archetype Archetype,
    [Wire("lvl")] int Level,
    [Wire("ti")] Numbers Numbers,
    [Wire("sm")] AimMode Mode,
    [Wire("hvt")] bool HasTarget,
    [Wire("ca")] bool IsDisarmed,
    [Wire("tis")] List<int> Targets,
    [Wire("nvti")] List<int> Shielded,
    [Wire("oorti")] List<int> OutOfRange,
    [Wire("zi")] List<int> Zones
);
