using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The three attacks of a boss whose pattern names them first, in its keys "a" to "c".</summary>
public abstract class ThreeAttackPatternGameplay
{
    // Protected, since a record keeps only the fields that it inherits and could reach.
    [JsonProperty("a")]
    protected AbilityDataReference _attack1 = new();

    [JsonProperty("b")]
    protected AbilityDataReference _attack2 = new();

    [JsonProperty("c")]
    protected AbilityDataReference _attack3 = new();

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
