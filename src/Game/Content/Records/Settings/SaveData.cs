/*
 * Describes a player's progress, heroes, equipment, currencies, trophies and emoticons as one
 * content record. Links to other records sit in private reference fields that carry the JSON keys,
 * and public properties expose what they point at. ReferenceLinker resolves such references once a
 * record is read, going through the lists into their items, so the properties depend on that step
 * having run. The record is not marked Single, and SaveDataReference lets other code point at a
 * particular one.
 */
using Game.Adventure.Saves;
using Game.Arena.Records;
using Game.Heroes.Records;
using Game.Shop.Currencies;
using Game.Tutorial;
using Newtonsoft.Json;

namespace Game.Content.Records.Settings;

/// <summary>A whole player state described as content, for the server to start an account from.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "SAVE", AssetFolder = "Save")]
public sealed class SaveData : IdentifiableData
{
    [JsonProperty("k")]
    private ArenaDataReference _arena = new();

    [JsonProperty("m")]
    private EmoticonDataReferences _ownedEmoticons = [];

    [JsonProperty("a")]
    public int ThemeIndex { get; set; }

    [JsonProperty("b")]
    public ProgressionState ThemeState { get; set; }

    [JsonProperty("c")]
    public bool TutorialFTUEActive { get; set; }

    [JsonProperty("d")]
    public bool TutorialContextualActive { get; set; }

    [JsonProperty("j")]
    public List<TutorialStepType.ContextualTutorial> ListTutorialContextualActive { get; set; } = [];

    [JsonProperty("e")]
    public int PlayerLevel { get; set; }

    [JsonProperty("f")]
    public int AdditionalPlayerXp { get; set; }

    [JsonProperty("g")]
    public List<Character> Characters { get; set; } = [];

    [JsonProperty("h")]
    public List<Equipment> Equipments { get; set; } = [];

    [JsonProperty("i")]
    public List<Currency> Currencies { get; set; } = [];

    public ArenaData? Arena
    {
        get => _arena.Data;
        set => _arena.Data = value;
    }

    [JsonProperty("l")]
    public int Trophies { get; set; }

    /// <summary>
    /// The getter hands out the reference list itself, so adding to it changes this record. The
    /// setter refills that list instead of putting another in its place, so a list taken earlier
    /// still belongs to the record.
    /// </summary>
    public IList<EmoticonData> OwnedEmoticons
    {
        get => _ownedEmoticons;
        set => _ownedEmoticons.Assign(value);
    }

    public sealed class Character
    {
        [JsonProperty("a")]
        private CharacterDataReference _character = new();

        [JsonProperty("d")]
        private EquipmentDataReference _headEquipment = new();

        [JsonProperty("e")]
        private EquipmentDataReference _chestEquipment = new();

        [JsonProperty("f")]
        private EquipmentDataReference _legsEquipment = new();

        [JsonProperty("g")]
        private EquipmentDataReference _weaponEquipment = new();

        [JsonProperty("h")]
        private EquipmentDataReference _classItemEquipment = new();

        [JsonProperty("i")]
        private EquipmentDataReference _wondrousItemEquipment = new();

        /// <summary>
        /// The hero is mandatory and read through Required, whereas the equipment slots below read
        /// Data and may give null.
        /// </summary>
        public CharacterData CharacterData
        {
            get => _character.Required;
            set => _character.Data = value;
        }

        /// <summary>
        /// Stays at 1 if the JSON leaves the key out, unlike the Level of Equipment, which then
        /// stays at 0.
        /// </summary>
        [JsonProperty("b")]
        public int Level { get; set; } = 1;

        [JsonProperty("c")]
        public int Xp { get; set; }

        public EquipmentData? HeadEquipment
        {
            get => _headEquipment.Data;
            set => _headEquipment.Data = value;
        }

        public EquipmentData? ChestEquipment
        {
            get => _chestEquipment.Data;
            set => _chestEquipment.Data = value;
        }

        public EquipmentData? LegsEquipment
        {
            get => _legsEquipment.Data;
            set => _legsEquipment.Data = value;
        }

        public EquipmentData? WeaponEquipment
        {
            get => _weaponEquipment.Data;
            set => _weaponEquipment.Data = value;
        }

        public EquipmentData? ClassItemEquipment
        {
            get => _classItemEquipment.Data;
            set => _classItemEquipment.Data = value;
        }

        public EquipmentData? WondrousItemEquipment
        {
            get => _wondrousItemEquipment.Data;
            set => _wondrousItemEquipment.Data = value;
        }

        [JsonProperty("j")]
        public int LevelObtained { get; set; }
    }

    /// <summary>
    /// The keys do not follow those of Character: "e" is the piece of equipment itself here but the
    /// chest slot there, and the level is "l" here but "b" there.
    /// </summary>
    public sealed class Equipment
    {
        [JsonProperty("e")]
        private EquipmentDataReference _equipment = new();

        public EquipmentData EquipmentData
        {
            get => _equipment.Required;
            set => _equipment.Data = value;
        }

        [JsonProperty("l")]
        public int Level { get; set; }

        [JsonProperty("c")]
        public int CardCount { get; set; }
    }

    public sealed class Currency
    {
        [JsonProperty("c")]
        public CurrencyType CurrencyType { get; set; }

        [JsonProperty("a")]
        public int Amount { get; set; }
    }
}

/// <summary>
/// Closes the generic DataReference over SaveData, so that a field can be declared to name a save,
/// in the way that SaveData declares its ArenaDataReference.
/// </summary>
public sealed class SaveDataReference : DataReference<SaveData>;
