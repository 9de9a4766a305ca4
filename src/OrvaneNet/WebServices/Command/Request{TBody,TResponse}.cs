/*
 * Gives a command its typed body and answer, and derives verb, service, address and limiter key
 * from the attribute on the body's class. The base class validates the body and passes the request
 * to the manager, which has BuildCall make the signed call and ProcessResponse turn the result
 * into Code, SendingState, Payload and Error. Subclasses join in through OnBuildingHeaders and
 * OnResponseReceived.
 */
using System.Globalization;
using System.Reflection;
using Engine.Http;
using Newtonsoft.Json;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.WebServices.Command;

/// <summary>
/// A web command. Fill <see cref="Body"/>, yield <see cref="Request.Send"/>, then read <see cref="Payload"/> if
/// <see cref="Task.Continue"/> holds and <see cref="Task.Error"/> if not.
/// </summary>
public abstract class Request<TBody, TResponse>(TBody body) : Request
    where TBody : class, new()
    where TResponse : Response
{
    private readonly ServiceSettings _settings = Provider.Resolve<ServiceSettings>();

    protected Request()
        : this(new TBody()) { }

    /// <summary>
    /// Looked up by reflection once for each pair of body and response types, then shared by their
    /// instances. A missing attribute is not remembered and throws at every access.
    /// </summary>
    public static OutsideServicesRequestAttribute CommandAttribute =>
        field ??=
            typeof(TBody).GetCustomAttribute<OutsideServicesRequestAttribute>()
            ?? throw new InvalidOperationException($"{typeof(TBody).Name} declares no command key.");

    public TBody Body { get; set; } = body;

    /// <summary>Null until an answer was read or taken from the cache.</summary>
    public Payload<TResponse>? Payload { get; set; }

    /// <summary>Extra HTTP headers.</summary>
    public Dictionary<string, string> Header { get; } = [];

    /// <summary>The HTTP status of the answer.</summary>
    public long Code { get; private set; }

    public AccountInfo AccountInfo => Manager.AccountInfo;
    public HttpMethod HttpMethod => CommandAttribute.CommandHttpMethod;
    public override ServiceType ServiceType => CommandAttribute.CommandServerRequested;
    public bool HasPayloadData => Payload?.data is not null;

    /// <summary>The response, if the request succeeded.</summary>
    public TResponse? Answer => Continue ? Payload?.data : null;
    public string BaseUrl => $"{_settings.ServiceUrl}/";

    /// <summary>
    /// Made at each access, so it reflects the Body of that moment.
    /// </summary>
    private CommandMessage Message => new(CommandAttribute, Body);

    /// <summary>
    /// Placeholder values are part of the key but query fields are not: "board/{id}" with ids 7 and
    /// 8 gives two separately limited commands, whatever their other parameters.
    /// </summary>
    public override CommandMethodPair GetKey() => new(Message.GetCommand(), HttpMethod, ServiceType);

    public override SerializedRequest ToSerializableStruct() => new(Message.GetCommand(), HttpMethod.ToString(), Body);

    /// <summary>
    /// Placeholders are still unfilled here; CommandMessage replaces them when it builds a GET.
    /// </summary>
    public virtual string GetBaseUrl() =>
        $"{BaseUrl}{(ServiceType == ServiceType.Geoloc ? "geoloc" : "outsideservices")}/command/{CommandAttribute.Key}";

    /// <summary>
    /// A GET needs no check because a null field is either left out or written as "null". For other
    /// verbs, only members of a reference or nullable type can be missing.
    /// </summary>
    public override bool IsValid()
    {
        if (HttpMethod == HttpMethod.Get)
            return true;

        var missing = RequestFieldInfo
            .Of(Body)
            .Where(field => field is { Value: null, NullTreatment: RequestFieldInfo.Inclusion.Required })
            .Select(field => field.Name)
            .ToList();
        if (missing.Count > 0)
            Error = new MissingNonOptionalParameterException(
                $"Required outside services parameters '{string.Join(", ", missing)}' for request '{typeof(TBody).FullName}' are null"
            );
        return missing.Count == 0;
    }

    /// <summary>Called once a good answer is in <see cref="Payload"/>.</summary>
    protected virtual void OnResponseReceived() { }

    /// <summary>The last chance to add to <see cref="Header"/>.</summary>
    protected virtual void OnBuildingHeaders() { }

    /// <summary>
    /// Null leaves the limiter without a time from the service.
    /// </summary>
    internal override DateTimeOffset? GetNextCallTime() =>
        Payload is null ? null : UnixTime.FromUnixTimestamp(Payload.nextCallTimeMillis);

    private protected override HttpCall BuildCall(string token, string? cookie, long time)
    {
        // One message serves both address and signature, so replacing Body in OnBuildingHeaders
        // has no effect on this call. Changing the fields of the same body there would break the
        // signature, as the address or JSON is already written.
        var message = Message;
        var call = message.ToCall(GetBaseUrl());
        OnBuildingHeaders();
        // Comes before the headers below, so Header can replace the content type, but an
        // Authorization or Caller-Identity entry is overwritten.
        foreach (var (name, value) in Header)
            call.Headers[name] = value;

        if (!string.IsNullOrEmpty(cookie))
            call.Headers["Cookie"] = cookie;
        // The time stands in the clear beside the digest that covers it, so both must come from
        // the same value.
        call.Headers["Authorization"] = FormattableString.Invariant(
            $"token {message.Sign(_settings.SignatureConstant, time)}-{time}-{token}"
        );
        call.Headers["Caller-Identity"] = AccountInfo.AccountId.ToString(CultureInfo.InvariantCulture);
        call.SetRequestUserAgent();
        return call;
    }

    internal override void ProcessResponse(HttpCall call, TimeSpan elapsed)
    {
        // A time-out has already set its own error, which reading the aborted call would replace.
        if (SendingState == SendingState.Cancelled)
            return;

        Code = call.StatusCode;
        // 404 and 503 trigger the manager's one-minute delay directly. 500 gives Done, and the
        // manager then adds it to the command's failures.
        SendingState = Code is >= 400 and <= 499 or 503 or 504 ? SendingState.DelayTriggered : SendingState.Done;
        if (call.IsNetworkError)
        {
            Error = new WebServicesRequestInternalException(GetType(), call.Error ?? "");
            return;
        }

        HardwareProfiler.AddData(call.DownloadedBytes, elapsed.TotalMilliseconds);
        // Read whatever the status, because an error answer may also say when the next call is
        // allowed.
        Payload = ReadPayload(call.Text);
        Error = Code switch
        {
            >= 200 and <= 299 => CheckPayload(),
            >= 400 and <= 499 => RefuseFormat(),
            503 or 504 => new WebServicesRequestOverloadException(GetType()),
            _ => new WebServicesRequestException(GetType(), "Unsuccessful response"),
        };

        // An error assigned above keeps the hook from seeing a bad payload.
        if (Continue)
            OnResponseReceived();
    }

    private static Payload<TResponse>? ReadPayload(string json)
    {
        try
        {
            // Date parsing is off so that strings that look like dates arrive exactly as written.
            using var reader = new JsonTextReader(new StringReader(json))
            {
                DateParseHandling = DateParseHandling.None,
            };
            return BodySerializer.Deserialize<Payload<TResponse>>(reader);
        }
        catch (JsonException)
        {
            // Null stands for unreadable JSON. CheckPayload reports it after a 2xx status; after
            // others, the status decides the error.
            return null;
        }
    }

    /// <summary>
    /// Returns null for a good answer. The order matters: the later checks rely on a payload, and
    /// missing data is reported apart from data that fails its own check.
    /// </summary>
    private WebServicesRequestException? CheckPayload()
    {
        if (Payload is null)
            return new WebServicesRequestJsonException(GetType(), "Json parsing");
        if (Payload is { data: null, IsNullableData: false })
            return new WebServicesRequestJsonException(GetType(), "Json data parsing");
        if (Payload.IsValid())
            return null;

        // The data's own error is preferred, being more specific than the general one below.
        if (Payload.data is { } data && !data.IsValid() && data.Error is { } ownError)
            return ownError;
        // Errors "a" and "b" become the inner message "a, b". Even an empty error list leads here,
        // since validity requires that none is present.
        return new WebServicesRequestInvalidResponseException(
            GetType(),
            "Payload Validity check failed",
            new TaskException(string.Join(", ", Payload.error ?? []))
        );
    }

    /// <summary>A malformed command is a bug of the client, so a development build makes it impossible to overlook.</summary>
    private WebServicesRequestFormatException RefuseFormat()
    {
        if (!Provider.Resolve<Configuration>().IsDevelopment)
            return new(GetType(), $"Incorrect format ({Code})");

        // Asks the game server connection to stop before the error is returned, so in development
        // the player is disconnected as well.
        Provider.Resolve<GameServerManager>().RequestStop(new DisconnectionIncorrectFormatException());
        return new(
            GetType(),
            $"Incorrect format ({Code}). You were disconnected from the Game Server (Development behavior)."
        );
    }
}
