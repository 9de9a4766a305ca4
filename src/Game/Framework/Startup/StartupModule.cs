namespace Game.Framework.Startup;

/// <summary>Brings the game from a bare first scene to a logged-in player with content, save and bundles loaded.</summary>
public sealed partial class StartupModule(PersistentManager persistentManager) : IStartup
{
    public StartupState State { get; private set; }
    public bool IsCompleted => State is StartupState.Completed;
    public int RemainingStepsCount { get; private set; }

    /// <summary>A routine that ends on an <see cref="AsyncOperationResult"/> with the first error of a blocking step.</summary>
    public IEnumerator StartupSequence()
    {
        State = StartupState.InProgress;
        var steps = ListSteps();
        RemainingStepsCount = steps.Count;

        Exception? error = null;
        foreach (var group in StepGroup.Split(steps))
        {
            foreach (var step in group.Steps)
                EventManager.Instance.Publish(Event.Type.StartupStep, step.Key);
            yield return group.Execute(persistentManager.StartRoutine);

            foreach (var (step, failure) in group.Errors)
            {
                Log.Warning($"The start-up step {step.Key} failed: {AsyncOperationLogger.Strignify(failure)}");
                if (step.ErrorHandling is ErrorHandling.Block)
                    error ??= failure;
            }

            if (error is not null)
                break;
            RemainingStepsCount -= group.Steps.Count;
        }

        State = error is null ? StartupState.Completed : StartupState.Failed;
        yield return Wait.While(() => _introductionVideoPlaying);
        yield return new AsyncOperationResult(error);
    }
}
