using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The iron golem's attacks and the rocks that it brings down.</summary>
public sealed class IronGolemPatternGameplay
{
    [JsonProperty("a")]
    private AbilityDataReference _attack1 = new();

    [JsonProperty("b")]
    private AbilityDataReference _attack2 = new();

    [JsonProperty("c")]
    private AbilityDataReference _attack3 = new();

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

    [JsonProperty("d")]
    public int MinimumFallingRockNumber { get; set; }

    [JsonProperty("e")]
    public int MaximumFallingRockNumber { get; set; }

    [JsonProperty("f")]
    public int FallingRockBuffer { get; set; } = 4;

    [JsonProperty("g")]
    public int RockTileDuration { get; set; }

    [JsonProperty("h")]
    public int DamageOverTimeTileDuration { get; set; }

    [JsonProperty("i")]
    public float DoTPercentageOfDMG { get; set; }

    [JsonProperty("j")]
    public List<float> Attack3Treshold { get; set; } = [];

    public AbilityData? GetAbility(PatternAttack attack) => attack.Among(Attack1, Attack2, Attack3);
}
