/*
 * Gathers what steers a computer-played monster: a base initiative, a move limit, and references
 * to three records that hold the conditional parts. It mirrors CharacterAiData, but its allies are
 * monsters and it adds a mini-boss modifier.
 */
using Game.Content.Records.Monsters;
using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>How the server plays a monster.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "AI_MONSTER", AssetFolder = "Ai/Monster")]
public sealed class MonsterAiData : IdentifiableData
{
    /// <summary>
    /// The keys from "c" onwards are one letter later than in CharacterAiData, because "c" is taken
    /// by the mini-boss modifier: ability modifiers are "d" here and "c" there. Text for one record
    /// therefore does not fit the other.
    /// </summary>
    [JsonProperty("d")]
    private AbilityModifierAiDataReference _abilityModifierData = new();

    [JsonProperty("e")]
    private InitiativeModifierAiDataReference _initiativeModifierData = new();

    [JsonProperty("f")]
    private AiPreferenceProfileDataReference _preferenceProfile = new();

    [JsonProperty("a")]
    public int Initiative { get; set; }

    [JsonProperty("b")]
    public int TopCandidateMoveLimit { get; set; }

    [JsonProperty("c")]
    public int MiniBossInitiativeModifier { get; set; }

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

    [JsonProperty("g")]
    public List<AllyModifier> AllyInitiativeModifier { get; set; } = [];

    /// <summary>A change of initiative while that monster is an ally.</summary>
    public sealed class AllyModifier
    {
        [JsonProperty("a")]
        private MonsterDataReference _ally = new();

        [JsonProperty("v")]
        public int Value { get; set; }

        /// <summary>
        /// Typed as a monster, so a hero cannot be named here. It reads through Required and is not
        /// nullable, while the three records above read through Data and may be null.
        /// </summary>
        public MonsterData Ally
        {
            get => _ally.Required;
            set => _ally.Data = value;
        }
    }
}

public sealed class MonsterAiDataReference : DataReference<MonsterAiData>;
