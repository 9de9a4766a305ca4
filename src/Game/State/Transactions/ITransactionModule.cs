using Game.Framework;

namespace Game.State.Transactions;

/// <summary>The queue of transactions. They go to the server one at a time, in order.</summary>
public interface ITransactionModule
{
    /// <summary>Set when a transaction is given up without an answer: the server may have carried it out.</summary>
    bool IsSaveInDoubt { get; set; }

    /// <summary>The callback always gets a response, a refusal included, after the save has been updated.</summary>
    void Queue<TResponse>(BaseTransaction<TResponse> transaction, Action<TResponse>? callback = null)
        where TResponse : BaseTransactionResponse, new();

    void Queue(ITransaction transaction, Action<ITransactionResponse>? callback);

    /// <summary>A routine that queues and ends on an <see cref="AsyncOperationResult{T}"/> of the response.</summary>
    IEnumerator Send<TResponse>(BaseTransaction<TResponse> transaction)
        where TResponse : BaseTransactionResponse, new();

    void QueuePiggyBack(IPiggyBackRequest request);

    /// <summary>The pump: a routine that takes one step a frame and never ends.</summary>
    IEnumerator ProcessTransactions();
}

/// <summary>What the pump needs of the running game.</summary>
public interface ITransactionHost
{
    /// <summary>The analytics session; -1 when there is none.</summary>
    long TrackingSessionId { get; }

    /// <summary>Adds one input lock.</summary>
    void LockInput();

    void ShowSpinner(bool value);

    /// <summary>Releases one input lock and hides the spinner.</summary>
    void HideBlockingSpinner();

    /// <summary>A routine that shows the error's popup and then restarts the game.</summary>
    IEnumerator ShowErrorAndBump(Exception error);
}
