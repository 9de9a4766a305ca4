namespace Game.Framework;

/// <summary>Runs several operations side by side and waits for all of them, failed or not.</summary>
public sealed class AsyncOperationGroup
{
    /// <summary>Starts a routine and returns a handle that can be yielded to wait for its end.</summary>
    public delegate object? StartRoutineDelegate(IEnumerator routine);

    private readonly List<AsyncOperation> _operations = [];

    public bool Success => _operations.TrueForAll(operation => operation.Success);

    public List<Exception> Errors => [.. _operations.Select(operation => operation.Error).OfType<Exception>()];

    public void AddOperation(AsyncOperation operation) => _operations.Add(operation);

    public IEnumerator Execute(StartRoutineDelegate start)
    {
        foreach (var handle in _operations.ConvertAll(operation => start(operation)))
            yield return handle;
    }
}
