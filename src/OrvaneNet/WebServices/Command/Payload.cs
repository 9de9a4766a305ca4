using Newtonsoft.Json;

namespace OrvaneNet.WebServices.Command;

/// <summary>The envelope of every web command's answer.</summary>
public sealed class Payload<T>()
    where T : Response
{
    public string? application;
    public string? callUuid;
    public T? data;

    /// <summary>Present only when the service reports errors.</summary>
    public List<string>? error;
    public string? host;
    public string? links;

    [JsonProperty("vorn-server")]
    public string? vornServer;
    public string? time;
    public string? uri;

    /// <summary>The earliest Unix time at which the command may be sent again.</summary>
    public long nextCallTimeMillis;

    /// <summary>Wraps an answer that comes from a cache.</summary>
    public Payload(T? cached)
        : this() => data = cached;

    [JsonIgnore]
    public bool IsNullableData => typeof(T).IsDefined(typeof(NullablePayloadDataAttribute), inherit: false);

    /// <summary>Finds this call in the service's log.</summary>
    [JsonIgnore]
    public string KibanaLink => $"server-log:{callUuid}";

    public bool IsValid() => error is null && (data?.IsValid() ?? IsNullableData);
}
