/*
 * Works out which equipment a pack's guaranteed stacks could yield and which rarities it
 * guarantees. For each rarity, the stacks of the bundle content are expanded by Candidates into
 * matching items, and the overload without a rarity merges those lists. Nothing is rolled here, so
 * the results are possibilities and not the cards that a player will get.
 */
using Game.Arena.Records;
using Game.Content;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.State;

namespace Game.Rewards.Rules;

/// <summary>What a chest or card pack promises.</summary>
public static partial class CardpackUtil
{
    /// <summary>
    /// The items that a guaranteed stack may hold: those of one hero, or else of any hero that the player owns.
    /// </summary>
    public static List<EquipmentData> GetAllPossibleGuaranteedCards(
        BundleContentData content,
        EquipmentRarity.Value rarity,
        CharacterData? specificCharacter
    ) =>
        [
            .. content
                .GetGuaranteedCardsPrecisions(rarity)
                .SelectMany(stack => Candidates(stack, specificCharacter))
                .Distinct()
                .Where(item =>
                    specificCharacter is not null
                    || SaveManager.Instance.CharacterSave.GetByDataId(item.Gameplay.EquipableBy.Id) is not null
                ),
        ];

    /// <summary>
    /// Items are made distinct again because one item can come up under more than one rarity: a
    /// stack that names its item is not checked against the rarity.
    /// </summary>
    public static List<EquipmentData> GetAllPossibleGuaranteedCards(
        BundleContentData content,
        CharacterData? specificCharacter
    ) =>
        [
            .. EquipmentRarity
                .All.SelectMany(rarity => GetAllPossibleGuaranteedCards(content, rarity, specificCharacter))
                .Distinct(),
        ];

    public static bool HasGuaranteedRarity(BundleContentData content, EquipmentRarity.Value rarity) =>
        content.GetGuaranteedCardsPrecisions(rarity).Count > 0;

    /// <summary>
    /// Takes the last match, so the answer is the highest only while EquipmentRarity.All runs in
    /// ascending order. Undefined means that nothing is guaranteed.
    /// </summary>
    public static EquipmentRarity.Value GetHighestGuaranteedRarity(BundleContentData content) =>
        EquipmentRarity.All.LastOrDefault(
            rarity => HasGuaranteedRarity(content, rarity),
            EquipmentRarity.Value.Undefined
        );

    public static ArenaData? FindArenaFromContentLevel(int level) =>
        DataManager.Instance.GetBy<ArenaData>(arena => arena.Gameplay.ChestContentLevel == level);

    private static List<EquipmentData> Candidates(CardStackEquipment stack, CharacterData? specificCharacter)
    {
        // A named item wins over the stack's other fields and over the requested hero.
        if (stack.EquipData is { } named)
            return [named];

        // The caller's hero takes precedence over the stack's own. A null hero and an Undefined
        // rarity or type each act as a wildcard.
        var hero = specificCharacter ?? stack.CharData;
        return DataManager.Instance.GetAllBy<EquipmentData>(item =>
            (hero is null || item.Gameplay.EquipableBy.Id == hero.Id)
            && (stack.Rarity == EquipmentRarity.Value.Undefined || stack.Rarity == item.Gameplay.Rarity)
            && (stack.EquipType == EquipmentType.Value.Undefined || stack.EquipType == item.EquipmentType)
        );
    }
}
