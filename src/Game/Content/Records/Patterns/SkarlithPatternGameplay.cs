using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>Skarlith's three attacks and three defences.</summary>
public sealed class SkarlithPatternGameplay
{
    [JsonProperty("b")]
    private AbilityDataReference _attack1 = new();

    [JsonProperty("c")]
    private AbilityDataReference _attack2 = new();

    [JsonProperty("d")]
    private AbilityDataReference _attack3 = new();

    [JsonProperty("e")]
    private AbilityDataReference _defense1 = new();

    [JsonProperty("f")]
    private AbilityDataReference _defense2 = new();

    [JsonProperty("g")]
    private AbilityDataReference _defense3 = new();

    public enum DefenseAbility
    {
        Duplicate,
        Swap,
        Dominate,
    }

    [JsonProperty("a")]
    public List<DefenseAbility> DefenseAbilityOrder { get; set; } = [];

    public AbilityData Attack1
    {
        get => _attack1.Required;
        set => _attack1.Data = value;
    }

    public AbilityData Attack2
    {
        get => _attack2.Required;
        set => _attack2.Data = value;
    }

    public AbilityData Attack3
    {
        get => _attack3.Required;
        set => _attack3.Data = value;
    }

    public AbilityData Defense1
    {
        get => _defense1.Required;
        set => _defense1.Data = value;
    }

    public AbilityData Defense2
    {
        get => _defense2.Required;
        set => _defense2.Data = value;
    }

    public AbilityData Defense3
    {
        get => _defense3.Required;
        set => _defense3.Data = value;
    }

    public AbilityData? GetAbility(PatternAttack attack) =>
        attack.Among(Attack1, Attack2, Attack3, Defense1, Defense2, Defense3);
}
