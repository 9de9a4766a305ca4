using System.Diagnostics.CodeAnalysis;

namespace Game.Framework;

/// <summary>A routine to wait for and then ask how it went: create it, yield it, read <see cref="Success"/>.</summary>
/// <remarks>A routine that ends without yielding a result counts as a success.</remarks>
public abstract class AsyncOperationBase<TResult>(IEnumerator routine) : IEnumeratorResult<TResult>(routine)
    where TResult : AsyncOperationResult
{
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Success => Error is null;

    /// <summary>What the routine threw, or else the error of its result.</summary>
    public Exception? Error => Exception ?? (FinalValue as AsyncOperationResult)?.Error;

    protected TResult RequiredResult => Result ?? throw new InvalidOperationException("The operation has no result.");
}

/// <inheritdoc/>
public class AsyncOperation(IEnumerator routine) : AsyncOperationBase<AsyncOperationResult>(routine);

/// <inheritdoc/>
public class AsyncOperation<T>(IEnumerator routine) : AsyncOperationBase<AsyncOperationResult<T>>(routine)
{
    public T Value => RequiredResult.Value;
}

/// <inheritdoc/>
public class AsyncOperation<T1, T2>(IEnumerator routine) : AsyncOperationBase<AsyncOperationResult<T1, T2>>(routine)
{
    public T1 Value1 => RequiredResult.Value1;
    public T2 Value2 => RequiredResult.Value2;
}
