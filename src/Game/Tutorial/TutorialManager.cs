using Game.Adventure.Transactions;
using Game.Battle.Flow.Messages;
using Game.Framework;
using Game.State.Network;
using Game.State.Requests;
using Game.State.Transactions;
using Game.Tutorial.Interactables;
using Game.UI.Navigation;
using OrvaneNet.GameServer.Commands;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

/// <summary>Leads a new player through the first steps of the game, and later through each feature as it is met.</summary>
public sealed partial class TutorialManager : SceneSingleton<TutorialManager>
{
    public const int CurrentFTUETutorialVersion = 1;

    private readonly List<EventConnection> _eventConnections = [];
    private TutorialController? _tutorialController;

    /// <summary>While set, interactables do not report their completion.</summary>
    public bool IsContextualSuspended { get; init; }

    /// <summary>True at the very first step, when start-up leads into the first dungeon instead of the menu.</summary>
    public static bool NavigationBypassFirstLaunch() => IsCurrentFTUETutoStep(FTUEStep.FTUESkipFirstMainMenu);

    /// <summary>Announces the step as completed if it is the current one.</summary>
    public static void CompleteIfAt(FTUEStep step)
    {
        if (IsCurrentFTUETutoStep(step))
            CompleteActiveStep();
    }

    /// <inheritdoc cref="CompleteIfAt(FTUEStep)"/>
    public static void CompleteIfAt(ContextualTutorial tutorial, Enum substep)
    {
        if (IsCurrentContextualTutorialAtStep(tutorial, substep))
            CompleteActiveStep();
    }

    /// <summary>Announces the current step, whichever it is, as completed.</summary>
    public static void CompleteActiveStep()
    {
        if (GetActiveStepData() is { } step)
            EventManager.Instance.Publish(Event.Type.TutorialStepCompleted, step);
    }

    public static IEnumerator WaitTutorialContextualStepCompleted(ContextualTutorial tutorial, Enum substep)
    {
        while (IsCurrentContextualTutorialAtStep(tutorial, substep))
            yield return null;
    }

    public void Initialize()
    {
        if (IsFTUETutorialCompleted() && IsAllContextualTutorialsCompleted())
            return;

        TutorialMainCanvas.SortOrder = (int)UISortOrder.Tutorial;
        var bus = EventManager.Instance;
        _eventConnections.AddRange(
            bus.Subscribe<TutorialStepData>(Event.Type.TutorialStepCompleted, OnTutorialStepCompleted),
            bus.Subscribe<TutorialInteractableBase>(Event.Type.TutorialInteractableEnabled, OnInteractableEnabled),
            bus.Subscribe<TutorialInteractableBase>(Event.Type.TutorialInteractableDisabled, OnInteractableDisabled),
            bus.Subscribe(Event.Type.TutorialMoveOrAbilitySelected, OnMoveOrAbilitySelected),
            bus.Subscribe<Request>(Event.Type.TransactionBeforeSend, OnTransactionBeforeSend),
            bus.Subscribe<ContextualTutorial>(Event.Type.TutorialContextualFinished, OnTutorialFinished)
        );
        Navigator.Instance.MenuOpened += OnMenuOpened;
        CheckFTUEProgression();
    }

    public void CheckFTUEProgression()
    {
        if (IsFTUETutorialCompleted())
            return;

        _tutorialController = new TutorialController();
        _tutorialController.StartFtue();
    }

    public void DiscardLocalProgress() => _tutorialController = null;

    public void LaunchFirstDungeon()
    {
        if (NavigationBypassFirstLaunch())
            NetworkManager.Instance.Transaction.Queue(
                new StartStoryDungeonTransaction.Transaction { RetryOnTimeout = true },
                OnFirstDungeonStarted
            );
    }

    /// <summary>Advances the current step, whichever step is named: the record only tells which kind of tutorial.</summary>
    public void OnTutorialStepCompleted(TutorialStepData stepData) =>
        StartRoutine(ProcessTutorialStepCompleted(stepData.IsFTUE, message: null));

    /// <summary>A routine that advances the step, to the one in the server's message if there is one, and presents it.</summary>
    public IEnumerator ProcessTutorialStepCompleted(bool isFtue, TutorialStepCompletedAsyncMessage? message)
    {
        DeactivateAllInteractibles();
        if (_tutorialController is { } controller)
            yield return (isFtue, message) switch
            {
                (true, null) => controller.MoveToNextFtueStep(),
                (true, _) => controller.UpdateNextFtueStep(message.NextStep, message.IsCompleted),
                (false, null) => controller.MoveToNextContextualStep(),
                _ => controller.UpdateNextContextualStep(message.NextStep, message.IsCompleted, message.IsCheckPoint),
            };
        PresentActiveStep();
    }

    /// <summary>The battle has revealed a secret door.</summary>
    public void SecretRoomChoiceAvailable() =>
        AdvanceFrom(ContextualTutorial.FirstSecretRoom, FirstSecretRoom.WaitRunVote);

    /// <summary>Asks the server to start a tutorial. The callback hears of any answer, but not of a refusal.</summary>
    /// <returns>False when the tutorial is completed, or when it or another one is running or about to.</returns>
    public bool StartContextualTutorial(ContextualTutorial tutorial, string? substep = null, Action? callback = null)
    {
        if (IsContextualTutorialCompleted(tutorial) || IsContextualTutorialActive() || IsWaitingForResponse())
            return false;

        _tutorialController = new TutorialController();
        _tutorialController.StartContextual(
            tutorial,
            substep,
            isSuccess =>
            {
                if (isSuccess)
                    ReactivateAllInteractables();
                callback?.Invoke();
            }
        );
        return true;
    }

    /// <summary>A routine that ends when the start has been answered or refused, not when the tutorial is over.</summary>
    public IEnumerator StartContextualTutorialYieldable(ContextualTutorial tutorial, string? substep = null)
    {
        var isAnswered = false;
        if (!IsTutorialActive() && StartContextualTutorial(tutorial, substep, () => isAnswered = true))
            yield return Wait.Until(() => isAnswered);
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        _canvasHandlers.Clear();
        Navigator.Instance?.MenuOpened -= OnMenuOpened;
    }

    /// <summary>The server hears of the steps that the client has passed alone only by this stamp.</summary>
    private static void OnTransactionBeforeSend(Request request)
    {
        if (request is ITutorialStepJump stamped && GetActiveFTUETutorialStepData() is { } step)
            stamped.FtueTutorialStepJump = step.Id;
    }

    private void OnFirstDungeonStarted(StartStoryDungeonTransaction.Response response)
    {
        if (!response.Success)
        {
            StartRoutine(PersistentManager.Instance.ShowErrorAndBump(new TransactionError(response.Result)));
            return;
        }

        var run = response.ToHandOff();
        PostItManager.Instance.Add(run);
        Navigator.Instance.LoadPvECombat(run.Dungeon);
        CompleteActiveStep();
    }

    /// <summary>A control that wakes with its scene blocks input before the scene's later canvases have come.</summary>
    private void OnMenuOpened(object? sender, MenuOpenedEventArgs menus)
    {
        if (IsInputDisable)
            PresentActiveStep();
    }

    private void OnMoveOrAbilitySelected() =>
        AdvanceFrom(ContextualTutorial.FirstSecretRoom, FirstSecretRoom.PlayerTurnStart);

    private void OnTutorialFinished(ContextualTutorial tutorial)
    {
        if (
            tutorial is ContextualTutorial.UpgradeOstrevinGear
            && !IsContextualTutorialCompletedOrInProgress(ContextualTutorial.LevelOstrevin)
        )
            StartRoutine(StartLevelUpOstrevinTutorial(fromCharSheet: true));
    }

    private void AdvanceFrom(ContextualTutorial tutorial, Enum substep)
    {
        if (IsCurrentContextualTutorialAtStep(tutorial, substep) && GetActiveContextualTutorialStepData() is { } step)
            OnTutorialStepCompleted(step);
    }
}
