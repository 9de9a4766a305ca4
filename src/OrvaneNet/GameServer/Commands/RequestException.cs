using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Commands;

public class RequestException(Type requestType, string message, TaskException? inner = null)
    : TaskException(message, inner)
{
    public Type RequestType { get; } = requestType;
}

/// <summary>The request's own check refused it, and nothing was sent.</summary>
public sealed class RequestInvalidException(Type requestType) : RequestException(requestType, "");

/// <summary>The server answered with a failure; the inner error, if any, is the response's own.</summary>
public sealed class RequestInvalidResponseException(Type requestType, string message, TaskException? inner)
    : RequestException(requestType, message, inner);

public sealed class RequestNotConnectedException(Type requestType, string message)
    : RequestException(requestType, message);
