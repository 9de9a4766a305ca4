/*
 * Holds a remote record of what effects are worth: each entry pairs a list of conditions with
 * modifiers, and an entry is searched by effect type. The record can also point at a preference
 * profile, which may be null.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>What each kind of effect is worth to a computer-controlled unit, under conditions.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "AI_ABILITY_MODIF", AssetFolder = "Ai/AbilityModifier")]
public sealed class AbilityModifierAiData : IdentifiableData
{
    [JsonProperty("p")]
    private AiPreferenceProfileDataReference _preferenceProfile = new();

    [JsonProperty("e")]
    public List<Entry> Entries { get; set; } = [];

    public AiPreferenceProfileData? PreferenceProfile
    {
        get => _preferenceProfile.Data;
        set => _preferenceProfile.Data = value;
    }

    [JsonProperty("f")]
    public int EffectiveUnitIncrement { get; set; }

    public sealed class Entry
    {
        [JsonProperty("c")]
        public List<AiConditionData> Conditions { get; set; } = [];

        [JsonProperty("m")]
        public List<EffectModifier> Modifiers { get; set; } = [];

        /// <summary>
        /// Compares types exactly, case included, and returns the first match: with "Heal" at 5
        /// listed before "Heal" at 9 it gives the 5, and for "heal" it gives null. The entry's
        /// conditions are not tested here, so that is left to the caller.
        /// </summary>
        public EffectModifier? GetModifier(string type) => Modifiers.Find(modifier => modifier.Type == type);
    }

    public sealed class EffectModifier
    {
        [JsonProperty("t")]
        public string Type { get; set; } = "";

        [JsonProperty("v")]
        public int Value { get; set; }
    }
}

public sealed class AbilityModifierAiDataReference : DataReference<AbilityModifierAiData>;
