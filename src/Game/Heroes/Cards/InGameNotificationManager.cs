/*
 * Derives badges from the saves on each call and keeps no state of its own. GetNotifType decides
 * for one item, and GetNotifMap applies it to the saved items and drops those without a badge. The
 * counts and the hero map are built from that map, so a change to the rule reaches them all.
 */
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Heroes.Cards;

/// <summary>Works out from the saves which heroes and items wear a "new" or an "upgrade" badge.</summary>
public static class InGameNotificationManager
{
    [Flags]
    public enum NotifType
    {
        None = 0,
        NewNotif = 1,
        Upgradeable = 2,
        /// <summary>
        /// The two bits together, 3, so joining badges with | gives this value.
        /// </summary>
        Both = NewNotif | Upgradeable,
    }

    public static NotifType GetNotifType(EquipmentSaveObject save)
    {
        // An unseen item counts as new only if its owner is found and can equip it.
        var isNew =
            !save.IsSeen
            && EquipmentSaveUtils.GetOwner(save.Data) is { } owner
            && EquipmentSaveUtils.IsEquippable(save, owner);
        // With LastUpgradeLevelSeen at 4 and a reachable level of 5 the badge shows; once 5 is
        // stored as seen, it stays away until 6 can be reached.
        var hasUpgrade =
            EquipmentSaveUtils.IsReadyToUpgrade(save)
            && EquipmentSaveUtils.GetReachableLevel(save) > save.LastUpgradeLevelSeen;
        return (isNew ? NotifType.NewNotif : NotifType.None) | (hasUpgrade ? NotifType.Upgradeable : NotifType.None);
    }

    /// <summary>The items that have a badge.</summary>
    public static Dictionary<EquipmentSaveObject, NotifType> GetNotifMap() =>
        SaveManager
            .Instance.EquipmentSave.Equipments.Select(item => (item, type: GetNotifType(item)))
            .Where(entry => entry.type != NotifType.None)
            .ToDictionary();

    /// <summary>Counts the badges of all items, of one hero's, or of one slot of a hero's.</summary>
    public static NotificationCounts GetNotifCounts(
        CharacterData? character = null,
        EquipmentType.Value? type = null
    ) =>
        NotificationCounts.Of(
            GetNotifMap()
                .Where(entry => character is null || entry.Key.Data.Gameplay.EquipableBy.Id == character.Id)
                .Where(entry => type is null || entry.Key.EquipmentType == type)
                .Select(entry => entry.Value)
        );

    /// <summary>The badge of each hero record that has one, whether or not the hero is owned.</summary>
    public static Dictionary<string, NotifType> GetCharMap()
    {
        // A hero appears here once for each item with a badge, so ids can repeat until they are
        // merged below.
        var ofItems = GetNotifMap().Select(entry => (entry.Key.Data.Gameplay.EquipableBy.Id, Type: entry.Value));
        var ofHeroes = SaveManager
            .Instance.CharacterSave.Characters.Where(hero => hero.IsNew)
            .Select(hero => (hero.Data.Id, Type: NotifType.NewNotif));
        // Joins the badges of one id: a hero with one new item and another ready to upgrade ends
        // up as Both.
        return ofItems
            .Concat(ofHeroes)
            .AggregateBy(badge => badge.Id, NotifType.None, (sum, badge) => sum | badge.Type)
            .ToDictionary();
    }

    /// <summary>
    /// Counts heroes, not items: three new items of one hero add one.
    /// </summary>
    public static NotificationCounts GetCharCounts() => NotificationCounts.Of(GetCharMap().Values);

    /// <summary>
    /// The three counts do not overlap, so Total takes each badge once, while NewTotal and
    /// UpgradeTotal both include BothCount. Counts of 2, 3 and 1 give a Total of 6, a NewTotal of 3
    /// and an UpgradeTotal of 4.
    /// </summary>
    public readonly record struct NotificationCounts(int NewCount, int UpgradeableCount, int BothCount)
    {
        public int Total => NewCount + UpgradeableCount + BothCount;
        public bool HasNew => NewTotal > 0;
        public int NewTotal => NewCount + BothCount;
        public int UpgradeTotal => UpgradeableCount + BothCount;

        internal static NotificationCounts Of(IEnumerable<NotifType> badges)
        {
            // A lookup gives an empty group for a missing key, so a type that does not occur
            // counts as 0.
            var byType = badges.ToLookup(type => type);
            return new(
                byType[NotifType.NewNotif].Count(),
                byType[NotifType.Upgradeable].Count(),
                byType[NotifType.Both].Count()
            );
        }
    }
}
