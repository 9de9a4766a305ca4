using Engine.Animation;
using Engine.Input;
using Game.Battle.Flow.Hud;
using Game.Battle.Units;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using static Game.Scenes.Tutorial.Lessons;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Tutorial;

/// <summary>What the tutorials point at in a dungeon. The server moves the step on when it has the player's choice.</summary>
internal static class BattleLessons
{
    /// <summary>The one tile to which the first dungeon lets the cleric move.</summary>
    private static readonly (int X, int Y) Destination = (2, 2);

    public static void MarkUnit(UnitController unit, string id)
    {
        Enum[] steps = id switch
        {
            TutorialCast.FirstKobold => [FTUEStep.Dungeon1Kobold1SelectTarget],
            TutorialCast.SecondKobold => [FTUEStep.Dungeon1Kobold2SelectTarget, FTUEStep.Dungeon1CardpackReceived],
            TutorialCast.Wizard => [FTUEStep.Dungeon1Room2OstrevinTargetForced],
            TutorialCast.Goblin => [FTUEStep.Dungeon1Room2Goblin1SelectTarget],
            _ => [],
        };
        if (steps.Length == 0)
            return;

        var lesson = unit.ShownAt(steps).SceneObject.Get<TutorialInteractableBase>();
        lesson.Ready = () => BottomHUDAbilityController.IsTurnAtRest;

        // The last blow leaves the whole bar usable, so the player may have put the weapon away.
        lesson.Detour = () =>
            !unit.IsTargetable && TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1CardpackReceived)
                ? World
                    .Current.Scenes.FindAll<BottomHUDAbilityController>()
                    .FirstOrDefault()
                    ?.WeaponButton.SceneObject.UiRect
                : null;
        unit.SceneObject.Get<PointerListener>()
            .On(
                PointerEventKind.Click,
                _ =>
                {
                    if (unit.IsTargetable)
                        lesson.Deactivate();
                }
            );
    }

    public static void MarkTile(SceneObject tile, int x, int y)
    {
        if ((x, y) == Destination)
            tile.ShownAt(FTUEStep.Dungeon1Room2MoveDestinations).Get<TutorialInteractableBase>().Ready = () =>
                BottomHUDAbilityController.IsTurnAtRest;
    }

    public static void MarkDoor(Animator door) =>
        door.SceneObject.Attach(
            new TutorialInteractableRoomChoiceButton
            {
                StepDataList = Steps(FTUEStep.Dungeon1ChooseRoom, FirstSecretRoom.Choice),
                // A secret or locked door's sign has words below it.
                Indicator = TutorialIndicator.Inward,
                DelayedInitNeeded = true,
                Door = door,
            }
        );

    public static void MarkButtons(BottomHUDAbilityController bar)
    {
        Mark(bar.HeadButton, FTUEStep.Dungeon1Room2AbilityHelmetForced);
        Mark(bar.MoveButton, FTUEStep.Dungeon1Room2AbilityMoveForced);
        bar.PvpPlayerTimer.ShownAt(FirstBattle.TimerInfo);

        // These buttons act on release, wherever the pointer is by then.
        static void Mark(AbilityButtonView button, FTUEStep step)
        {
            var lesson = button.ShownAt(step).SceneObject.Get<TutorialInteractableBase>();
            lesson.Ready = () => BottomHUDAbilityController.IsTurnAtRest;
            button.SceneObject.Get<PointerListener>().On(PointerEventKind.Up, _ => lesson.ActionCompleted());
        }
    }
}
