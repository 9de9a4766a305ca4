using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The rules of a boss pattern. Only the part that <see cref="Type"/> names is filled in.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PATTERN_G", AssetFolder = "Pattern/Gameplay")]
public sealed class PatternGameplayData : IdentifiableData
{
    [JsonProperty("t")]
    public PatternType Type { get; set; }

    [JsonProperty("f")]
    public FireGiantPatternGameplay FireGiant { get; set; } = new();

    [JsonProperty("i")]
    public IronGolemPatternGameplay IronGolem { get; set; } = new();

    [JsonProperty("r")]
    public RedDragonPatternGameplay RedDragon { get; set; } = new();

    [JsonProperty("u")]
    public SkarlithPatternGameplay Skarlith { get; set; } = new();

    [JsonProperty("v")]
    public EarthElementalPatternGameplay EarthElemental { get; set; } = new();

    /// <summary>
    /// Links what it can. A part that the boss does not use may name anything, so no part fails the record.
    /// </summary>
    public override bool Resolve(DataModule dataModule)
    {
        base.Resolve(dataModule);
        return true;
    }
}

public sealed class PatternGameplayDataReference : DataReference<PatternGameplayData>;
