/*
 * Holds Skarlith's three attacks, three defences and the order in which the defences are used. The
 * abilities are stored as references that may be null, and are read through the properties.
 * GetAbility treats attacks and defences as one numbered run of six.
 */
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>Skarlith's three attacks and three defences.</summary>
public sealed class SkarlithPatternGameplay
{
    [JsonProperty("b")]
    private AbilityDataReference? _attack1;

    [JsonProperty("c")]
    private AbilityDataReference? _attack2;

    [JsonProperty("d")]
    private AbilityDataReference? _attack3;

    [JsonProperty("e")]
    private AbilityDataReference? _defense1;

    [JsonProperty("f")]
    private AbilityDataReference? _defense2;

    [JsonProperty("g")]
    private AbilityDataReference? _defense3;

    public enum DefenseAbility
    {
        Duplicate,
        Swap,
        Dominate,
    }

    [JsonProperty("a")]
    public List<DefenseAbility> DefenseAbilityOrder
    {
        // Never gives null: a missing list becomes an empty one, which is kept for later reads.
        get => field ??= [];
        set;
    }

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

    public AbilityData Defense1
    {
        get => DataReference.Required(_defense1);
        set => DataReference.Assign(ref _defense1, value);
    }

    public AbilityData Defense2
    {
        get => DataReference.Required(_defense2);
        set => DataReference.Assign(ref _defense2, value);
    }

    public AbilityData Defense3
    {
        get => DataReference.Required(_defense3);
        set => DataReference.Assign(ref _defense3, value);
    }

    /// <summary>
    /// Defences follow the attacks, so Attack4, which is 3, gives Defense1 and Attack6 gives
    /// Defense3; a number beyond that gives null. Keep the argument order, as it alone links
    /// numbers to abilities. All six properties are read on each call, whichever one is wanted.
    /// </summary>
    public AbilityData? GetAbility(PatternAttack attack) =>
        attack.Among(Attack1, Attack2, Attack3, Defense1, Defense2, Defense3);
}
