using Newtonsoft.Json;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Commands;

/// <summary>A request with the class of its answer. When it has ended, read <c>Continue</c>, then the response.</summary>
public abstract class Request<TResponse> : Request
    where TResponse : Response
{
    /// <summary>The answer to the last sending, a refusal included; null until it has arrived.</summary>
    [JsonIgnore]
    public TResponse? Response { get; protected set; }

    /// <summary>Sends on the main connection. The callback gets null when no answer came.</summary>
    /// <returns>The sequence id, or 0 when nothing was sent.</returns>
    public virtual long Send(Action<TResponse?>? callback)
    {
        if (IsRunning)
            throw new InvalidOperationException("Cannot launch a task already running");

        Initialize();
        return CommonSend(response =>
        {
            IsRunning = false;
            callback?.Invoke(response);
        });
    }

    /// <summary>A routine that sends on the main connection and ends when the request has.</summary>
    public virtual IEnumerator Send() => Run();

    protected override void Initialize()
    {
        Response = null;
        base.Initialize();
    }

    public override bool IsValid() => true;

    public override void GenerateHash(string? salt) => Hash = GameServerSerializer.GenerateHash(this, salt);

    public override void OnSent() { }

    public override void OnResponseReceived(Response? response)
    {
        CheckResponse(response);
        Response = response as TResponse;
    }

    public override void SetTimedOut()
    {
        SendingState = SendingState.Cancelled;
        Error = new TaskTimeoutException(GetType());
    }

    public override Response? GetResponse() => Response;

    protected override IEnumerator RunImpl()
    {
        var done = false;
        CommonSend(_ => done = true);
        while (!done)
            yield return null;
    }

    protected long CommonSend(Action<TResponse?> callback)
    {
        if (IsValid())
            return Manager.SendRequest(this, callback);

        Error = new RequestInvalidException(GetType());
        callback(null);
        return 0;
    }

    protected void CheckResponse(Response? response)
    {
        if (response is not TResponse)
            Error = new RequestException(
                GetType(),
                response is null ? "Response is null." : "Response type does not match."
            );
        else if (!response.IsValid())
            Error = new RequestInvalidResponseException(GetType(), response.KibanaLink, response.Error);
    }
}
