/*
 * Sends transactions to the server one at a time and hands each outcome to its caller. Queue locks
 * input and enqueues a context; ProcessTransactions, a coroutine that must be kept running, takes
 * contexts out in order and moves the current one through its states, one step per pass. Dispatch
 * starts a send, the Answer callback only records the outcome, and ProcessAnswer then either
 * schedules a retry or applies the save, runs the callback and ends the transaction. Piggyback
 * requests ride along with a transaction that accepts them.
 */
using Game.Framework;
using Game.State.Requests;
using OrvaneNet.GameServer.Commands;

namespace Game.State.Transactions;

/// <inheritdoc/>
public sealed class TransactionModule(RequestModule requests, ITransactionHost host) : ITransactionModule
{
    /// <summary>The seconds in flight after which the spinner shows.</summary>
    public const float SpinningWheelDelay = 2f;

    /// <summary>
    /// Counts resends after the first send, so a transaction goes out at most three times: at
    /// RetryCount 0 and 1 a lost answer can be retried, at 2 it is final.
    /// </summary>
    public const int MaxRetryCount = 2;

    /// <summary>
    /// Stored in SentElapsed once the spinner shows; being negative, it makes UpdateSpinner return
    /// early from then on.
    /// </summary>
    private const float SpinnerShown = -1;

    private readonly Queue<TransactionContext> _queue = [];
    private readonly List<IPiggyBackRequest> _pendingPiggyBacks = [];
    private TransactionContext? _inProgress;

    private enum TransactionState
    {
        Queued,
        Sent,
        Retrying,
        Responded,
        Done,
    }

    /// <summary>
    /// Becomes true when a timeout or lost connection is final, as no answer then tells whether the
    /// server applied the change. Nothing in this class sets it back.
    /// </summary>
    public bool IsSaveInDoubt { get; set; }

    /// <summary>
    /// The cast selects the untyped overload, and the lambda turns its response back into the type
    /// the caller asked for.
    /// </summary>
    public void Queue<TResponse>(BaseTransaction<TResponse> transaction, Action<TResponse>? callback = null)
        where TResponse : BaseTransactionResponse, new() =>
        Queue((ITransaction)transaction, response => callback?.Invoke((TResponse)response));

    // Input is held from the press that queues a transaction, where it was held only from its sending a frame or two
    // later, so that the second press of a double click on Upgrade queued the upgrade again and paid for two.
    public void Queue(ITransaction transaction, Action<ITransactionResponse>? callback)
    {
        transaction.TrackingSessionId = host.TrackingSessionId;
        host.LockInput();
        _queue.Enqueue(new TransactionContext(transaction, callback) { HoldsInput = true });
    }

    /// <summary>
    /// Waits frame by frame until the callback delivers a response, so the pump must be running. A
    /// final timeout also ends the wait, because ProcessAnswer makes up a response for it; an
    /// unsuccessful response is returned together with a TransactionError.
    /// </summary>
    public IEnumerator Send<TResponse>(BaseTransaction<TResponse> transaction)
        where TResponse : BaseTransactionResponse, new()
    {
        TResponse? response = null;
        Queue(transaction, answer => response = answer);
        while (response is null)
            yield return null;
        yield return new AsyncOperationResult<TResponse>(
            response.Success ? null : new TransactionError(response.Result),
            response
        );
    }

    public void QueuePiggyBack(IPiggyBackRequest request)
    {
        // Only the head of the queue is asked. With an empty queue the request is merged into a
        // pending one of the same type, if that accepts it; otherwise it waits in the list for
        // Dispatch.
        var isTaken = _queue.TryPeek(out var next)
            ? next.Transaction.AddPiggyBack(request)
            : _pendingPiggyBacks.Find(pending => pending.GetType() == request.GetType())?.MergeRequest(request) == true;
        if (!isTaken)
            _pendingPiggyBacks.Add(request);
        request.OnQueued();
    }

    public IEnumerator ProcessTransactions()
    {
        while (true)
        {
            // When no case matches, as for Retrying without a connection, the pass does nothing
            // and looks again a frame later.
            switch (_inProgress)
            {
                case null:
                    _queue.TryDequeue(out _inProgress);
                    break;
                case { State: TransactionState.Queued } context:
                    Dispatch(context);
                    break;
                case { State: TransactionState.Sent } context:
                    UpdateSpinner(context);
                    break;
                case { State: TransactionState.Retrying } context when requests.Connected:
                    context.RetryCount++;
                    context.State = TransactionState.Queued;
                    break;
                case { State: TransactionState.Responded } context:
                    yield return ProcessAnswer(context);
                    break;
                case { State: TransactionState.Done }:
                    _inProgress = null;
                    break;
            }
            yield return null;
        }
    }

    /// <summary>Runs feature code. Its failure must not end the pump, which would leave input locked for good.</summary>
    private static Exception? Guard(Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception failure)
        {
            Log.Error("A transaction could not be processed.", failure);
            return failure;
        }
    }

    private static void ApplySave(BaseTransactionResponse response)
    {
        if (response.Save is not null)
            SaveManager.Instance.GetModule().ReadWithStorageKeys(SaveReadMode.Update, response.Save);
        response.PostSaveProcess();
        EventManager.Instance.Publish(Event.Type.SaveUpdated);
    }

    private void Dispatch(TransactionContext context)
    {
        // The first sending keeps the lock taken as it was queued; a retry takes a new one.
        if (!context.HoldsInput)
            host.LockInput();
        context.HoldsInput = false;
        // AddPiggyBack returns true for a request it takes, and RemoveAll drops just those; the
        // rest wait for a later send.
        _pendingPiggyBacks.RemoveAll(context.Transaction.AddPiggyBack);

        // Set before the hand-over: with no connection the answer comes at once.
        context.State = TransactionState.Sent;
        var failure = Guard(() =>
        {
            EventManager.Instance.Publish(Event.Type.TransactionBeforeSend, (Request)context.Transaction);
            context.Transaction.SendThrough(requests, context.Answer);
        });
        // A failure while sending is recorded as the answer, so that the context leaves Sent and
        // ProcessAnswer can finish it.
        if (failure is not null)
            context.Answer(failure, null);
    }

    private void UpdateSpinner(TransactionContext context)
    {
        if (context.SentElapsed < 0)
            return;

        context.SentElapsed += Time.Delta;
        if (context.SentElapsed < SpinningWheelDelay)
            return;

        host.ShowSpinner(true);
        context.SentElapsed = SpinnerShown;
    }

    private IEnumerator ProcessAnswer(TransactionContext context)
    {
        var error = context.Error;
        if (
            error is RequestTimeout or DisconnectedError
            && context.Transaction.RetryOnTimeout
            && context.RetryCount < MaxRetryCount
        )
        {
            context.State = TransactionState.Retrying;
            host.HideBlockingSpinner();
            yield break;
        }

        var response = context.Response ?? context.Transaction.CreateResponse();
        if (error is RequestTimeout or DisconnectedError)
        {
            response.Result = error is RequestTimeout ? TransactionResult.Timeout : TransactionResult.Disconnected;
            IsSaveInDoubt = true;
        }

        // A timeout at RetryCount 2 is fatal. One at RetryCount 0 whose transaction does not allow
        // retries is not: its callback gets Timeout and the game goes on.
        if (context.IsFatal)
            yield return host.ShowErrorAndBump(error!);

        var failure = Guard(() =>
        {
            // The save goes in first, so that the callback sees the new state.
            if (error is null && response.Success)
                ApplySave(response);
            context.Callback?.Invoke(response);
        });
        host.HideBlockingSpinner();
        // After a fatal error the player has already been shown one, so a further failure is only
        // logged.
        if (failure is not null && !context.IsFatal)
            yield return host.ShowErrorAndBump(failure);
        context.State = TransactionState.Done;
    }

    private sealed class TransactionContext(ITransaction transaction, Action<ITransactionResponse>? callback)
    {
        public ITransaction Transaction => transaction;
        public Action<ITransactionResponse>? Callback => callback;
        public TransactionState State { get; set; }
        public int RetryCount { get; set; }

        /// <summary>The input lock taken as it was queued, until it is sent.</summary>
        public bool HoldsInput { get; set; }

        /// <summary>The seconds in flight over all sends, until the spinner has been shown.</summary>
        public float SentElapsed { get; set; }

        public Exception? Error { get; private set; }
        public BaseTransactionResponse? Response { get; private set; }

        /// <summary>The error is one that the game cannot go on after.</summary>
        public bool IsFatal =>
            Error switch
            {
                null or DisconnectedError or ProtocolVersionError => false,
                RequestTimeout => RetryCount >= MaxRetryCount,
                _ => true,
            };

        public void Answer(Exception? error, BaseTransactionResponse? response) =>
            (Error, Response, State) = (error, response, TransactionState.Responded);
    }
}
