/*
 * Defines what a match tells its clients, from the initiative through the start of battle and
 * skipped turns to the result, along with the two snapshots for a client that must catch up. Each
 * message hands its type name to the Message base, while the view and state records are only parts
 * nested inside messages. The Wire keys are the format the client reads, so a property can be
 * renamed freely but its key cannot.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Challenges;
using LocalServer.Heroes;

namespace LocalServer.Arena;

public sealed record DuelistView(
    [Wire("u")] long Account,
    [Wire("r")] int Roll,
    [Wire("a")] Side Side,
    [Wire("c")] int Trophies,
    [Wire("pr")] int Power
);

public sealed record InitiativeMessage([Wire("u")] List<UnitView> Units, [Wire("r")] List<DuelistView> Duelists)
    : Message("InitiativeMessage");

public sealed record BattleStartMessage(
    [Wire("mt1")] long OuterFireAt,
    [Wire("mt2")] long InnerFireAt,
    [Wire("rbt")] Outcomes Outcomes
) : Message("BattleStartMessage");

/// <summary>Asks a client to say when it has played this far.</summary>
public sealed record PreTurnMessage([Wire("id")] int Id) : Message("PreTurnMessage");

public sealed record SkipMessage([Wire("gid")] int Unit, [Wire("oac")] long Owner, [Wire("ite")] bool IsExpired)
    : Message("SkipMessage");

/// <summary>
/// Told from one player's side, as IsWinner shows, so the two ends of a match need separate
/// instances.
/// </summary>
public sealed record BattleEndMessage(
    [Wire("a")] bool IsWinner,
    [Wire("c")] int Trophies,
    [Wire("e")] string? Chest,
    [Wire("f")] bool HadFreeSlot,
    [Wire("g")] int BrawlPoints,
    [Wire("cxp")] List<HeroXp> Xp,
    [Wire("ei")] List<EnemyView> Enemies
) : Message("BattleEndMessage");

public sealed record EnemyView(
    [Wire("gi")] int Id,
    [Wire("di")] string DataId,
    [Wire("l")] int Level,
    [Wire("a")] Archetype Archetype,
    [Wire("id")] bool IsDead
);

public sealed record UnitState(
    [Wire("o")] int Rank,
    [Wire("i")] UnitView Unit,
    [Wire("c")] List<ConditionType> Conditions
);

public sealed record ReconnectMessage(
    [Wire("unt")] List<UnitState> Units,
    [Wire("mt1a")] bool IsOuterBurning,
    [Wire("mt2a")] bool IsInnerBurning,
    [Wire("a")] Side Side
) : Message("ReconnectSynchronizeMessage");

/// <summary>
/// Repeats the units and burning flags of ReconnectMessage, then adds the duelists that
/// InitiativeMessage carries and the fire times that BattleStartMessage carries.
/// </summary>
public sealed record RejoinMessage(
    [Wire("unt")] List<UnitState> Units,
    [Wire("mt1a")] bool IsOuterBurning,
    [Wire("mt2a")] bool IsInnerBurning,
    [Wire("r")] List<DuelistView> Duelists,
    [Wire("sa")] long Starter,
    [Wire("mt1")] long OuterFireAt,
    [Wire("mt2")] long InnerFireAt
) : Message("RejoinSynchronizeMessage");
