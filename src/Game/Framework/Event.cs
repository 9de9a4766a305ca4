/*
 * Names the events that EventManager can deliver. A member is only half of an event's address: the
 * bus also matches the exact delegate type built from the payload, and SignatureOf declares which
 * one belongs to each member. A member that SignatureOf does not list counts as having no payload,
 * so adding one with a payload takes both an entry here and an arm there. The payload comments
 * beside the members have no effect on delivery.
 */
namespace Game.Framework;

/// <summary>
/// Inside this class the plain name Type means the nested enum, which is why SignatureOf has to
/// write System.Type for its return type.
/// </summary>
public static class Event
{
    /// <summary>What can be announced on the bus. The comment gives the payload types; the others carry none.</summary>
    public enum Type
    {
        /// <summary>
        /// Numbering is implicit: LoadScene is 0, ReconnectPressed is 1, and so on. A member
        /// inserted higher up renumbers those below it, which matters wherever a number rather than
        /// a name is kept.
        /// </summary>
        LoadScene,
        ReconnectPressed,
        ShowPopup,
        PlayerVfxQueueEmpty,
        GoToMenuSection, // MenuSection
        /// <summary>
        /// The order of the payload is part of the signature. A publish with the bool first would
        /// have the type EventDelegate2&lt;bool, MenuSection&gt; and miss handlers that take the
        /// section first.
        /// </summary>
        SetBottomBarBackButtonVisible, // MenuSection, bool
        PlayButtonPressed,
        ShowChapterStory, // bool
        MenuSectionPressed, // MenuSection
        /// <summary>
        /// Both payloads have the same type, so swapped arguments still match the signature and no
        /// mismatch is logged.
        /// </summary>
        MenuStateChanged, // MenuState, MenuState
        MenuSectionSwipeLeft,
        MenuSectionSwipeRight,
        MenuSectionChanged, // MenuSection
        MenuQuestEntered,
        TransitionInitialize,
        StoryInitialize,
        EndGameStoryCloseAnimDone,
        TurnStart,
        Turn,
        TurnEnd,
        PlayerSelected,
        AbilitySelected, // string
        MoveSelected,
        EndTurnSelected,
        Action,
        Pattern,
        VoteInitialize,
        EncounterCompleted,
        ThemeCompleted,
        GameEnd,
        Round,
        StoryAbandoned,
        DefeatedMessage,
        ReviveMessage,
        AbilityButtonPressed, // string
        MoveButtonPressed,
        EndGameRetryPressed,
        EndGameContinuePressed,
        VotePressed, // ConnectionChoice.Value
        VoteSelected, // ConnectionChoice.Value
        PartySlotUpdated, // int
        CharacterSelectedRoster, // CharacterSaveObject, bool
        ShowFullPartyGlow,
        UnselectAllCharacters,
        AutoSelectRosterCharacter, // CharacterSaveObject
        RosterAssignCharacter, // CharacterSaveObject, int
        MoveButtonDown, // ActivePlayerInformation.MovePassiveInformation
        AbilityButtonDown, // ActivePlayerInformation.AbilityInformation
        AbilityPointerExit,
        ItemCardOpened, // ItemInfoPopupNode.ItemInfo
        EquipItemButtonPressed, // EquipmentSaveObject
        /// <summary>
        /// As with MenuStateChanged, the types cannot reveal swapped arguments. A bare null for
        /// either one gives inference no type, so such a call needs its generic arguments written
        /// out.
        /// </summary>
        ItemEquipped, // EquipmentSaveObject, EquipmentSaveObject
        ItemUpgraded, // ItemInfoPopupNode.ItemInfo
        ItemUpgradeAnimDone, // ItemInfoPopupNode.ItemInfo
        ItemSeen,
        /// <summary>
        /// The payload must be typed as List&lt;string&gt; itself. An array or an
        /// IReadOnlyList&lt;string&gt; makes another signature.
        /// </summary>
        ItemCardsAdded, // List of string
        ItemCardsRemoved, // List of string
        SaveUpdated,
        InventoryCharacterSelected, // CharacterSaveObject
        LevelUpPopOpened,
        LevelUpPopClosed,
        UIValuesSynced,
        PlayerLevelUISynced,
        PlayerLevelUISyncedNoAnimations,
        PlayCharacterCardEndGameAnimations,
        CharacterSheetCategorySelected, // CharSheetCategory
        /// <summary>
        /// Has no payload, unlike CharacterSheetCategorySelected, so the two need handlers of
        /// different shapes.
        /// </summary>
        CharacterSheetSameCategorySelected,
        NewCharacterAcquired,
        StartUnlock, // ChestSaveObject
        NewItemAcquired,
        EnableChestAnimators,
        ChestNewAnimationDone,
        AbilityDragStarted, // Transform, the dragged object
        AbilityDragEnded,
        HeroDragStarted, // Transform, the dragged object
        HeroDragEnded,
        CancelDrag,
        BossDeathCinematic, // BossController
        StorySaveUpdated,
        ChestAppearanceAnimDone,
        RefreshChapterSelectionUI,
        ChallengeMenuPressed,
        /// <summary>
        /// Carries nothing, while the update and the end of the same drag pass the pointer event
        /// and the card.
        /// </summary>
        RosterDragStarted,
        RosterDragUpdated, // PointerEvent, CharacterCard
        RosterDragEnded, // PointerEvent, CharacterCard
        CharacterCardDropped,
        RefreshQuestUI,
        NotificationStatusQueried,
        OnNewCharacterAddedToParty,
        OnCombatBackButtonPressed,
        MenuNotificationUpdate,
        RateTheAppClosed,
        BottomHudReady, // BottomHUDAbilityController
        OnChoiceDone,
        Duplicate, // Vector3
        Shift, // Vector3
        CameraShake, // GlobalVisualData.CameraShakeType
        CharLevelUp, // CharacterSaveObject
        CharSheetStatIncrease,
        OpenCharXpMail,
        LootBoardRefreshed,
        ChallengeAbandonned,
        ArenaMenuPressed,
        ArenaLobbyListEntered, // bool
        OnRosterTabPressed, // bool
        OnLeaveRoster,
        LeftCornerWidgetExpired,
        ShopPanToSection, // ShopController.Section
        ShopNotificationsRefresh,
        ShopItemProcessing, // bool
        ShopUpsellItemPurchased, // ShopOffer
        ShopTimeCheatComplete,
        ShopRecentPurchaseUpsellOfferExpired,
        ShopForceRefresh,
        MonsterKilled,
        CharacterDamageDealt,
        CharacterDamageReceived,
        CharacterKill,
        CharacterAttackPerformed,
        CharacterSpellUsed,
        SpecialWeaponAbilityTriggered, // bool
        MoveAbilityTriggered, // bool
        NonWeaponAbilityTriggered,
        ShowQuestProgress,
        QuestProgressAnimDone,
        CredentialChanged,
        LoginSuccessful, // AccountInfo
        ApplicationReconnected,
        ApplicationDisconnected,
        TransactionBeforeSend, // Request
        TutorialStepCompleted, // TutorialStepData
        /// <summary>
        /// Declared with the base class. Publishing a variable of a derived type infers that type
        /// and misses these handlers, so write Publish&lt;TutorialInteractableBase&gt;.
        /// </summary>
        TutorialInteractableEnabled, // TutorialInteractableBase
        TutorialInteractableDisabled, // TutorialInteractableBase
        TutorialCameraMoveToRosterCompleted, // int
        TutorialChestTabSelected,
        TutorialGearEquipSuccessful, // bool
        TutorialCharacterCardPressed, // CharacterSaveObject
        TutorialRosterCardDragStart,
        TutorialSwapPartySuccessful, // bool
        TutorialSetRosterScrollListEnabled, // bool
        TutorialMoveOrAbilitySelected,
        TutorialContextualStarted, // TutorialStepType.ContextualTutorial
        TutorialContextualFinished, // TutorialStepType.ContextualTutorial
        TutorialContextualCheckpointCompleted,
        TutorialContextualStepChanged, // TutorialStepData, TutorialStepData
        BeginMatchmaking,
        /// <summary>
        /// Carries a Scene, though BeginMatchmaking and OnMatchmakingCancelled carry nothing.
        /// </summary>
        CancelMatchmaking, // Scene
        CatchingUp, // bool
        OnMatchmakingCancelled,
        OnLeaderboardUpdated,
        ApplicationPause, // bool
        ApplicationResume, // bool
        ApplicationQuit, // bool
        /// <summary>
        /// A member added after this one leaves the existing numbers as they are.
        /// </summary>
        StartupStep, // string
    }
}
