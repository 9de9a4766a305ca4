using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The red dragon's attacks, and the order it uses them in at high and at low health.</summary>
public sealed class RedDragonPatternGameplay
{
    [JsonProperty("d")]
    private AbilityDataReference _attack1 = new();

    [JsonProperty("e")]
    private AbilityDataReference _attack2 = new();

    [JsonProperty("f")]
    private AbilityDataReference _attack3 = new();

    [JsonProperty("g")]
    private AbilityDataReference _attack4 = new();

    public enum Attacks
    {
        FirstRowFireBreath,
        LeftSideBite,
        RightSideBite,
        ThirdRowClaws,
        LeftSideColumnFireBreath,
        CenterColumnFireBreath,
        RightSideColumnFireBreath,
    }

    [JsonProperty("a")]
    public List<Attacks> HighHealthAttacksOrder { get; set; } = [];

    [JsonProperty("b")]
    public List<Attacks> LowHealthAttacksOrder { get; set; } = [];

    [JsonProperty("c")]
    public float HealthTresholdSwitchPattern { get; set; }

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

    public AbilityData Attack4
    {
        get => _attack4.Required;
        set => _attack4.Data = value;
    }

    public AbilityData? GetAbility(PatternAttack attack) => attack.Among(Attack1, Attack2, Attack3, Attack4);
}
