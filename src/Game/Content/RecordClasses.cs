/*
 * Holds one fixed list of the record types that are stored as databases of their own, so that code
 * which has to visit them can walk the list instead of searching for types. The list fixes both
 * which classes take part and the order of the walk. Classes that exist only inside another
 * record, such as ActionData, EffectData or ConditionData, are left out, because they are read as
 * part of the record that holds them. A new record class with its own database has to be added
 * here by hand.
 */
using Game.Adventure.Records;
using Game.Arena.Records;
using Game.Content.Bundles;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Content.Records.Patterns;
using Game.Content.Records.Settings;
using Game.Heroes.Records;
using Game.Quests.Records;
using Game.Rewards.Records;
using Game.Services.Records;
using Game.Shop.Records;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Content;

/// <summary>The record classes that have a database, in the order in which they are read.</summary>
public static class RecordClasses
{
    /// <summary>
    /// Built once, when the class is first used, and exposed without a setter, so callers share one
    /// list. The position of an entry carries meaning: AbilityData stands before
    /// AbilityGameplayData and AbilityVisualData although it refers to both, so a reference may
    /// name a record whose class comes later in the walk. Keep each type to a single entry, as now.
    /// The order is neither strictly alphabetical nor uniform within a family (ArenaVisualData
    /// comes before ArenaGameplayData), so do not sort it or derive it from the names.
    /// </summary>
    public static IReadOnlyList<Type> All { get; } =
    [
        typeof(AbilityData),
        typeof(AbilityGameplayData),
        typeof(AbilityVisualData),
        typeof(AssetBundleData),
        typeof(BossData),
        typeof(BossGameplayData),
        typeof(BossVisualData),
        typeof(BundleContentData),
        typeof(CardPackData),
        typeof(CardPackGameplayData),
        typeof(CardPackVisualData),
        typeof(ChallengeData),
        typeof(ChallengeGameplayData),
        typeof(ChallengeVisualData),
        typeof(ChallengeLootEventData),
        typeof(ChapterData),
        typeof(ChapterGameplayData),
        typeof(ChapterVisualData),
        typeof(CharacterData),
        typeof(CharacterGameplayData),
        typeof(CharacterVisualData),
        typeof(GlobalCharacterData),
        typeof(ChestData),
        typeof(ChestGameplayData),
        typeof(ChestVisualData),
        typeof(DungeonData),
        typeof(DungeonGameplayData),
        typeof(DungeonVisualData),
        typeof(EconomyData),
        typeof(EncounterData),
        typeof(EncounterGameplayData),
        typeof(EncounterVisualData),
        typeof(EquipmentData),
        typeof(EquipmentGameplayData),
        typeof(EquipmentVisualData),
        typeof(EquipmentUpgradeData),
        typeof(GlobalVisualData),
        typeof(GlobalEnvironmentVisualData),
        typeof(MenuData),
        typeof(MonsterData),
        typeof(MonsterGameplayData),
        typeof(MonsterVisualData),
        typeof(PassiveData),
        typeof(PassiveGameplayData),
        typeof(PassiveVisualData),
        typeof(PatternData),
        typeof(PatternGameplayData),
        typeof(PatternVisualData),
        typeof(PlayerLevelData),
        typeof(PopupData),
        typeof(QuestData),
        typeof(QuestGameplayData),
        typeof(QuestVisualData),
        typeof(QuestSettingsData),
        typeof(SaveData),
        typeof(SettingData),
        typeof(NotificationSettingsData),
        typeof(HelpshiftData),
        typeof(SocialData),
        typeof(ThemeData),
        typeof(ThemeGameplayData),
        typeof(ThemeVisualData),
        typeof(GlobalThemeData),
        typeof(SpawnerData),
        typeof(TrackingEventData),
        typeof(TrackingSettingsData),
        typeof(VfxData),
        typeof(ProductData),
        typeof(ProductGameplayData),
        typeof(ProductVisualData),
        typeof(ShopData),
        typeof(TutorialStepData),
        typeof(LoadingTipsData),
        typeof(MailVisualData),
        typeof(WallData),
        typeof(WallVisualData),
        typeof(WallGameplayData),
        typeof(ChallengeDiceRewardsData),
        typeof(ArenaData),
        typeof(ArenaLobbyData),
        typeof(ArenaVisualData),
        typeof(ArenaGameplayData),
        typeof(MatchmakingData),
        typeof(TrophyData),
        typeof(PvPSettingsData),
        typeof(LeaderboardData),
        typeof(EmoticonData),
        typeof(EmoticonVisualData),
        typeof(UpsellData),
    ];
}
