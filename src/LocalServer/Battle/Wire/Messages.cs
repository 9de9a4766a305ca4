using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Challenges;
using LocalServer.Heroes;
using LocalServer.Rewards;

namespace LocalServer.Battle.Wire;

/// <summary>One step of a battle, which the client plays to its end before the next.</summary>
public abstract record Message([Wire("mt")] string Tag)
{
    /// <summary>Save files that the client applies when it starts to play this message.</summary>
    [Wire("svs")]
    public WireMap? Saves { get; init; }
}

public sealed record RoundMessage([Wire("er")] List<TileChanged> Tiles, [Wire("rbt")] Outcomes Outcomes)
    : Message("Round");

public sealed record TurnStartMessage(
    [Wire("gid")] int Unit,
    [Wire("ip")] bool IsHero,
    [Wire("oac")] long? Owner,
    [Wire("ol")] List<TurnRank> Order,
    [Wire("rbt")] Outcomes Outcomes
) : Message("TurnStart");

public sealed record TurnRank([Wire("gid")] int Unit, [Wire("r")] int Rank);

/// <summary>Asks a player for a choice; nothing follows until it is made.</summary>
public sealed record PromptMessage(
    [Wire("oac")] long Owner,
    [Wire("gid")] int Unit,
    [Wire("a")] Archetype Archetype,
    [Wire("hpait")] bool CanAct,
    [Wire("ui")] List<UnitEdge> Edges,
    [Wire("inf")] Options Options
) : Message("PlayerSelected")
{
    [Wire("ext")]
    public long? ExpiresAt { get; init; }

    [Wire("wts")]
    public long? WarnsAt { get; init; }
}

public sealed record UnitEdge([Wire("gid")] int Unit, [Wire("rs")] Edge Edge);

public sealed record ActionMessage(
    [Wire("oac")] long? Owner,
    [Wire("abu")] Outcomes Actions,
    [Wire("cabu")] Outcomes CounterAttacks
) : Message("Action");

public sealed record PatternMessage([Wire("gid")] int Boss, [Wire("a")] PatternPlayed Pattern) : Message("Pattern");

public sealed record TurnEndMessage([Wire("rbt")] Outcomes Outcomes) : Message("TurnEnd");

public enum DoorSide
{
    Left,
    Right,
}

public sealed record TransitionMessage(
    [Wire("ri")] RoomView Room,
    [Wire("p")] List<UnitView> Heroes,
    [Wire("m")] List<UnitView> Foes,
    [Wire("ifn")] bool IsFirst,
    [Wire("vc")] DoorSide? Door,
    [Wire("crp")] RoomProgress? Progress
) : Message("Transition");

public sealed record RoomView(
    [Wire("ei")] string Encounter,
    [Wire("cr")] int Rating,
    [Wire("il")] bool IsLeader,
    [Wire("isr")] bool IsSecret,
    [Wire("ilr")] bool IsLocked,
    [Wire("ldi")] DoorView? Left,
    [Wire("rdi")] DoorView? Right
);

public sealed record DoorView(
    [Wire("ei")] string Encounter,
    [Wire("is")] bool IsSecret,
    [Wire("ild")] bool IsLocked,
    [Wire("hldr")] bool HasKey
);

/// <summary>The rooms behind the party, and all the rooms on its way.</summary>
public sealed record RoomProgress([Wire("c")] int Cleared, [Wire("d")] int Total);

public sealed record RoomOpeningMessage([Wire("rbt")] Outcomes Outcomes) : Message("StoryInit");

public sealed record RoomClearedMessage(
    [Wire("cxp")] List<HeroXp> Xp,
    [Wire("pcl")] int Coins,
    [Wire("ci")] Reward? Chest,
    [Wire("ldi")] DoorView? Left,
    [Wire("rdi")] DoorView? Right
) : Message("EncounterCompleted");

public sealed record VoteMessage(
    [Wire("ldd")] bool IsLeftSecretFound,
    [Wire("rdd")] bool IsRightSecretFound,
    [Wire("ibr")] bool HeldBoss,
    [Wire("vc")] List<DoorSide> Doors
) : Message("VoteInit");

/// <summary>The price of a revival, and the pack or chest that the party would give up.</summary>
public sealed record DefeatMessage([Wire("rc")] int Cost, [Wire("cpid")] string? Pack, [Wire("cid")] string? Chest)
    : Message("Defeated");

public sealed record ReviveMessage([Wire("p")] List<UnitView> Heroes, [Wire("rbt")] Outcomes Outcomes)
    : Message("Revive");

public sealed record EndMessage([Wire("iv")] bool IsVictory, [Wire("ha")] bool IsAbandoned) : Message("EndGame")
{
    [Wire("cpi")]
    public Reward? Pack { get; init; }

    [Wire("ci")]
    public Reward? Chest { get; init; }

    /// <summary>The cards that the dice of a challenge have rolled.</summary>
    [Wire("cr")]
    public List<Card> Dice { get; init; } = [];
}
