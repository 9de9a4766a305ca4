/*
 * Supplies the names from which the rest of TutorialStepType builds and checks step ids, so the
 * spelling and order of the members are data. SubSteps finds a contextual tutorial's enumeration
 * by reflection, through a nested type with the same name as the ContextualTutorial member.
 * NextContextualStep and IsContextualLastStep then read play order from the order of its members.
 * Renaming a member changes its id, and a saved or received name that no longer matches falls back
 * to None or throws.
 */
namespace Game.Tutorial;

public static partial class TutorialStepType
{
    /// <summary>The steps of the first-time tutorial, in play order.</summary>
    public enum FTUEStep
    {
        /// <summary>
        /// Parse returns this for a null or unknown key, after logging an error. At -1 it leaves 0
        /// to the first real step.
        /// </summary>
        None = -1,
        FTUESkipFirstMainMenu,
        Dungeon1Room1PlayOrderBypass,
        WaitForBottomHud1,
        Dungeon1Kobold1SelectTarget,
        Dungeon1Kobold1AttackCorvadel,
        WaitForBottomHud2,
        Dungeon1Kobold2SelectTarget,
        Dungeon1ChooseRoom,
        Dungeon1Room2PlayOrderBypass,
        Dungeon1Room2Goblin2AttackOstrevin,
        Dungeon1Room2Goblin1AttackCorvadel,
        WaitForBottomHud3,
        Dungeon1Room2AbilityHelmetForced,
        Dungeon1Room2OstrevinTargetForced,
        WaitForBottomHud4,
        Dungeon1Room2Goblin1SelectTarget,
        WaitForBottomHud5,
        Dungeon1Room2AbilityMoveForced,
        Dungeon1Room2MoveDestinations,
        Dungeon1CardpackReceived,
        FirstMenuArrivalGoRoster,
        FirstMenuArrivalClickCorvadelCard,
        OpenChestCategory,
        UpgradeGearPressChestReady,
        UpgradeGearPressUpgradeButtonCard,
        UpgradeGearPressUpgradeButton,
        UpgradeGearWaitUpgrade,
        UpgradeGearPressAdventureButton,
        UpgradeGearPressPlayButton,
        /// <summary>
        /// Counting from 0, this has the value 29, the number of steps before it.
        /// </summary>
        EndOfTutorialSteps,
    }

    /// <summary>
    /// The short tutorials that start when the player first meets a feature. Each has an enumeration of sub-steps
    /// below.
    /// </summary>
    public enum ContextualTutorial
    {
        /// <summary>
        /// No enumeration is called None, so SubSteps gives an empty array, NextContextualStep an
        /// empty string and IsContextualLastStep false.
        /// </summary>
        None,
        FirstSecretRoom,
        LevelCharacter,
        LevelOstrevin,
        EquipGear,
        ChallengeMode,
        FirstChest,
        EditParty,
        UpgradeOstrevinGear,
        ChallengeModeMainMenu,
        ChallengeModeBattle,
        RequirementBattleMode,
        UnlockBattleMode,
        GamerTag,
        FirstBattle,
        FirstVictory,
        BrawlChest,
    }

    /// <summary>
    /// WaitRunVote has the id "FirstSecretRoomWaitRunVote". After ReceiveChest comes Completed, and
    /// after Completed an empty string.
    /// </summary>
    public enum FirstSecretRoom
    {
        WaitRunVote,
        Choice,
        PlayOrderBypass,
        PlayerTurnStart,
        ReceiveChest,
        Completed,
    }

    public enum LevelCharacter
    {
        GoRoster,
        ClickCorvadelCard,
        ClickCharInfo,
        ClickUpgrade,
        Completed,
    }

    public enum LevelOstrevin
    {
        GoRoster,
        ClickOstrevinCard,
        ClickCharInfo,
        ClickUpgrade,
        Completed,
    }

    public enum EquipGear
    {
        GoRoster,
        ClickCorvadelCard,
        GoClassItems,
        DragCard,
        CongratulationsPopup,
        Completed,
    }

    /// <summary>
    /// The last step here is PopupCompleted; passing "Completed" to NextContextualStep would throw.
    /// An id's beginning does not settle its tutorial, as "ChallengeModeBattlePopup" also starts
    /// with this name.
    /// </summary>
    public enum ChallengeMode
    {
        PressAdventureBtn,
        PressChallengeBtn,
        PressThemeButton,
        Popup,
        PopupCompleted,
    }

    public enum FirstChest
    {
        Click1,
        ClickUnlockButton,
        Click2,
        Skip,
        Completed,
    }

    public enum EditParty
    {
        GoRoster,
        DragCharacterCard,
        Completed,
    }

    public enum UpgradeOstrevinGear
    {
        GoRoster,
        ClickOstrevinCard,
        OpenHeadCategory,
        PressHeadReady,
        PressUpgradeButtonCard,
        PressUpgradeButton,
        Completed,
    }

    public enum ChallengeModeMainMenu
    {
        PressAdventureBtn,
        PressChallengeBtn,
        Completed,
    }

    public enum ChallengeModeBattle
    {
        Popup,
        PopupCompleted,
    }

    public enum RequirementBattleMode
    {
        ClickBattle,
        ClickContinue,
        Completed,
    }

    public enum UnlockBattleMode
    {
        Banner,
        Message,
        Completed,
    }

    public enum GamerTag
    {
        Confirm,
        Completed,
    }

    /// <summary>
    /// Wait is a sub-step of FirstVictory too, so a bare sub-step name means nothing without its
    /// tutorial; the ids "FirstBattleWait" and "FirstVictoryWait" differ.
    /// </summary>
    public enum FirstBattle
    {
        ShowPopup,
        ClickFight,
        Wait,
        BlockInfo,
        TimerInfo,
        StartTimer,
        Completed,
    }

    public enum FirstVictory
    {
        Win,
        Wait,
        Brawl,
        Trophy,
        Chest,
        Completed,
    }

    public enum BrawlChest
    {
        Click,
        Completed,
    }
}
