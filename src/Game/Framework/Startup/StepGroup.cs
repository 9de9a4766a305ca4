namespace Game.Framework.Startup;

/// <summary>A step and the concurrent steps that follow it. They start in their order and run side by side.</summary>
public sealed class StepGroup(IReadOnlyList<Step> steps)
{
    private readonly List<(Step Step, AsyncOperation Operation)> _operations = [];

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>The failed steps, in the order in which they started.</summary>
    public IEnumerable<(Step Step, Exception Error)> Errors
    {
        get
        {
            foreach (var (step, operation) in _operations)
            {
                if (!operation.Success)
                    yield return (step, operation.Error);
            }
        }
    }

    /// <summary>Cuts a sequence into its groups.</summary>
    public static IEnumerable<StepGroup> Split(IReadOnlyList<Step> sequence)
    {
        for (var first = 0; first < sequence.Count; )
        {
            List<Step> steps = [sequence[first], .. sequence.Skip(first + 1).TakeWhile(step => step.IsConcurrent)];
            first += steps.Count;
            yield return new StepGroup(steps);
        }
    }

    /// <summary>False also for a step that has not been started.</summary>
    public bool WasStepSuccessful(Step step) => _operations.Exists(each => each.Step == step && each.Operation.Success);

    public IEnumerator Execute(AsyncOperationGroup.StartRoutineDelegate starter)
    {
        var group = new AsyncOperationGroup();
        foreach (var step in steps)
        {
            var operation = new AsyncOperation(step.Execute());
            _operations.Add((step, operation));
            group.AddOperation(operation);
        }

        return group.Execute(starter);
    }
}
