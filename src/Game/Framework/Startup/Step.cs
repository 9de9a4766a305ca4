namespace Game.Framework.Startup;

public enum ErrorHandling
{
    /// <summary>A failure of the step ends the start-up.</summary>
    Block,

    /// <summary>A failure is recorded and the start-up goes on.</summary>
    Allow,
}

/// <summary>One step of the start-up. Its key is published before it runs.</summary>
public abstract record Step(string Key, ErrorHandling ErrorHandling)
{
    /// <summary>Runs side by side with the step before it.</summary>
    public bool IsConcurrent { get; init; }

    /// <summary>A routine that ends on an <see cref="AsyncOperationResult"/>.</summary>
    public abstract IEnumerator Execute();
}

/// <summary>A step that is done at once, and fails only by throwing.</summary>
public sealed record ActionStep(string Key, Action Action) : Step(Key, ErrorHandling.Block)
{
    public override IEnumerator Execute()
    {
        Action();
        yield return new AsyncOperationResult();
    }
}

public sealed record AsyncStep(
    string Key,
    Func<IEnumerator> Operation,
    ErrorHandling ErrorHandling = ErrorHandling.Block
) : Step(Key, ErrorHandling)
{
    public override IEnumerator Execute()
    {
        yield return Operation();
    }
}
