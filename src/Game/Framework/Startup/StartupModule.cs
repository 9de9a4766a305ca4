/*
 * Runs the start-up steps group by group and reports each outcome to analytics. StartupSequence
 * takes the steps from ListSteps, lets StepGroup.Split cut them, and waits for each group before
 * it starts the next. State and RemainingStepsCount change along the way, and StartupProgressView
 * reads the count to fill its bar. A failed blocking step ends the loop, but the closing report is
 * sent either way.
 */
using Engine.Host;
using Game.Services.Analytics;

namespace Game.Framework.Startup;

/// <summary>Brings the game from a bare first scene to a logged-in player with content, save and bundles loaded.</summary>
public sealed partial class StartupModule(PersistentManager persistentManager) : IStartup
{
    public StartupState State { get; private set; }
    public bool IsCompleted => State is StartupState.Completed;
    public int RemainingStepsCount { get; private set; }

    private static TrackingManager Analytics => TrackingManager.Instance;

    /// <summary>A routine that ends on an <see cref="AsyncOperationResult"/> with the first error of a blocking step.</summary>
    public IEnumerator StartupSequence()
    {
        State = StartupState.InProgress;
        var steps = ListSteps();
        RemainingStepsCount = steps.Count;
        ReportStart();

        Exception? error = null;
        foreach (var group in StepGroup.Split(steps))
        {
            foreach (var step in group.Steps)
                EventManager.Instance.Publish(Event.Type.StartupStep, step.Key);
            yield return group.Execute(persistentManager.StartRoutine);

            // The count falls only after this call, so with 10 steps and 7 remaining the group's
            // first step is number 10 - 7 + 1 = 4.
            ReportSteps(group, firstNumber: steps.Count - RemainingStepsCount + 1);
            foreach (var (step, failure) in group.Errors)
            {
                Log.Warning($"The start-up step {step.Key} failed: {AsyncOperationLogger.Strignify(failure)}");
                Analytics.TrackingGlobal.AddBootstrapError(failure);
                // Several steps of one group can fail side by side; the first blocking error in
                // starting order becomes the result.
                if (step.ErrorHandling is ErrorHandling.Block)
                    error ??= failure;
            }

            // Leaving before the subtraction keeps the failed group in RemainingStepsCount.
            if (error is not null)
                break;
            RemainingStepsCount -= group.Steps.Count;
        }

        // Set before the wait for the video, so IsCompleted can be true while this routine is
        // still running.
        State = error is null ? StartupState.Completed : StartupState.Failed;
        yield return Wait.While(() => _introductionVideoPlaying);
        ReportEnd(error);
        yield return new AsyncOperationResult(error);
    }

    private static void ReportStart()
    {
        Analytics.SetupPreLogin();
        var (run, now) = (Analytics.TrackingGlobal, Network.Time.Local);
        run.IncrementStartupCount();
        run.SetStartupId($"{Device.Current.Id}_{now}");
        run.SetBootStartTimestamp(now);
        Analytics.SendBootstrapStartEvent();
        // Cleared only after the start event, so errors left from an earlier run are still
        // recorded when it is sent.
        run.ClearBootstrapErrors();
    }

    private static void ReportSteps(StepGroup group, int firstNumber)
    {
        foreach (var (index, step) in group.Steps.Index())
            Analytics.SendBootstrapStepEvent(
                $"bootstrap_s{firstNumber + index}_{step.Key}",
                group.WasStepSuccessful(step)
            );
    }

    private void ReportEnd(Exception? error)
    {
        if (!_introductionVideoHasPlayed)
            Analytics.TrackingGlobal.SetBootEndTimestamp();
        Analytics.SendBootstrapEndEvent();

        // For the next start-up to report.
        Analytics.TrackingGlobal.SetStartupReason(
            error is null ? StartupReason.Regular : StartupReason.RecoverFromBootstrapError,
            error
        );
    }
}
