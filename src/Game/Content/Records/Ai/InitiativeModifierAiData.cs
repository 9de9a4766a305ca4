/*
 * Holds a list of whole-number changes of initiative, each with its own conditions, in a record
 * that heroes and monsters refer to.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>Changes of initiative that apply under conditions.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "AI_INIT_MODIF", AssetFolder = "Ai /InitiativeModifier")]
public sealed class InitiativeModifierAiData : IdentifiableData
{
    [JsonProperty("m")]
    public List<Modifier> Modifiers { get; set; } = [];

    public sealed class Modifier
    {
        /// <summary>
        /// Starts empty, so a modifier whose text gives no conditions has an empty list, not null.
        /// </summary>
        [JsonProperty("c")]
        public List<AiConditionData> Conditions { get; set; } = [];

        [JsonProperty("v")]
        public int Value { get; set; }
    }
}

public sealed class InitiativeModifierAiDataReference : DataReference<InitiativeModifierAiData>;
