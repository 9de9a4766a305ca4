using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The fire giant's three attacks.</summary>
public sealed class FireGiantPatternGameplay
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

    public AbilityData? GetAbility(PatternAttack attack) => attack.Among(Attack1, Attack2, Attack3);
}
