/*
 * Describes when a passive fires, what must hold, how often it may apply and which effects follow.
 * It shares ConditionalData, RollData and EffectData with abilities, so a change to those reaches
 * both.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>The rules of a passive. The server applies them; the client only describes them.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PASSIVE_G", AssetFolder = "Passive/Gameplay")]
public sealed class PassiveGameplayData : IdentifiableData
{
    [JsonProperty("a")]
    public PassiveTriggerType Trigger { get; set; }

    /// <summary>All must hold for the passive to apply.</summary>
    [JsonProperty("b")]
    public List<ConditionalData> Conditionals
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("c")]
    public bool IsToggle { get; set; }

    [JsonProperty("d")]
    public int LimitedCount { get; set; }

    [JsonProperty("e")]
    public int LimitedTurnCount { get; set; }

    /// <summary>
    /// May be the shared RollData.Plain, as in ActionData; this is harmless because a roll's
    /// properties can be set only while it is created. It is null when the passive has no roll.
    /// </summary>
    [JsonProperty("f"), JsonConverter(typeof(RollData.SharedJsonConverter))]
    public RollData? Roll { get; set; }

    [JsonProperty("g")]
    public List<EffectData> Effects
    {
        get => field ??= [];
        set;
    }
}

public sealed class PassiveGameplayDataReference : DataReference<PassiveGameplayData>;

public enum PassiveTriggerType
{
    OnInitialize,
    OnHitReceived,
    OnTurnStart,
    OnAttack,
    OnDefeat,
    OnMovement,
    OnGridChanged,
    OnCreate,
    OnEnemyMoveToAdjacent,
}
