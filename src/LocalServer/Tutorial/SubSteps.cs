/*
 * Lists the sub-steps of each contextual tutorial in playing order for TutorialCommands. Start
 * plays the first entry when the client names none, and CompleteSubStep finds the reported entry
 * and plays the one after it, or completes the tutorial at the last.
 */
using static LocalServer.Tutorial.ContextualTutorial;

namespace LocalServer.Tutorial;

/// <summary>The order in which the contextual tutorials are played. The closing sub-step is never sent.</summary>
internal static class SubSteps
{
    /// <summary>
    /// Start takes this name as a request to complete the tutorial. It stands in no list, so
    /// CompleteSubStep refuses it as a report.
    /// </summary>
    public const string Closing = "Completed";

    /// <summary>
    /// Names must be unique within a list, because the next step is found by IndexOf: a repeated
    /// name would lead back to the step after its first place. For LevelCharacter, "GoRoster" at
    /// index 0 leads to "ClickCorvadelCard", and "ClickUpgrade" completes it. A tutorial without an
    /// arm is refused as InvalidArgument.
    /// </summary>
    public static string[] Of(ContextualTutorial tutorial) =>
        tutorial switch
        {
            FirstSecretRoom => ["WaitRunVote", "Choice", "PlayOrderBypass", "PlayerTurnStart", "ReceiveChest"],
            LevelCharacter => ["GoRoster", "ClickCorvadelCard", "ClickCharInfo", "ClickUpgrade"],
            LevelOstrevin => ["GoRoster", "ClickOstrevinCard", "ClickCharInfo", "ClickUpgrade"],
            EquipGear => ["GoRoster", "ClickCorvadelCard", "GoClassItems", "DragCard", "CongratulationsPopup"],
            ChallengeMode => ["PressAdventureBtn", "PressChallengeBtn", "PressThemeButton", "Popup"],
            FirstChest => ["Click1", "ClickUnlockButton", "Click2", "Skip"],
            EditParty => ["GoRoster", "DragCharacterCard"],
            UpgradeOstrevinGear =>
            [
                "GoRoster",
                "ClickOstrevinCard",
                "OpenHeadCategory",
                "PressHeadReady",
                "PressUpgradeButtonCard",
                "PressUpgradeButton",
            ],
            ChallengeModeMainMenu => ["PressAdventureBtn", "PressChallengeBtn"],
            ChallengeModeBattle => ["Popup"],
            RequirementBattleMode => ["ClickBattle", "ClickContinue"],
            UnlockBattleMode => ["Banner", "Message"],
            GamerTag => ["Confirm"],
            FirstBattle => ["ShowPopup", "ClickFight", "Wait", "BlockInfo", "TimerInfo", "StartTimer"],
            FirstVictory => ["Win", "Wait", "Trophy", "Brawl", "Chest"],
            BrawlChest => ["Click"],
            _ => throw new Refusal(Result.InvalidArgument),
        };
}
