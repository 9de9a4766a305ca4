using Game.Content.Records.Abilities;
using Game.Content.Records.Monsters;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The earth elemental's attacks and the wall that it raises.</summary>
public sealed class EarthElementalPatternGameplay
{
    [JsonProperty("a")]
    private AbilityDataReference _attack1 = new();

    [JsonProperty("b")]
    private AbilityDataReference _attack2 = new();

    [JsonProperty("c")]
    private AbilityDataReference _attack3 = new();

    [JsonProperty("d")]
    private WallDataReference _wall = new();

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

    public WallData Wall
    {
        get => _wall.Required;
        set => _wall.Data = value;
    }

    [JsonProperty("e")]
    public float WallPercentageLife { get; set; }

    [JsonProperty("f")]
    public List<float> WallCreationTresholdsAttack3Treshold { get; set; } = [];

    [JsonProperty("g")]
    public int NbTurnForWallExplosion { get; set; }

    [JsonProperty("h")]
    public float WallPercentageArmor { get; set; }

    public AbilityData? GetAbility(PatternAttack attack) => attack.Among(Attack1, Attack2, Attack3);
}
