/*
 * Asks a service which commands are still blocked for the account and hands them to the limiter.
 * The body type chooses the service through its attribute. The entries are stamped with that
 * service as soon as the answer arrives, and only then do their keys match those that requests
 * compute.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.GameServer.Limiting;

namespace OrvaneNet.WebServices.Command;

/// <summary>Lists the commands of one service that the account may not call yet.</summary>
public sealed class RateLimiterStateEntries<T>
    : Request<T, RateLimiterStateEntriesResponseList>,
        IRateLimitRequest<CommandMethodPair>
    where T : class, new()
{
    /// <summary>
    /// Without an answer there are no limits, not an error.
    /// </summary>
    public IEnumerable<ILimitInfo<CommandMethodPair>> GetLimits() => Payload?.data?.collectionData ?? [];

    /// <summary>
    /// The service is part of the key; an unstamped entry would default to OutsideServices.
    /// </summary>
    protected override void OnResponseReceived() =>
        Payload?.data?.collectionData.ForEach(entry => entry.requestServer = ServiceType);
}

[OutsideServicesRequest("rateLimiterStateEntries", HttpMethod.Get)]
public sealed class RateLimiterStateEntriesBody;

[OutsideServicesRequest("rateLimiterStateEntries", HttpMethod.Get, ServiceType.Geoloc)]
public sealed class GeolocRateLimiterStateEntriesBody;

public sealed class RateLimiterStateEntriesResponseList : Response
{
    public List<RateLimiterStateEntriesResponse> collectionData = [];
}

public sealed class RateLimiterStateEntriesResponse : ILimitInfo<CommandMethodPair>
{
    public string uri = "";

    [JsonConverter(typeof(StringEnumConverter))]
    public HttpMethod requestMethod;

    [JsonConverter(typeof(StringEnumConverter))]
    public ServiceType requestServer;

    [JsonProperty("nextCallTimeMillis")]
    public long NextCallTime { get; set; }

    /// <summary>
    /// Computed from the fields at each read, so it is right only after the stamping.
    /// </summary>
    [JsonIgnore]
    public CommandMethodPair Key => new(uri, requestMethod, requestServer);
}
