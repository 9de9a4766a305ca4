/*
 * Keeps one step for the first-time tutorial and one for the contextual tutorial, and replaces
 * each as steps are completed. A MoveToNext routine either works out the next step locally, for
 * steps that the server ignores, or reports the step and takes the next one from the answer. Both
 * ways end in the matching UpdateNext routine, which stores the new record or clears it on
 * completion. Contextual changes are also published as events, after the fields have been set.
 */
using Game.Battle.Flow.Commands;
using Game.Content;
using Game.Framework;
using Game.Services.Analytics;
using Game.Shop.Transactions;
using Game.State;
using Game.State.Network;
using Game.State.Transactions;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

/// <summary>Holds the current step and moves it on, alone or by asking the server.</summary>
public sealed class TutorialController
{
    /// <summary>
    /// Null until StartFtue has run and again after completion; MoveToNextFtueStep then does
    /// nothing.
    /// </summary>
    private TutorialStepData? _ftueStep;
    private TutorialStepData? _contextualStep;

    /// <summary>
    /// Set together with _contextualStep when a start succeeds, and put back to None when the
    /// tutorial completes.
    /// </summary>
    public ContextualTutorial CurrentContextualTutorial { get; set; }

    /// <summary>A contextual start has been asked for and not yet answered.</summary>
    public bool IsWaitingForResponse { get; private set; }

    private static ITransactionModule Transactions => NetworkManager.Instance.Transaction;

    /// <summary>
    /// Within this class, it is called only for steps that move on without a report to the server.
    /// </summary>
    public static void SendTutorialStepCompletedAnalytics(TutorialStepData stepData)
    {
        TrackingManager.Instance.TrackingTutorial.SetupStepComplete(stepData);
        TrackingManager.Instance.SendEvent(Tracking.Tutorial);
    }

    /// <summary>A routine that reports one step and ends on a <see cref="TransactionResult"/>.</summary>
    public static IEnumerator ExecuteTransaction(string currentStepId, bool isFtue) =>
        NetworkManager.Instance.LoopUUID is { } loop
            ? Report(new TutorialStepCompletedCommand.Request(currentStepId, isFtue) { UUID = loop })
            : Report(new TutorialStepCompletedTransaction.Transaction(currentStepId, isFtue) { RetryOnTimeout = true });

    public TutorialStepData? GetCurrentFtueStepData() => _ftueStep;

    public TutorialStepData? GetCurrentContextualStepData() => _contextualStep;

    /// <summary>
    /// A null or empty saved id starts from FTUESkipFirstMainMenu; otherwise the tutorial resumes
    /// at the saved step.
    /// </summary>
    public void StartFtue() =>
        _ftueStep = Record(
            SaveManager.Instance.TutorialSave.CurrentFTUETutorialStepDataId is { Length: > 0 } saved
                ? saved
                : nameof(FTUEStep.FTUESkipFirstMainMenu)
        );

    /// <param name="callback">Hears whether the answer was a success, even if it starts no step.</param>
    public void StartContextual(ContextualTutorial tutorial, string? substep, Action<bool>? callback)
    {
        IsWaitingForResponse = true;
        Transactions.Queue(
            new StartContextualTutorialTransaction.Transaction(tutorial.ToString(), substep) { RetryOnTimeout = true },
            response =>
            {
                if (response is { Success: true, IsCompleted: false })
                {
                    (_contextualStep, CurrentContextualTutorial) = (Record(response.StepDataId), tutorial);
                    // TutorialNonInteractable looks up the active step as soon as it hears this,
                    // so both fields must be set first.
                    EventManager.Instance.Publish(Event.Type.TutorialContextualStarted, tutorial);
                }
                callback?.Invoke(response.Success);
                // Lowered last, so the callback still sees the start as pending.
                IsWaitingForResponse = false;
            }
        );
    }

    public IEnumerator MoveToNextFtueStep()
    {
        if (_ftueStep is not { } step)
            yield break;

        if (step is { IsIgnoredByServer: true, IsCheckpoint: false })
        {
            SendTutorialStepCompletedAnalytics(step);
            // The next step is the following enum member, so the declaration order of FTUEStep is
            // the order of play. Reaching EndOfTutorialSteps counts as completion and clears the
            // step.
            var next = FtueTutorialFromString(step.Id) + 1;
            yield return UpdateNextFtueStep(next.ToString(), next is FTUEStep.EndOfTutorialSteps);
            yield break;
        }

        // A checkpoint has to reach the server, so a step with both flags is logged and then
        // reported like any other.
        if (step.IsIgnoredByServer)
            Log.Error(
                $"Tutorial step is IsIgnoredByServer but also a checkpoint. Consider splitting in two steps instead. Ignoring IsIgnoredByServer flag. Step: {step.Id}"
            );
        var report = new AsyncOperation<TransactionResult>(ExecuteTransaction(step.Id, isFtue: true));
        yield return report;
        // A failed report leaves _ftueStep as it was, so the same step stays current and can be
        // reported again.
        if (report.Success)
            yield return UpdateNextFtueStep(report.Value.NextStep, report.Value.IsCompleted);
    }

    public IEnumerator UpdateNextFtueStep(string? nextStep, bool isCompleted)
    {
        _ftueStep = isCompleted ? null : Record(nextStep);
        // The pack request is yielded here, so the routine that moves the step on does not end
        // before it does.
        if (!isCompleted && nextStep == nameof(FTUEStep.Dungeon1CardpackReceived))
            yield return Transactions.Send(new InitializeMysteryPackTransaction.Transaction());
    }

    public IEnumerator MoveToNextContextualStep()
    {
        if (_contextualStep is not { } step)
            yield break;

        var tutorial = CurrentContextualTutorial;
        // The server is told the substep without the tutorial's name: for EquipGear, the id
        // "EquipGearDragCard" becomes "DragCard".
        var substep = step.Id.Replace(tutorial.ToString(), "", StringComparison.Ordinal);
        if (step is { IsIgnoredByServer: true, IsCheckpoint: false })
        {
            SendTutorialStepCompletedAnalytics(step);
            var next = NextContextualStep(tutorial, substep);
            // This branch takes only steps that are not checkpoints, so the checkpoint event must
            // not follow.
            yield return UpdateNextContextualStep(next, IsContextualLastStep(tutorial, next), isCheckPoint: false);
            yield break;
        }

        var report = new AsyncOperation<TransactionResult>(ExecuteTransaction(substep, isFtue: false));
        yield return report;
        if (report.Success)
            yield return UpdateNextContextualStep(report.Value.NextStep, report.Value.IsCompleted, step.IsCheckpoint);
    }

    public IEnumerator UpdateNextContextualStep(string? nextStep, bool isCompleted, bool isCheckPoint)
    {
        // Copied before the fields are overwritten: the events below must name the tutorial that
        // ended, not None, and the step that was left.
        var (tutorial, previous) = (CurrentContextualTutorial, _contextualStep);
        if (isCompleted)
        {
            // The answer's own save changes have usually brought the name already.
            if (!TutorialManager.IsContextualTutorialCompleted(tutorial))
                SaveManager.Instance.TutorialSave.CompletedContextualTutorials.Add(tutorial.ToString());
            (_contextualStep, CurrentContextualTutorial) = (null, ContextualTutorial.None);
            // Published once the fields are cleared, so a listener that asks this controller for
            // the contextual step gets null.
            EventManager.Instance.Publish(Event.Type.TutorialContextualFinished, tutorial);
        }
        else
        {
            // The next step arrives as a bare substep and needs the tutorial to become a record id
            // again, the reverse of the stripping in MoveToNextContextualStep.
            _contextualStep = Record(ConvertContextualTutorialToDataId(tutorial, nextStep ?? ""));
            EventManager.Instance.Publish(Event.Type.TutorialContextualStepChanged, previous, _contextualStep);
        }

        // The flag belongs to the step just finished, not the new one, and the event follows both
        // a step change and a completion.
        if (isCheckPoint)
            EventManager.Instance.Publish(Event.Type.TutorialContextualCheckpointCompleted);
        yield break;
    }

    private static TutorialStepData? Record(string? id) => DataManager.Instance.GetById<TutorialStepData>(id);

    /// <summary>
    /// Lets the battle command and the ordinary transaction share one path, by reducing either
    /// typed answer to a TransactionResult.
    /// </summary>
    private static IEnumerator Report<TResponse>(BaseTransaction<TResponse> report)
        where TResponse : BaseTransactionResponse, ITutorialStepAnswer, new()
    {
        var answer = new AsyncOperation<TResponse>(Transactions.Send(report));
        yield return answer;
        // The answer's value is read only on success; a failure passes on its error with a result
        // that names no next step.
        yield return new AsyncOperationResult<TransactionResult>(
            answer.Error,
            answer.Success ? new(true, answer.Value.IsCompleted, answer.Value.NextStep ?? "") : new(Success: false)
        );
    }

    /// <summary>The outcome of one step report.</summary>
    public sealed record TransactionResult(bool Success, bool IsCompleted = false, string NextStep = "");
}
