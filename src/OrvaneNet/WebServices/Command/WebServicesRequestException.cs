using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices.Command;

/// <summary>A web command failed.</summary>
public class WebServicesRequestException(Type requestType, string message, Exception? inner = null)
    : TaskException(message, inner)
{
    public Type RequestType { get; } = requestType;
}

public sealed class WebServicesRequestInvalidException(Type requestType)
    : WebServicesRequestException(requestType, "Validity check failed: IsValid() returned false.");

public sealed class WebServicesRequestDisabledException(Type requestType)
    : WebServicesRequestException(requestType, "OutsideServices Disabled");

public sealed class WebServicesRequestTokenException(Type requestType)
    : WebServicesRequestException(requestType, "Invalid Token");

/// <summary>The request or its answer was lost on the way.</summary>
public sealed class WebServicesRequestInternalException(Type requestType, string message)
    : WebServicesRequestException(requestType, message);

/// <summary>The service refused the request with a status from 400 to 499.</summary>
public sealed class WebServicesRequestFormatException(Type requestType, string message)
    : WebServicesRequestException(requestType, message);

public sealed class WebServicesRequestOverloadException(Type requestType)
    : WebServicesRequestException(requestType, "Server overloaded");

public sealed class WebServicesRequestJsonException(Type requestType, string message)
    : WebServicesRequestException(requestType, message);

/// <summary>The answer arrived and reports a failure. Features derive one class for each failure code they know.</summary>
public class WebServicesRequestInvalidResponseException(Type requestType, string message, Exception? inner = null)
    : WebServicesRequestException(requestType, message, inner);
