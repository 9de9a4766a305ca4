/*
 * Gives menu controls their part in the tutorials by attaching interactables that carry the ids of
 * the steps they serve. Where a plain press completes the step, the button goes through Teaches or
 * Completes, which also hook its press. Other controls get an interactable of a special class,
 * with a reference to the card, sheet or popup that it works with. BackAlready is the exception
 * that needs no input: it checks on each update whether its step is already fulfilled, and
 * completes it.
 */
using Game.Heroes.Cards;
using Game.Heroes.Sheet;
using Game.Rewards.Chests;
using Game.Tutorial.Interactables;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using static Game.Scenes.Tutorial.Lessons;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Tutorial;

/// <summary>The controls of the menu that serve several tutorials, or need an interactable of their own kind.</summary>
internal static class MenuLessons
{
    public static void MarkSections(Button adventure, Button roster)
    {
        adventure.Teaches(FTUEStep.UpgradeGearPressAdventureButton, ChallengeModeMainMenu.PressAdventureBtn);
        // Must follow the Teaches call above, which attaches the interactable that Find looks for.
        // Were the two swapped, Lesson would be null, and the pattern in OnUpdate would quietly
        // never match.
        adventure.SceneObject.Attach(
            new BackAlready { Lesson = adventure.SceneObject.Find<TutorialInteractableBase>()! }
        );
        // Five enumerations have a member GoRoster. Their ids stay apart because Steps puts the
        // type's name in front, as in LevelCharacterGoRoster; only FTUEStep members keep their
        // bare names.
        roster.Teaches(
            FTUEStep.FirstMenuArrivalGoRoster,
            LevelCharacter.GoRoster,
            LevelOstrevin.GoRoster,
            EquipGear.GoRoster,
            UpgradeOstrevinGear.GoRoster,
            EditParty.GoRoster
        );
    }

    /// <summary>
    /// Gives any card the same list, though some steps are about Corvadel's card and others about
    /// Ostrevin's. Nothing here tells the cards apart; the interactable gets the card itself
    /// through CharacterCard.
    /// </summary>
    public static CharacterCard InRoster(this CharacterCard card)
    {
        card.SceneObject.Attach(
            new TutorialInteractableCharacterCard
            {
                StepDataList = Steps(
                    FTUEStep.FirstMenuArrivalClickCorvadelCard,
                    LevelCharacter.ClickCorvadelCard,
                    EquipGear.ClickCorvadelCard,
                    LevelOstrevin.ClickOstrevinCard,
                    UpgradeOstrevinGear.ClickOstrevinCard,
                    EditParty.DragCharacterCard
                ),
                Indicator = TutorialIndicator.Template,
                CharacterCard = card,
            }
        );
        return card;
    }

    public static EquipmentCardMenuController InSheet(this EquipmentCardMenuController card)
    {
        var lesson = card.SceneObject.Attach(
            new TutorialInteractableEquipmentCard
            {
                StepDataList = Steps(
                    FTUEStep.UpgradeGearPressChestReady,
                    UpgradeOstrevinGear.PressHeadReady,
                    EquipGear.DragCard
                ),
                Indicator = TutorialIndicator.Template,
                CardController = card,
            }
        );
        // Runs at each DragUpdated, not just the first of a drag, so OnDragStart has to bear
        // repeated calls.
        card.DragUpdated += _ => lesson.OnDragStart();
        // The info button gets an interactable of its own, apart from the card's, and its press
        // completes the step. The card's Reference and View must therefore be set before InSheet
        // is called.
        card.Reference.View.InfoButton.Teaches(
            FTUEStep.UpgradeGearPressUpgradeButtonCard,
            UpgradeOstrevinGear.PressUpgradeButtonCard
        );
        return card;
    }

    public static void MarkHeroInfo(Button info, CharacterSheetController sheet) =>
        info.SceneObject.Attach(
            new TutorialInteractableCharacterInfo
            {
                StepDataList = Steps(LevelCharacter.ClickCharInfo, LevelOstrevin.ClickCharInfo),
                Indicator = TutorialIndicator.Template,
                MenuRestriction = MenuSection.Roster,
                DelayedInitNeeded = true,
                CharSheetController = sheet,
            }
        );

    public static void MarkTraining(Button train, CharacterStoryPopup popup) =>
        train.SceneObject.Attach(
            new TutorialInteractableLevelUpButton
            {
                StepDataList = Steps(LevelCharacter.ClickUpgrade, LevelOstrevin.ClickUpgrade),
                Indicator = TutorialIndicator.Template,
                Popup = popup,
            }
        );

    /// <summary>
    /// Both clicks fall on the same slot, so one interactable serves the two steps. Completes puts
    /// its report first among the button's listeners, ahead of what the press does to the chest.
    /// </summary>
    public static void MarkChest(Button slot, ChestCardController card) =>
        slot.Completes(
            new TutorialInteractableChest
            {
                StepDataList = Steps(FirstChest.Click1, FirstChest.Click2),
                Indicator = TutorialIndicator.Template,
                MenuRestriction = MenuSection.Adventure,
                ChestController = card,
            }
        );

    /// <summary>
    /// A text field is no Button, so Completes can't take it. Selecting the field is passed on to
    /// the interactable instead.
    /// </summary>
    public static void MarkAlias(TextField alias)
    {
        var lesson = alias.SceneObject.Attach(
            new TutorialInteractableGamerId
            {
                StepDataList = Steps(GamerTag.Confirm),
                Indicator = TutorialIndicator.FromTheSide,
            }
        );
        alias.Selected += _ => lesson.OnInputFieldClicked();
    }
}

/// <summary>
/// A relaunch resumes the step that sends the player back to the adventure with the menu already there; the step is
/// then done as it stands, and leads on to what is pressed next.
/// </summary>
internal sealed class BackAlready : Component
{
    /// <summary>
    /// Equals the id that Steps makes, since FTUEStep ids are bare member names. A step of another
    /// enumeration would need its type's name in front.
    /// </summary>
    private static readonly string Step = nameof(FTUEStep.UpgradeGearPressAdventureButton);

    public required TutorialInteractableBase Lesson { get; init; }

    protected override void OnUpdate()
    {
        // The id is compared because the same lesson also serves
        // ChallengeModeMainMenu.PressAdventureBtn, which must still wait for a real press. An open
        // popup holds completion back until it closes. The search through the scenes comes late,
        // so that it is skipped on updates when the step isn't active. ActionCompleted is called
        // directly, so the button's other listeners don't run.
        if (
            Lesson is { IsActivated: true }
            && Lesson.GetActiveStepData()?.Id == Step
            && !Navigator.Instance.HasActivePopup
            && World.Current.Scenes.FindFirst<MainMenuController>() is { } menu
            && menu.GetMenuState() == MenuState.Adventure
        )
            Lesson.ActionCompleted();
    }
}
