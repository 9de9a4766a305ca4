using Game.State.Requests;
using OrvaneNet.GameServer.Serialization;

namespace Game.State.Transactions;

/// <summary>A note that the player has seen something. It is never sent alone, but rides in the next transaction.</summary>
public interface IPiggyBackRequest
{
    /// <summary>Takes in another request of the same type; false when that one must travel by itself.</summary>
    bool MergeRequest(IPiggyBackRequest other);

    /// <summary>Makes the request's mark on the local save at once.</summary>
    void OnQueued();
}

/// <summary>A transaction as the pump sees it, whatever its answer's type.</summary>
public interface ITransaction
{
    /// <summary>A time-out or a lost connection is retried.</summary>
    bool RetryOnTimeout { get; }

    long TrackingSessionId { set; }

    /// <summary>False when one of that type is aboard already and cannot take this one in.</summary>
    bool AddPiggyBack(IPiggyBackRequest request);

    void SendThrough(RequestModule requests, Action<Exception?, BaseTransactionResponse?> onAnswer);

    /// <summary>An empty answer, to stand in for one that never came.</summary>
    BaseTransactionResponse CreateResponse();
}

/// <summary>An action that the server carries out on the player's save.</summary>
public abstract class BaseTransaction<TResponse> : BaseRequest<TResponse>, ITransaction
    where TResponse : BaseTransactionResponse, new()
{
    /// <summary>The requests riding with this one, by command key.</summary>
    [GameServerParameter("pb", Optional = true)]
    public Dictionary<string, IPiggyBackRequest>? PiggyBackRequests { get; private set; }

    /// <summary>The analytics session in which it was queued; -1 when there was none.</summary>
    [GameServerParameter("trid")]
    public long TrackingSessionId { get; set; } = -1;

    public bool RetryOnTimeout { get; set; }

    public bool AddPiggyBack(IPiggyBackRequest request)
    {
        // A request without a command key can never travel, so there is no point in keeping it.
        if (RequestErrorHelper.GetCommand(request) is not { } key)
            return true;

        PiggyBackRequests ??= [];
        return PiggyBackRequests.TryAdd(key, request) || PiggyBackRequests[key].MergeRequest(request);
    }

    void ITransaction.SendThrough(RequestModule requests, Action<Exception?, BaseTransactionResponse?> onAnswer) =>
        requests.SendRequestAsync(this, onAnswer);

    BaseTransactionResponse ITransaction.CreateResponse() => new TResponse();
}
