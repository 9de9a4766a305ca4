/*
 * Holds the red dragon's four abilities, the two attack sequences and the health threshold between
 * them. The sequences list Attacks members, which are finer than the abilities: seven moves
 * against four abilities. GetAbility works from a PatternAttack number instead.
 */
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The red dragon's attacks, and the order it uses them in at high and at low health.</summary>
public sealed class RedDragonPatternGameplay
{
    [JsonProperty("d")]
    private AbilityDataReference? _attack1;

    [JsonProperty("e")]
    private AbilityDataReference? _attack2;

    [JsonProperty("f")]
    private AbilityDataReference? _attack3;

    [JsonProperty("g")]
    private AbilityDataReference? _attack4;

    public enum Attacks
    {
        /// <summary>
        /// These values are stored in the two order lists, so changing their names or numbers can
        /// alter what saved data means.
        /// </summary>
        FirstRowFireBreath,
        LeftSideBite,
        RightSideBite,
        ThirdRowClaws,
        LeftSideColumnFireBreath,
        CenterColumnFireBreath,
        RightSideColumnFireBreath,
    }

    [JsonProperty("a")]
    public List<Attacks> HighHealthAttacksOrder
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("b")]
    public List<Attacks> LowHealthAttacksOrder
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("c")]
    public float HealthTresholdSwitchPattern { get; set; }

    public AbilityData Attack1
    {
        get => DataReference.Required(_attack1);
        set => DataReference.Assign(ref _attack1, value);
    }

    public AbilityData Attack2
    {
        get => DataReference.Required(_attack2);
        set => DataReference.Assign(ref _attack2, value);
    }

    public AbilityData Attack3
    {
        get => DataReference.Required(_attack3);
        set => DataReference.Assign(ref _attack3, value);
    }

    public AbilityData Attack4
    {
        get => DataReference.Required(_attack4);
        set => DataReference.Assign(ref _attack4, value);
    }

    /// <summary>
    /// The position in the argument list decides the result: Attack3 is 2 and gives the third
    /// ability, while Attack5 is 4, past the end, and gives null. All four properties are read
    /// before one is picked, so each reference must pass Required.
    /// </summary>
    public AbilityData? GetAbility(PatternAttack attack) => attack.Among(Attack1, Attack2, Attack3, Attack4);
}
