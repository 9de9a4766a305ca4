using System.Text;
using Engine.Http;
using Newtonsoft.Json;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices.Command;

/// <summary>A web command as the sender and the limiter see it. Derive from <see cref="Request{TBody, TResponse}"/>.</summary>
public abstract class Request : LimitedRequest, IRequest<CommandMethodPair>
{
    private long _lastDownloadCount;
    private TimeSpan _timeSinceDownloadCountChanged;

    protected Request() => SequenceId = Manager.GetNextSequenceId();

    public static JsonSerializer BodySerializer { get; } =
        new() { NullValueHandling = NullValueHandling.Ignore, ContractResolver = ReflectedContractResolver.Instance };

    public static Encoding Encoding => EncodingPolyfill.UTF8NoBom;

    public OutsideServicesManager Manager { get; } = Provider.Resolve<OutsideServicesManager>();
    public long SequenceId { get; }
    public bool CanBeRateLimited => true;

    /// <summary>Null until the request is about to leave.</summary>
    public HttpCall? WebRequest { get; private set; }

    /// <summary>Null only after a success: a request that was cancelled has no error of its own.</summary>
    public TaskException? Failure => Continue ? null : Error ?? new TaskException("The request was cancelled.");

    public abstract ServiceType ServiceType { get; }

    /// <summary>A routine that sends the command and ends when it has succeeded, failed or been cancelled.</summary>
    public IEnumerator Send() => Run();

    public abstract CommandMethodPair GetKey();

    /// <summary>Checks the body before anything is sent. An override calls the base, and may set its own error.</summary>
    public abstract bool IsValid();

    public abstract SerializedRequest ToSerializableStruct();

    /// <summary>The request as JSON, for diagnostics.</summary>
    public string Print() => JsonConvert.SerializeObject(ToSerializableStruct(), Formatting.Indented);

    public override void Cancel()
    {
        SetCancelled();
        Manager.RemoveFromQueue(this);
        WebRequest?.Abort();
    }

    internal HttpCall PrepareRequest(string token, string? cookie, long time) =>
        WebRequest = BuildCall(token, cookie, time);

    internal void OnSent() => (_lastDownloadCount, _timeSinceDownloadCountChanged) = (0, TimeSpan.Zero);

    /// <summary>Enforces the time-out, which measures silence: a slow download that keeps moving is left alone.</summary>
    internal void Update(TimeSpan elapsed)
    {
        if (WebRequest is not { IsDone: false } call)
            return;

        if (call.DownloadedBytes > _lastDownloadCount)
            (_lastDownloadCount, _timeSinceDownloadCountChanged) = (call.DownloadedBytes, TimeSpan.Zero);
        else if ((_timeSinceDownloadCountChanged += elapsed) >= TimeOut)
        {
            Error = new TaskTimeoutException(GetType());
            SendingState = SendingState.Cancelled;
            call.Abort();
        }
    }

    internal abstract void ProcessResponse(HttpCall call, TimeSpan elapsed);

    /// <summary>When the answer allows the command to be sent again; null without an answer.</summary>
    internal abstract DateTimeOffset? GetNextCallTime();

    private protected abstract HttpCall BuildCall(string token, string? cookie, long time);

    /// <summary>For the checks of <see cref="IsValid"/>: a fault, if there is one, becomes the request's error.</summary>
    protected bool Passes(TaskException? fault)
    {
        Error = fault;
        return fault is null;
    }

    protected override IEnumerator RunImpl()
    {
        if (IsValid())
            yield return Manager.Send(this);
        else
            Error = new WebServicesRequestInvalidException(GetType());
    }
}

/// <summary>A web command in the form that diagnostics print.</summary>
public readonly record struct SerializedRequest(string Name, string HttpType, object Body);
