/*
 * Holds an item's wearer, slot, rarity and level requirement, with up to two abilities and two
 * passives. Each ability or passive has an initial version and a list of upgrades, and GetData
 * picks the one that applies at an item level. An ability also carries trigger odds, which are
 * looked up separately from the ability and by a different rule. The upgrades are never changed by
 * these lookups, so any level can be asked for in any order.
 */
using Game.Content;
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>Who can wear an item, where, and what it lets them do.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "EQUIPMENT_G", AssetFolder = "Equipment/Gameplay")]
public sealed class EquipmentGameplayData : IdentifiableData
{
    [JsonProperty("a")]
    private CharacterDataReference _equipableBy = new();

    /// <summary>
    /// Names a single hero. CharacterControllerMenu compares it with the hero being shown to
    /// collect a recruit's gear.
    /// </summary>
    public CharacterData EquipableBy
    {
        get => _equipableBy.Required;
        set => _equipableBy.Data = value;
    }

    [JsonProperty("b")]
    public EquipmentType.Value EquipmentType { get; set; }

    [JsonProperty("c")]
    public EquipmentRarity.Value Rarity { get; set; }

    /// <summary>For a weapon, how far its damage spreads around the hero's, in percent.</summary>
    [JsonProperty("d")]
    public int Range { get; set; }

    [JsonProperty("e")]
    public int HeroLevelRequired { get; set; } = 1;

    /// <summary>
    /// Null for an item without a basic ability; GetAbilities leaves such gaps out.
    /// </summary>
    [JsonProperty("f")]
    public Ability? BasicAbility { get; set; }

    [JsonProperty("g")]
    public Ability? SpecialAbility { get; set; }

    [JsonProperty("h")]
    public Passive? BasicPassive { get; set; }

    [JsonProperty("i")]
    public Passive? SpecialPassive { get; set; }

    /// <summary>The basic and the special ability before any upgrade.</summary>
    public List<AbilityData> GetAbilities() =>
        [.. new[] { BasicAbility?.GetData(0), SpecialAbility?.GetData(0) }.OfType<AbilityData>()];

    /// <summary>An ability of an item, and what replaces it at higher item levels.</summary>
    public sealed class Ability
    {
        /// <summary>
        /// In an upgrade this means that the ability's own odds apply. Zero does not: it is a real
        /// value and replaces them.
        /// </summary>
        private const int NoOdds = -1;

        [JsonProperty("i")]
        private AbilityDataReference _initial = new();

        public AbilityData? InitialData
        {
            get => _initial.Data;
            set => _initial.Data = value;
        }

        [JsonProperty("u")]
        public List<AbilityUpgrade> Upgrades
        {
            // Makes the list on first read if none was set or null was assigned, so the lookups
            // below need no null check.
            get => field ??= [];
            set;
        }

        [JsonProperty("s")]
        public int StartingTriggerOdds { get; set; }

        [JsonProperty("r")]
        public int IncrementingOdds { get; set; }

        /// <summary>
        /// With upgrades at levels 3 and 6, level 5 gives the one from 3, level 6 the one from 6,
        /// and level 2 the initial ability. The order of the list does not matter unless two
        /// upgrades share a level, when the first wins.
        /// </summary>
        public AbilityData? GetData(int level) =>
            Upgrades.Where(upgrade => upgrade.Level <= level).MaxBy(upgrade => upgrade.Level) is { } best
                ? best.Data
                : InitialData;

        /// <summary>
        /// If the list holds level 6 and then level 3, an item at level 7 takes its odds from the
        /// level 3 entry, though GetData picks level 6. If that entry says −1, the ability's own
        /// odds are used and earlier upgrades are not tried.
        /// </summary>
        public float GetWeaponSpecialStartingOdds(int level) =>
            OddsAt(level, upgrade => upgrade.StartingTriggerOdds) ?? StartingTriggerOdds;

        /// <summary>
        /// Tested apart from the starting odds, so one upgrade may replace either number and leave
        /// the other to the ability.
        /// </summary>
        public float GetWeaponSpecialIncrementingOdds(int level) =>
            OddsAt(level, upgrade => upgrade.IncrementingOdds) ?? IncrementingOdds;

        // Unlike the ability itself, the odds follow the last upgrade in the list, not the highest.
        private int? OddsAt(int level, Func<AbilityUpgrade, int> odds) =>
            Upgrades.FindLast(upgrade => upgrade.Level <= level) is { } last && odds(last) != NoOdds
                ? odds(last)
                : null;
    }

    public sealed class AbilityUpgrade
    {
        [JsonProperty("a")]
        private AbilityDataReference _ability = new();

        /// <summary>
        /// Read as required, unlike InitialData: an upgrade has to name its ability, while an
        /// ability may have no initial version.
        /// </summary>
        public AbilityData Data
        {
            get => _ability.Required;
            set => _ability.Data = value;
        }

        [JsonProperty("l")]
        public int Level { get; set; }

        [JsonProperty("s")]
        public int StartingTriggerOdds { get; set; }

        [JsonProperty("i")]
        public int IncrementingOdds { get; set; }
    }

    /// <summary>A passive of an item, and what replaces it at higher item levels.</summary>
    public sealed class Passive
    {
        [JsonProperty("i")]
        private PassiveDataReference _initial = new();

        public PassiveData? InitialData
        {
            get => _initial.Data;
            set => _initial.Data = value;
        }

        [JsonProperty("u")]
        public List<PassiveUpgrade> Upgrades
        {
            get => field ??= [];
            set;
        }

        /// <summary>
        /// Chooses as the ability's GetData does: the highest upgrade reached, or else the initial
        /// passive, which may be null.
        /// </summary>
        public PassiveData? GetData(int level) =>
            Upgrades.Where(upgrade => upgrade.Level <= level).MaxBy(upgrade => upgrade.Level) is { } best
                ? best.Data
                : InitialData;
    }

    /// <summary>
    /// Carries no odds, since a passive is chosen by level alone.
    /// </summary>
    public sealed class PassiveUpgrade
    {
        [JsonProperty("p")]
        private PassiveDataReference _passive = new();

        public PassiveData Data
        {
            get => _passive.Required;
            set => _passive.Data = value;
        }

        [JsonProperty("l")]
        public int Level { get; set; }
    }
}

public sealed class EquipmentGameplayDataReference : DataReference<EquipmentGameplayData>;
