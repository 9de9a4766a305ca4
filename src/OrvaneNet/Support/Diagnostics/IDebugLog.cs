using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Diagnostics;

public enum Kind
{
    ServerRequest = 0,
    ServerResponse = 1,
    ServerConnect = 8,
    ServerDisconnect = 9,
    HttpRequest = 16,
    HttpResponse = 17,
    Unknown = 65535,
}

/// <summary>A sink for a record of the network traffic.</summary>
public interface IDebugLog
{
    void Write(Kind kind, DateTimeOffset time, JContainer data);
}

/// <summary>The sink of the shipped game. Traffic carries credentials, so it keeps nothing.</summary>
[Service(typeof(IDebugLog))]
public sealed class DummyDebugLog : IDebugLog
{
    public void Write(Kind kind, DateTimeOffset time, JContainer data) { }
}
