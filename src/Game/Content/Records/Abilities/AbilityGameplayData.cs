/*
 * Describes what an ability does as data: how it is aimed, then the actions for a hit and those
 * for the end. Each ActionData leads on to effects, and these to results and conditions.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>The rules of an ability. The server applies them; the client only describes them.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ABILITY_G", AssetFolder = "Ability/Gameplay")]
public sealed class AbilityGameplayData : IdentifiableData
{
    [JsonProperty("b")]
    public bool IsBasic { get; set; }

    [JsonProperty("r")]
    public bool HasRangePenalty { get; set; }

    [JsonProperty("c")]
    public int Cooldown { get; set; }

    [JsonProperty("t")]
    public AbilityCategory Category { get; set; }

    [JsonProperty("m")]
    public ModeData? Mode { get; set; }

    /// <summary>
    /// The getter stores the empty list it creates, so items added through it are kept, and a null
    /// assignment reads back as empty.
    /// </summary>
    [JsonProperty("h")]
    public List<ActionData> OnHit
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("e")]
    public List<ActionData> OnEnd
    {
        get => field ??= [];
        set;
    }
}

public sealed class AbilityGameplayDataReference : DataReference<AbilityGameplayData>;

public enum AbilityCategory
{
    Melee,
    Range,
}
