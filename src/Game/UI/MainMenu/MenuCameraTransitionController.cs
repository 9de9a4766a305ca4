using Engine.Animation;
using Game.Adventure.Map;
using Game.Framework;
using Game.Heroes.Sheet;
using Game.Tutorial;
using Game.UI.Navigation;
using static Game.Tutorial.TutorialStepType;

namespace Game.UI.MainMenu;

/// <summary>Moves the menu camera to the view of each screen, and keeps input locked while it moves.</summary>
public sealed class MenuCameraTransitionController : Component
{
    public const string StateParameter = "Main_menu_state";
    public const string OldStateParameter = "old_menu_state";
    public const string ChangeTrigger = "menu_change_state";

    private Routine? _waitCompleteRoutine;
    private bool _holdsInputLock;
    private int _lastMoveFrame = -1;

    /// <summary>True while a move runs, and holds input locked.</summary>
    public bool IsMoving => _holdsInputLock;

    /// <summary>Raised at the end of every move.</summary>
    public event Action? OnTweenComplete;

    public required Animator Animator { get; init; }
    public required Timeline TimelineDirector { get; init; }
    public required MenuCameraTweener CameraTweener { get; init; }
    public required float TransitionDuration { get; init; }

    public required Clip QuestTransition { get; init; }

    /// <summary>The move to the Trade screen.</summary>
    public required Clip ForgeTransition { get; init; }
    public required Clip AdventureTransition { get; init; }
    public required Clip RosterTransition { get; init; }
    public required Clip ShopTransition { get; init; }
    public required Clip ChapterSelectionTransition { get; init; }
    public required Clip ChallengeTransition { get; init; }

    /// <summary>The move to the arena lobby, whose panel hangs over the hall.</summary>
    public required Clip PvpLobbyTransition { get; init; }

    /// <summary>The move to each hero position: the four party slots, then the extra one.</summary>
    public required IReadOnlyList<Clip> CharacterPositionTransitions { get; init; }

    /// <summary>Set by the map's builder, which runs after the camera's.</summary>
    public ChapterSelectionController ChapterController { get; set; } = null!;

    public static string PositionTrigger(int index) => $"ClickPos_{index + 1}";

    public void SetState(MenuState state)
    {
        Animator.Enabled = true;
        if (_lastMoveFrame != Time.Frame)
            Animator.SetInt(OldStateParameter, Animator.GetInt(StateParameter));
        _lastMoveFrame = Time.Frame;
        Animator.SetInt(StateParameter, (int)state);
        Animator.SetTrigger(ChangeTrigger);

        CameraTweener.Enabled = false;
        if (state == MenuState.ChapterSelection)
            AimAtChapterMap();
        Play(TransitionTo(state));

        _waitCompleteRoutine?.Stop();
        HoldInputLock(true);
        _waitCompleteRoutine = After(TransitionDuration, Arrive);
    }

    public void SetZoomOnPositionIndex(int index)
    {
        Animator.SetTrigger(PositionTrigger(index));
        Play(CharacterPositionTransitions.ElementAtOrDefault(index));
    }

    public void SetChapterSelectImmediate()
    {
        _waitCompleteRoutine?.Stop();
        HoldInputLock(false);
        TimelineDirector.Stop();
        AimAtChapterMap();
        CameraTweener.Amount = CameraTweener.RotationAmount = 1;
    }

    protected override void OnDisabled() => HoldInputLock(false);

    private void AimAtChapterMap()
    {
        CameraTweener.Enabled = true;
        CameraTweener.EndPoint = ChapterController.ChapterCameraDummy.Transform;
        ChapterController.ShowCurrentChapter();
    }

    /// <summary>The character sheet zooms with a hero's position instead; the other states leave the camera be.</summary>
    private Clip? TransitionTo(MenuState state) =>
        state switch
        {
            MenuState.Shop => ShopTransition,
            MenuState.Trade => ForgeTransition,
            MenuState.Adventure => AdventureTransition,
            MenuState.Roster => RosterTransition,
            MenuState.Quests => QuestTransition,
            MenuState.ChapterSelection => ChapterSelectionTransition,
            MenuState.Challenge => ChallengeTransition,
            MenuState.PvpLobby => PvpLobbyTransition,
            _ => null,
        };

    private void Play(Clip? move)
    {
        if (move is null)
            return;
        TimelineDirector.Clip = move;
        TimelineDirector.Play();
    }

    private void Arrive()
    {
        HoldInputLock(false);
        OnTweenComplete?.Invoke();
        if (TutorialManager.IsCurrentFTUETutoStep(FTUEStep.OpenChestCategory))
            OpenForTutorial(CharSheetCategory.Chest);
        else if (
            TutorialManager.IsCurrentContextualTutorialAtStep(
                ContextualTutorial.UpgradeOstrevinGear,
                UpgradeOstrevinGear.OpenHeadCategory
            )
        )
            OpenForTutorial(CharSheetCategory.Head);

        static void OpenForTutorial(CharSheetCategory category)
        {
            EventManager.Instance.Publish(Event.Type.TutorialCameraMoveToRosterCompleted, (int)category);
            TutorialManager.CompleteActiveStep();
        }
    }

    // The camera holds at most one lock: a move that cuts another short takes over its lock.
    private void HoldInputLock(bool hold)
    {
        if (hold != _holdsInputLock)
            InputManager.Instance?.SetInputsEnabled(!hold);
        _holdsInputLock = hold;
    }
}
