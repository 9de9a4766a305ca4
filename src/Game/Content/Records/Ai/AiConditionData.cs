/*
 * Describes one test as flat data: a type, and one set of operands whatever that type is. Nothing
 * here evaluates the test. Preferences, ability modifier entries and initiative modifiers each
 * carry a list of these.
 */
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>One test of the battle's state. Which operands count depends on its type.</summary>
public sealed class AiConditionData
{
    [JsonProperty("a")]
    public AiConditionType Type { get; set; }

    [JsonProperty("b")]
    public AiSubject SubjectType { get; set; }

    [JsonProperty("c")]
    public AiTargetType TargetType { get; set; }

    [JsonProperty("d")]
    public ConditionType ConditionType { get; set; }

    [JsonProperty("e")]
    public ComparisonType.Value ComparisonType { get; set; }

    [JsonProperty("f")]
    public AiStrengthAgainstTarget StrengthType { get; set; }

    [JsonProperty("g")]
    public float Percentage { get; set; }

    [JsonProperty("h")]
    public int Row { get; set; }

    [JsonProperty("i")]
    public int Turn { get; set; }

    [JsonProperty("j")]
    public int Distance { get; set; }

    [JsonProperty("k")]
    public int Count { get; set; }
}

/// <summary>
/// Members take their numbers from their position: Turn is 12, and a member inserted above it would
/// make it 13 and change what stored numbers mean. CanKillTarget is 0, so it is also the type of a
/// condition whose text names none.
/// </summary>
public enum AiConditionType
{
    CanKillTarget,
    CannotMove,
    CannotMoveBack,
    CannotMoveForward,
    HasCondition,
    Hp,
    IsAlive,
    IsLastAlive,
    IsNotLastAlive,
    IsOnRow,
    NoEnemyTarget,
    StrengthAgainstTarget,
    Turn,
    HasUnitAtDistance,
    AvailableSpaceInZone,
}

public enum AiSubject
{
    Self,
    Target,
    AnyAlly,
    AnyEnemy,
    Leader,
}

public enum AiStrengthAgainstTarget
{
    Neutral,
    Strong,
    Weak,
}
