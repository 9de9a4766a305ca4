using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer;

/// <summary>A request in the hands of a connection, with the callback that is owed its outcome.</summary>
public sealed class PendingRequest(Request request, Action<Response?>? onResponseReceived) : IRequest<string>
{
    private readonly bool _ownsRun = request.StartIfIdle();

    public Request Request => request;
    public Action<Response?>? OnResponseReceived => onResponseReceived;

    public bool CanBeRateLimited => request.CanBeRateLimited;
    public long SequenceId => request.SequenceId;
    public bool Continue => request.Continue;
    public TaskException? Error => request.Error;
    public object Subject => request;

    public SendingState SendingState
    {
        get => request.SendingState;
        set => request.SendingState = value;
    }

    /// <summary>Held from the moment the request is queued for the socket until it has completed.</summary>
    internal IDisposable? Flight { get; set; }

    public string GetKey() => request.GetKey();

    public void OnQueued(int count) => request.OnQueued(count);

    public void OnRateLimited(TimeSpan timeRemaining) => request.OnRateLimited(timeRemaining);

    public void SetCancelled() => request.SetCancelled();

    public void SetNotConnected() => request.SetNotConnected();

    internal void Land()
    {
        Flight?.Dispose();
        Flight = null;
    }

    internal void Complete(Response? response)
    {
        Land();
        if (_ownsRun)
            request.EndRun();
        onResponseReceived?.Invoke(response);
    }
}
