using Game.Content;
using Game.Content.Records.Abilities;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.Shop.Currencies;
using Game.State;

namespace Game.Heroes.Rules;

/// <summary>
/// What an item's upgrade takes, who can wear it and what it grants. The server checks all of it again.
/// </summary>
public static class EquipmentSaveUtils
{
    /// <summary>What it takes to raise an item of that rarity to <paramref name="level"/>.</summary>
    public static UpgradeInfo GetUpgradeInfo(EquipmentRarity.Value rarity, int level) =>
        DataManager.Instance.GetSingle<EquipmentUpgradeData>().GetInfo(rarity, level) is { } row
            ? new(IsAtMaxLevel: false, row.CardsRequired, row.GoldCost, row.CharacterXpGiven)
            : new() { IsAtMaxLevel = true };

    public static UpgradeInfo GetUpgradeInfo(EquipmentSaveObject item) =>
        GetUpgradeInfo(item.Data.Gameplay.Rarity, item.Level + 1);

    /// <summary>The cards suffice; the coins play no part.</summary>
    public static bool IsReadyToUpgrade(EquipmentSaveObject item) =>
        GetUpgradeInfo(item) is { IsAtMaxLevel: false } next && item.Qty >= next.CardsForNextLevel;

    /// <summary>The filling of the card gauge. It may pass 1.</summary>
    public static float GetUpgradeRatio(EquipmentSaveObject item) =>
        GetUpgradeInfo(item) is { IsAtMaxLevel: false } next ? (float)item.Qty / next.CardsForNextLevel : 1;

    /// <summary>The level that the item would reach by spending all the cards held.</summary>
    public static int GetReachableLevel(EquipmentSaveObject item)
    {
        var (level, cards) = (item.Level, item.Qty);
        while (
            cards > 0
            && GetUpgradeInfo(item.Data.Gameplay.Rarity, level + 1) is { IsAtMaxLevel: false } next
            && cards >= next.CardsForNextLevel
        )
        {
            cards -= next.CardsForNextLevel;
            level++;
        }

        return level;
    }

    /// <summary>The hero's level suffices, whoever the item is made for.</summary>
    public static bool IsEquippable(EquipmentSaveObject item, CharacterSaveObject character) =>
        character.Level >= item.Data.Gameplay.HeroLevelRequired;

    /// <summary>The hero that the item is made for, if the player has it.</summary>
    public static CharacterSaveObject? GetOwner(EquipmentData item) =>
        SaveManager.Instance.CharacterSave.GetByDataId(item.Gameplay.EquipableBy.Id);

    /// <summary>The hero that the item is made for has not joined the player yet, or is below the level it needs.</summary>
    public static bool IsOwnerHeldBack(EquipmentData item) =>
        GetOwner(item) is not { } owner || owner.Level < item.Gameplay.HeroLevelRequired;

    public static bool CanEquip(CharacterSaveObject character, EquipmentSaveObject item) =>
        character.Data.Id == item.Data.Gameplay.EquipableBy.Id && IsEquippable(item, character);

    public static AbilityData? GetUnlockedAbility(EquipmentData data, int level) =>
        Array
            .Find(
                [data.Gameplay.BasicAbility, data.Gameplay.SpecialAbility],
                ability => ability?.InitialData is not null
            )
            ?.GetData(level);

    public static PassiveData? GetUnlockedPassive(EquipmentData data, int level) =>
        Array
            .Find(
                [data.Gameplay.BasicPassive, data.Gameplay.SpecialPassive],
                passive => passive?.InitialData is not null
            )
            ?.GetData(level);

    public static AbilityData? GetUnlockedWeaponSpecialAbility(EquipmentData data, int level) =>
        data.EquipmentType == EquipmentType.Value.Weapon ? data.Gameplay.SpecialAbility?.GetData(level) : null;

    public readonly record struct UpgradeInfo(
        bool IsAtMaxLevel,
        int CardsForNextLevel,
        int CostForNextLevel,
        int CharacterXpReward
    )
    {
        public CurrencyType CostCurrency => CurrencyType.Coin;
    }
}
