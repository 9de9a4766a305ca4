using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The three attacks of a boss whose pattern names them first, in its keys "a" to "c".</summary>
public abstract class ThreeAttackPatternGameplay
{
    // Protected, since a record keeps only the fields that it inherits and could reach.
    [JsonProperty("a")]
    protected AbilityDataReference? _attack1;

    [JsonProperty("b")]
    protected AbilityDataReference? _attack2;

    [JsonProperty("c")]
    protected AbilityDataReference? _attack3;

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

    public AbilityData? GetAbility(PatternAttack attack) => attack.Among(Attack1, Attack2, Attack3);
}
