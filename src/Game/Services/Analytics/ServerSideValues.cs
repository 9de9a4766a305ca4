/*
 * Holds the names of parameter types whose values the client can't work out, in three blocks of
 * text, one for each event context. TrackingManager.Initialize passes each block to
 * AddPlaceholders, which splits it on spaces and line breaks and registers every name with a
 * provider that logs an error and returns "Error!". Registration gives a name its context and a
 * place in ValueList, although no value stands behind it here. All names end up as keys of one
 * dictionary filled with Add, so a name may occur only once across the three blocks and must not
 * repeat one that Initialize registers itself, or start-up throws.
 */
namespace Game.Services.Analytics;

/// <summary>The parameter types that only the server can fill, by context. Event definitions are shared with it.</summary>
internal static class ServerSideValues
{
    /// <summary>
    /// ValidateAndAddParam accepts a Global type in an event of any context. If the client builds
    /// an event that uses one of these names, the placeholder therefore runs, and the parameter is
    /// sent as "Error!" with an entry in the log.
    /// </summary>
    public const string Global = """
        ChapterCompleted LevelUpCharacterOptions LevelUpCharacterPosition LevelUpCharacterId MinuteToLevelUp
        SessionToLevelUp RoomAttemptedChallenge RoomAttemptedStory LevelUpCost TItems_PackId TItems_EquipmentId
        TItems_EquipmentDelta TItems_EquipmentBalance TItems_EquipmentLevel TItems_EquipmentLevelUpState
        TItems_EquipmentIsEquipable TItems_AcquisitionSource TItems_ResourceId TItems_ChestId TItems_SourceProductId
        TItems_EquipmentRarity TItems_UnequippedRarity TItems_UnequippedId TItems_UnequippedLevel
        TItems_UnequippedBalance TItems_UnequippedLevelUpState TItems_XpAcquired TItems_FirstTimeAcquired
        TItems_CharacterId TItems_CharacterLevel TItems_CharacterLevelUpState TItems_DungeonId
        TItems_RemovedCharacterId TItems_RemovedCharacterLevel TItems_RemovedCharacterLevelUpSate Quest_Id
        Quest_Result Quest_MinutesToEnd Quest_Type Quest_QuestPointReward Quest_HardCashReward Quest_SoftCashReward
        Quest_Level Quest_PointsToUnlock Quest_EquipmentRewardDict Quest_CardPackReward
        """;

    /// <summary>
    /// These names pass the context check only in a MainMenu event. In a Battle event, a parameter
    /// of type ChestTier is written as "Invalid" and the placeholder is not called, so nothing is
    /// logged.
    /// </summary>
    public const string MainMenu = """
        PackId PackIdWithChapter PackTier DungeonIdAcquiredFrom AcquisitionSource CoinReward GemReward Pack2For1
        CharacterRewardList EquipmentRewardDict PackCharacterId ChestId ChestThemeId ChestTier ChestMode
        ChestCooldownTimeLeft ChestTotalCooldown ChestGemToUnlock ChestCoinReward ChestEquipmentReward ChestType
        ChestLevel
        """;

    /// <summary>
    /// Lookup is by exact spelling and case, so renaming an entry here cuts off the definitions
    /// that still use the former name. A new name needs a space or a line break on both sides; a
    /// comma or a tab would become part of the name.
    /// </summary>
    public const string Battle = """
        ChallengeRewardId ChallengeRewardsNotSelected ChallengeRewardQuantity ChallengeRewardMultiplier DungeonId
        DungeonRoomEncounterTreeStr DungeonRoomEncounterTree RoomWon RoomNumber DungeonRoom Win Lost Resign Result
        BattleType Duration TurnPlayed Mode MonsterPowerRating Attempt BossDefeated TotalCharacterDeath
        TotalMonsterKill CharacterTotalHpLeftProportion MonstersId MonsterTotalHpLeftProportion RoomEncounterId
        RoomChallengeRating RoomEmpty Trophy IntersectionCleared IntersectionSpecialActionPerformed MiniBossLevel
        LockDoorUnlocked RoomSpecialType MaxCharacterXp DailyCharacterXp DailyCharacterXpReachedInPct MaxDungeonCoin
        DailyDungeonCoin DailyDungeonCoinReachedInPct ReviveOfferAccepted SpentGemOnRevive ReviveUsedPrevious
        BattleEndChestSlotFull EntryRequirement EntryFee PlayerAvailableCharacterIdList
        PlayerAvailableCharacterLevelList PlayerCharacterIdList PlayerCharacterIdStr PlayerCharacterLevelList
        PlayerCharacterIdLevelList PlayerCharacterIdLevelStr CharacterIdLevelPower CharacterIdLevelPowerStr
        EquipmentId EquipmentIdLevel EquipmentIdLevelPower EquipmentIdLevelPowerStr NGearEquipped NGearReadyToUpgrade
        ProportionGearReadyToUpgrade PartyPowerRating EncounterPowerRating PowerRatingDelta
        PartyPowerRatingDefinitionVersion OpponentType OccupiedChestSlotCount SecondsElapsedForMatchup PlayerResult
        DeltaPartyPowerRating ArenaId OpponentArenaId OpponentAccountId OpponentTrophyCount TrophyDifference
        DeltaTrophy BattleDurationInSeconds BattleUniqueId PlayerFireDamage OpponentFireDamage
        OpponentPartyPowerRating BrawlPointsCollectedCount BrawlChestBReadyToCollect EmoticonsSentCounts
        EmoticonsReceivedCounts PlayerTotalHpLeftProportion OpponentTotalHpLeftProportion PlayerCharacterHpLeftPctList
        OpponentEquipmentRarityList PlayerQuit OpponentQuit PlayerAvailableEquipmentList
        PlayerAvailableEquipmentLevelList PlayerActionsCount PlayerAutoplayCount PlayerKillsCount OpponentActionsCount
        OpponentAutoplayCount OpponentKillsCount OpponentRosterCharacterIdList OpponentRosterCharacterLevelList
        OpponentUserLevel OpponentCharacterIdList OpponentCharacterLevelList OpponentEquipmentId
        OpponentEquipmentIdLevel PlayerEquipmentLevel OpponentEquipmentLevel IsFirstTurn PlayerRosterCharacterId
        PlayerRosterCharacterLevel PlayerRosterEquipmentId PlayerFirstCharacterDead OpponentKilledCharactersList
        FirstKilledCharacterId PlayerKilledCharactersList PlayerPowerRating_ba01 PlayerPowerRating_bd01
        PlayerPowerRating_cl01 PlayerPowerRating_ft01 PlayerPowerRating_ra01 PlayerPowerRating_ro01
        PlayerPowerRating_wa01
        """;
}
