/*
 * Groups the setups with which a bot can play one hero. Each setup points to its equipment and,
 * optionally, to AI preferences and ability modifiers; the references are stored privately and
 * unwrapped by properties. GetSetup picks a setup by its string id.
 */
using Game.Content;
using Game.Content.Records.Ai;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>The ways in which the server can play one hero as a bot.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PVP_BOT", AssetFolder = "Pvp/Bots/CharacterSetups")]
public sealed class PvpBotData : IdentifiableData
{
    [JsonProperty("b")]
    private CharacterDataReference _character = new();

    public CharacterData Character
    {
        get => _character.Required;
        set => _character.Data = value;
    }

    [JsonProperty("a")]
    public List<Bot> Bots { get; set; } = [];

    /// <summary>
    /// Compares ids exactly, including case. The first match wins if an id is repeated, and null
    /// comes back when none matches.
    /// </summary>
    public Bot? GetSetup(string id) => Bots.Find(bot => bot.Id == id);

    public sealed class Bot
    {
        [JsonProperty("a")]
        private PvpBotEquipmentsDataReference _botEquipmentsData = new();

        [JsonProperty("b")]
        private AiPreferenceProfileDataReference _aiPreferenceProfile = new();

        [JsonProperty("c")]
        private AbilityModifierAiDataReference _abilityModifierAiData = new();

        [JsonProperty("d")]
        public string Id { get; set; } = "";

        public PvpBotEquipmentsData BotEquipmentsData
        {
            get => _botEquipmentsData.Required;
            set => _botEquipmentsData.Data = value;
        }

        /// <summary>
        /// Reads Data rather than Required, as the next property does too, so a setup may go
        /// without one and callers must expect null.
        /// </summary>
        public AiPreferenceProfileData? AiPreferenceProfile
        {
            get => _aiPreferenceProfile.Data;
            set => _aiPreferenceProfile.Data = value;
        }

        public AbilityModifierAiData? AbilityModifierAiData
        {
            get => _abilityModifierAiData.Data;
            set => _abilityModifierAiData.Data = value;
        }
    }
}
