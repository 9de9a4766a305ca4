using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>Whom an action or passive reaches, and what happens to them on a hit and on a miss.</summary>
public sealed class EffectData
{
    [JsonProperty("t")]
    public TargetData? Target { get; set; }

    [JsonProperty("c")]
    public List<ConditionalData> Conditionals
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("f")]
    public List<FilterData> Filters
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("h")]
    public List<ResultData> Hit
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("m")]
    public List<ResultData> Miss
    {
        get => field ??= [];
        set;
    }
}
