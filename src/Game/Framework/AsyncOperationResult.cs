namespace Game.Framework;

/// <summary>What the routine of an operation yields last. No error means success.</summary>
public class AsyncOperationResult(Exception? error = null)
{
    public Exception? Error { get; set; } = error;

    public bool Success => Error is null;
}

/// <summary>A result with a value. The value means something only on success.</summary>
public class AsyncOperationResult<T>(Exception? error, T? value) : AsyncOperationResult(error)
{
    public AsyncOperationResult(T? value)
        : this(null, value) { }

    public T Value { get; set; } = value!;
}

public class AsyncOperationResult<T1, T2>(Exception? error, T1? value1, T2? value2) : AsyncOperationResult(error)
{
    public T1 Value1 { get; set; } = value1!;
    public T2 Value2 { get; set; } = value2!;
}
