using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Command;

public enum HttpMethod
{
    Get,
    Put,
    Post,
}

public enum ServiceType
{
    OutsideServices,
    Geoloc,
}

/// <summary>Makes a class the body of a web command.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OutsideServicesRequestAttribute(
    string key,
    HttpMethod commandHttpMethod,
    ServiceType commandServerRequested = ServiceType.OutsideServices
) : InterestingAttribute
{
    /// <summary>The last segment of the address. A body field's name in braces stands for its value.</summary>
    public string Key { get; } = key;
    public HttpMethod CommandHttpMethod { get; } = commandHttpMethod;
    public ServiceType CommandServerRequested { get; } = commandServerRequested;
}
