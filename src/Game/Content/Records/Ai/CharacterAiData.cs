/*
 * Gathers what steers a computer-played hero: a base initiative, a move limit, and references to
 * three records that hold the conditional parts. Those records may be null, and are shared in type
 * with MonsterAiData. Changes of initiative for particular allies are kept in the record itself.
 */
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>How the server plays a hero.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "AI_CHARACTER", AssetFolder = "Ai/Character")]
public sealed class CharacterAiData : IdentifiableData
{
    /// <summary>
    /// The attribute is what brings this private field into the text, as Json.NET passes over
    /// private fields by default. The keys differ from MonsterAiData, where "c" is a whole number.
    /// </summary>
    [JsonProperty("c")]
    private AbilityModifierAiDataReference _abilityModifierData = new();

    [JsonProperty("d")]
    private InitiativeModifierAiDataReference _initiativeModifierData = new();

    [JsonProperty("e")]
    private AiPreferenceProfileDataReference _preferenceProfile = new();

    [JsonProperty("a")]
    public int Initiative { get; set; }

    [JsonProperty("b")]
    public int TopCandidateMoveLimit { get; set; }

    public AbilityModifierAiData? AbilityModifierData
    {
        get => _abilityModifierData.Data;
        set => _abilityModifierData.Data = value;
    }

    public InitiativeModifierAiData? InitiativeModifierData
    {
        get => _initiativeModifierData.Data;
        set => _initiativeModifierData.Data = value;
    }

    public AiPreferenceProfileData? PreferenceProfile
    {
        get => _preferenceProfile.Data;
        set => _preferenceProfile.Data = value;
    }

    [JsonProperty("f")]
    public List<AllyModifier> AllyInitiativeModifier { get; set; } = [];

    /// <summary>A change of initiative while that hero is an ally.</summary>
    public sealed class AllyModifier
    {
        [JsonProperty("a")]
        private CharacterDataReference _ally = new();

        [JsonProperty("v")]
        public int Value { get; set; }

        /// <summary>
        /// Reads through Required and is not nullable, unlike the three records above: a modifier
        /// means nothing without its ally.
        /// </summary>
        public CharacterData Ally
        {
            get => _ally.Required;
            set => _ally.Data = value;
        }
    }
}

public sealed class CharacterAiDataReference : DataReference<CharacterAiData>;
