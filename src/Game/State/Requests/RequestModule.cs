using Game.Framework;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;

namespace Game.State.Requests;

/// <summary>The one path of the game's requests: stamps their expiry and turns each outcome into one typed error, or none.</summary>
public sealed class RequestModule(GameServerManager gameServer, Configuration configuration, ITime time)
{
    private const long NotSent = -1;

    public bool Connected => gameServer.IsConnected;

    /// <summary>A routine that ends on an <see cref="AsyncOperationResult{T}"/> of the response.</summary>
    public IEnumerator SendRequest<TResponse>(Request<TResponse> request)
        where TResponse : Response
    {
        AsyncOperationResult<TResponse>? result = null;
        SendRequestAsync(request, (error, response) => result = new(error, response));
        while (result is null)
            yield return null;
        yield return result;
    }

    /// <summary>Returns the sequence id, or -1 when there is no connection; the callback has then already run.</summary>
    public long SendRequestAsync<TResponse>(Request<TResponse> request, Action<Exception?, TResponse?> callback)
        where TResponse : Response
    {
        if (!Connected)
        {
            request.OnResponseReceived(null);
            callback(new DisconnectedError(request), null);
            return NotSent;
        }

        SetExpiredTimestamp(request);
        return gameServer.SendRequest(request, response => callback(Classify(request, response), response));
    }

    private static Exception? Classify(Request request, Response? response) =>
        response switch
        {
            null => new RequestTimeout(request),
            { Ok: true } => null,
            BaseResponse { ErrorCode: ErrorCode.InvalidProtocolVersion } => new ProtocolVersionError(),
            _ => new RequestFailure(request, response, (response as BaseResponse)?.ErrorCode ?? ErrorCode.Invalid),
        };

    private static void OnRateLimited(object sender, RateLimitedEventArgs arguments)
    {
        ((Request)sender).OnRateLimitedEvent -= OnRateLimited;
        ((IBaseRequest)sender).ExpiredTimestamp += (long)arguments.Delay.TotalMilliseconds;
    }

    private void SetExpiredTimestamp(Request request)
    {
        if (request is not IBaseRequest expiring)
            return;

        // A retried request is stamped again, and must not add its delay twice.
        request.OnRateLimitedEvent -= OnRateLimited;
        request.OnRateLimitedEvent += OnRateLimited;
        expiring.ExpiredTimestamp = time.Now + (long)configuration.TimeOut.TotalMilliseconds;
    }
}
