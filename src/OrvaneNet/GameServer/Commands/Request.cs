using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Commands;

public enum RetryState
{
    [EnumMember(Value = "O")]
    Original,

    /// <summary>The replay of a critical request, which the server may have seen before.</summary>
    [EnumMember(Value = "C")]
    Critical,
}

/// <summary>A message to the game server that exactly one response answers. Derive from <see cref="Request{TResponse}"/>.</summary>
public abstract class Request : LimitedRequest, IRequest<string>
{
    /// <summary>The attributes of each class of request, read once for each class rather than for every request.</summary>
    private static readonly ConcurrentDictionary<
        Type,
        (GameServerRequestAttribute?, IsCriticalAttribute?)
    > Attributes = [];

    private readonly GameServerRequestAttribute? _requestAttribute;
    private readonly IsCriticalAttribute? _criticalAttribute;

    protected Request() => (_requestAttribute, _criticalAttribute) = Attributes.GetOrAdd(GetType(), AttributesOf);

    private static (GameServerRequestAttribute?, IsCriticalAttribute?) AttributesOf(Type requestClass)
    {
        GameServerRequestAttribute? request = null;
        for (var type = requestClass; type is not null && request is null; type = type.BaseType)
            request = type.GetCustomAttributes<GameServerRequestAttribute>().FirstOrDefault();
        return (request, requestClass.GetCustomAttribute<IsCriticalAttribute>());
    }

    /// <summary>Looked up on first use, so that a request can be built before the library has started.</summary>
    [JsonIgnore]
    public GameServerManager Manager
    {
        get => field ??= Provider.Resolve<GameServerManager>();
        internal set;
    }

    [GameServerParameter("h", Optional = true)]
    public string? Hash { get; set; }

    [GameServerParameter("re"), JsonIgnore]
    public RetryState Retry { get; set; }

    /// <summary>The command key; it travels here only inside a <see cref="CompositeCommand"/>.</summary>
    [GameServerParameter("co", Optional = true)]
    public string? Command { get; set; }

    [GameServerParameter("s")]
    public long SequenceId { get; set; }

    [JsonIgnore]
    public Client.Instant TimeSent { get; set; }

    public bool IsCritical => _criticalAttribute is not null;
    public CriticalLevel CriticalLevel => _criticalAttribute?.Level ?? CriticalLevel.Low;
    public virtual bool CanBeRateLimited => true;

    public virtual string GetKey() =>
        _requestAttribute?.Key ?? throw new InvalidOperationException($"{GetType().Name} declares no command key.");

    public override void Cancel() => Manager.AbortRequest(this);

    /// <summary>The request as JSON, for diagnostics.</summary>
    public string Print() => JsonConvert.SerializeObject(this, Formatting.Indented);

    /// <summary>Called on the main thread once the frame has been written.</summary>
    public abstract void OnSent();

    public abstract void OnResponseReceived(Response? response);

    public abstract void GenerateHash(string? salt);

    /// <summary>Checks the parameters before anything is sent. An override that refuses may set its own error.</summary>
    public abstract bool IsValid();

    public abstract void SetTimedOut();

    public abstract Response? GetResponse();

    /// <summary>
    /// Starts a request that was handed straight to a connection, for only a running task can fail or be cancelled.
    /// </summary>
    /// <returns>True when it was not running, and the caller must end the run.</returns>
    internal bool StartIfIdle()
    {
        if (IsRunning)
            return false;
        Initialize();
        return true;
    }

    internal void EndRun() => IsRunning = false;
}
