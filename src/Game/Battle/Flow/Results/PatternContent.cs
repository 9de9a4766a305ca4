/*
 * Carries the attacks of the five bosses. The abstract base holds what they share, namely the
 * attack's id, its results, its end results, the counterattacks and the effects on the
 * surroundings. Each subclass fixes its identifier and adds the data its boss needs, and
 * PatternAsyncMessage takes them through the base type.
 */
using Game.Battle.Flow.Information;
using Game.Content.Records.Patterns;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>One attack of a boss's pattern.</summary>
public abstract class PatternContent(string identifier) : Content(identifier)
{
    [GameServerParameter("pa", Optional = true)]
    public PatternAttack AttackId { get; set; }

    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    [GameServerParameter("erbt", Optional = true)]
    public List<ResultInformation> OnEndResultByTarget { get; set; } = [];

    /// <summary>
    /// Kept out of ResultsByTarget, so that answers to the attack can be told from its own results.
    /// </summary>
    [GameServerParameter("cabu", Optional = true)]
    public List<ResultInformation> CounterAttackByUnit { get; set; } = [];

    [GameServerParameter("er", Optional = true)]
    public List<Content> EnvironmentResult { get; set; } = [];
}

public sealed class FireGiantPatternContent() : PatternContent("fire giant pattern content");

/// <summary>
/// The identifier has a capital D, so a case-sensitive match must use it as written.
/// </summary>
public sealed class RedDragonPatternContent() : PatternContent("red Dragon pattern content")
{
    [GameServerParameter("fls", Optional = true)]
    public RedDragonFireLineSide FireLineSide { get; set; }
}

public enum RedDragonFireLineSide
{
    /// <summary>
    /// The zero value, so a new object starts with Left until the side is set.
    /// </summary>
    Left,
    Center,
    Right,
}

public sealed class IronGolemPatternContent() : PatternContent("iron golem pattern content")
{
    /// <summary>
    /// Starts as a new Coordinate instead of null, unlike the wall information of the earth
    /// elemental.
    /// </summary>
    [GameServerParameter("ac", Optional = true)]
    public Coordinate AttackedCoordinate { get; set; } = new();
}

public sealed class SkarlithPatternContent() : PatternContent("skarlith pattern content")
{
    [GameServerParameter("si", Optional = true)]
    public bool SwapInvalid { get; set; }

    [GameServerParameter("r", Optional = true)]
    public int Row { get; set; }

    [GameServerParameter("tid", Optional = true)]
    public int TargetId { get; set; }
}

public sealed class EarthElementalPatternContent() : PatternContent("earth elemental pattern content")
{
    [GameServerParameter("wi", Optional = true)]
    public CharacterInformation? WallInformation { get; set; }

    /// <summary>
    /// Stands beside WallInformation, so a wall can be named by its id even when no character
    /// information comes along.
    /// </summary>
    [GameServerParameter("wgi", Optional = true)]
    public int WallGeneratedId { get; set; }
}
