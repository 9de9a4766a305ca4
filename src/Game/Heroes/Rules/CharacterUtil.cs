/*
 * Computes a hero's totals by adding the bonuses of its level and of each outfit entry into a
 * fresh Statistic, on which the comparisons, the power rating and the ability texts are built.
 * Outfits are plain lists of WornItem, so owned, starting and previewed gear all pass through the
 * same GetStats. The outfit helpers return a list to show, and none of them writes to the save.
 * Ability texts go through AbilityDescription, which calls back into GetCalculatedValue for each
 * number.
 */
using Game.Content;
using Game.Content.Records;
using Game.Content.Records.Abilities;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Heroes.Saves;

namespace Game.Heroes.Rules;

/// <summary>
/// The numbers and texts that screens show for a hero in an outfit. Battles use the server's own.
/// </summary>
public static class CharacterUtil
{
    /// <summary>
    /// Sums hero and items first and spreads the damage last, because the range applies to the
    /// total. A null outfit counts as an empty one. With total damage 50 and a weapon range of 20,
    /// the spread is 50 * 20 / 100 = 10, so the result is 40 to 60.
    /// </summary>
    public static Statistic GetStats(CharacterData data, int level, IEnumerable<WornItem>? equipments)
    {
        var stats = new Statistic();
        stats.Add(data.GetAdvancement(level));

        // Stays 0 without a weapon, which makes DamageMin and DamageMax both equal to Damage.
        var range = 0;
        foreach (var (item, itemLevel) in equipments ?? [])
        {
            stats.Add(item.GetAdvancement(itemLevel));
            if (item.EquipmentType == EquipmentType.Value.Weapon)
                range = item.Gameplay.Range;
        }

        (stats.DamageMin, stats.DamageMax) = AbilityDescription.Spread(stats.Damage, range);
        return stats;
    }

    public static Statistic GetStats(CharacterSaveObject character) => GetStatsForLevel(character, character.Level);

    /// <summary>
    /// The level may differ from the hero's own, which allows a comparison of two levels in the
    /// same outfit. The items keep their saved levels.
    /// </summary>
    public static Statistic GetStatsForLevel(CharacterSaveObject character, int level) =>
        GetStats(character.Data, level, CharacterSaveUtils.GetEquipmentDataLevelPairs(character));

    /// <summary>
    /// Subtracts old from new, so the order of the arguments decides the sign: health going from
    /// 100 to 120 gives 20.
    /// </summary>
    public static StatModifiers GetStatModifiers(Statistic oldStats, Statistic newStats) =>
        new(
            newStats.Health - oldStats.Health,
            newStats.Armor - oldStats.Armor,
            newStats.Attack - oldStats.Attack,
            newStats.DamageMin - oldStats.DamageMin,
            newStats.DamageMax - oldStats.DamageMax
        );

    public static int GetPowerRating(CharacterSaveObject? character) =>
        character is null ? 0 : GetStats(character).PowerRating;

    /// <summary>The outfit with the item in its slot, whether or not the slot was filled.</summary>
    public static List<WornItem> GetModifiedEquipmentList(
        EquipmentData newEquipmentData,
        int newEquipmentLevel,
        IEnumerable<WornItem> originalEquipmentList
    )
    {
        // The same value serves as the replacement and as the mark to search for below. WornItem
        // is a record struct, so Contains compares data and level, not identity.
        var newItem = new WornItem(newEquipmentData, newEquipmentLevel);
        List<WornItem> outfit =
        [
            .. originalEquipmentList.Select(worn =>
                worn.Data.EquipmentType == newEquipmentData.EquipmentType ? newItem : worn
            ),
        ];
        // Finding the item means that the selection above replaced an entry of its slot. Otherwise
        // the slot was empty and the item is appended: a chest piece added to a head and a weapon
        // gives three entries.
        return outfit.Contains(newItem) ? outfit : [.. outfit, newItem];
    }

    /// <summary>
    /// The outfit to preview an item in: its hero's own, or the starting one of a hero not yet owned.
    /// </summary>
    public static List<WornItem> GetEquipsAsIfWearing(ItemInfo itemInfo)
    {
        var item = itemInfo.EquipmentData;
        var outfit = itemInfo.CharacterSaveObject is { } hero
            ? CharacterSaveUtils.GetEquipmentDataLevelPairs(hero)
            : GetStartingEquipmentList(item.Gameplay.EquipableBy.Id);
        // An item already in the outfit leaves it unchanged, at the level it has there. Any other
        // item enters at the level of the owned copy, or at 1 when there is none.
        return outfit.Exists(worn => worn.Data.Id == item.Id)
            ? outfit
            : GetModifiedEquipmentList(item, itemInfo.EquipmentSaveObject?.Level ?? 1, outfit);
    }

    /// <summary>The hero's first common item of each slot, at level 1.</summary>
    public static List<WornItem> GetStartingEquipmentList(string characterId) =>
        [
            .. GetEquipmentDataEquippableByCharacter(characterId)
                .Where(item => item.Gameplay.Rarity == EquipmentRarity.Value.Common)
                .DistinctBy(item => item.EquipmentType)
                .OrderBy(item => item.EquipmentType == EquipmentType.Value.Undefined)
                .ThenBy(item => item.EquipmentType)
                .Select(item => new WornItem(item, 1)),
        ];

    /// <summary>The hero's items of one slot, or of all slots.</summary>
    public static List<EquipmentData> GetEquipmentDataEquippableByCharacter(
        string characterId,
        EquipmentType.Value equipmentType = EquipmentType.Value.Undefined
    ) =>
        DataManager.Instance.GetAllBy<EquipmentData>(item =>
            item.Gameplay.EquipableBy.Id == characterId
            && (equipmentType == EquipmentType.Value.Undefined || item.EquipmentType == equipmentType)
        );

    /// <summary>
    /// Compares the ids of save objects, so it asks about this owned copy and not about its kind.
    /// </summary>
    public static bool IsItemEquipped(EquipmentSaveObject equipment, CharacterSaveObject character) =>
        character.Equipments.Exists(worn => worn.Id == equipment.Id);

    /// <summary>The share of the next level's experience that the hero holds. It may pass 1.</summary>
    public static float CalculateCurrentXpRatio(CharacterSaveObject character) =>
        DataManager.Instance.GetSingle<GlobalCharacterData>().Levels.ElementAtOrDefault(character.Level) is { } next
            ? (float)character.XpAmount / next.XpRequired
            : 1;

    /// <summary>A description with the values of an owned hero, or of <paramref name="charData"/> at level 1.</summary>
    public static string GetAbilityDescriptionTextWithCalculatedValues(
        CharacterSaveObject? character,
        string stringId,
        int attackRange,
        IEnumerable<WornItem>? equipList = null,
        CharacterData? charData = null
    )
    {
        // An owned hero takes precedence over charData. One of the two must be given, or the call
        // throws before any text is read.
        var data = character?.Data ?? charData ?? throw new ArgumentNullException(nameof(charData));
        // A given outfit replaces the worn one, but the level is still the hero's, or 1 without a
        // hero. With neither outfit nor hero, the character data counts alone.
        var stats =
            equipList is null && character is not null
                ? GetStats(character)
                : GetStats(data, character?.Level ?? 1, equipList);
        // The lookup is passed on as well, since the brackets in the description name further
        // texts. Damage here spreads by the attackRange argument, not by the weapon range already
        // used in stats.
        return AbilityDescription.Fill(
            Texts.Get(stringId),
            Texts.Get,
            attackRange,
            (stat, modifier) => GetCalculatedValue(stats, stat, modifier)
        );
    }

    /// <summary>
    /// The cast comes after the multiplication and cuts the fraction off: armor 25 at a modifier of
    /// 1.5 is 37.5 and yields 37. Statistics not listed yield 0.
    /// </summary>
    public static int GetCalculatedValue(Statistic stats, TooltipStat.Value stat, float currentModifier) =>
        (int)(
            currentModifier
            * stat switch
            {
                TooltipStat.Value.Dmg => stats.Damage,
                TooltipStat.Value.Ac => stats.Armor,
                TooltipStat.Value.Atk => stats.Attack,
                TooltipStat.Value.CritChance => stats.CritChance,
                TooltipStat.Value.MissChance => stats.MissChance,
                _ => 0,
            }
        );

    /// <summary>What each statistic gains, or loses when negative, between two outfits or levels.</summary>
    public sealed record StatModifiers(
        int HealthModifier,
        int ArmorModifier,
        int AttackModifier,
        int DamageMinModifier,
        int DamageMaxModifier
    )
    {
        /// <summary>Twice the change of the average damage; only its sign is shown.</summary>
        public int DamageAverageModifier => DamageMinModifier + DamageMaxModifier;
    }

    /// <summary>
    /// Running totals that GetStats creates anew for each call, so a caller's changes don't reach
    /// another result.
    /// </summary>
    public sealed class Statistic
    {
        public int Health { get; set; }
        public int Attack { get; set; }
        public int Armor { get; set; }
        public int Damage { get; set; }
        /// <summary>
        /// Add leaves both ends of the range alone; GetStats sets them once Damage is complete.
        /// </summary>
        public int DamageMin { get; set; }
        public int DamageMax { get; set; }
        public int PowerRating { get; set; }
        public float CritChance { get; set; }
        public float MissChance { get; set; }
        public List<OutcomeType.Value> Immunities { get; set; } = [];
        public List<Archetype.Value> Resistances { get; set; } = [];

        /// <summary>
        /// An absent entry, or one without a statistic, adds nothing, so callers can pass the
        /// result of a level lookup unchecked.
        /// </summary>
        internal void Add(AdvancementLevelData? entry)
        {
            if (entry?.Statistic is not { } bonus)
                return;

            Health += bonus.HealthBonus;
            Attack += bonus.AttackBonus;
            Armor += bonus.ArmorBonus;
            Damage += bonus.DamageBonus;
            PowerRating += bonus.PowerRating;
            CritChance += bonus.CritBonus;
            MissChance += bonus.MissBonus;
            // Duplicates stay: a resistance granted by two sources is listed twice.
            Resistances.AddRange(bonus.Resistances);
        }
    }
}
