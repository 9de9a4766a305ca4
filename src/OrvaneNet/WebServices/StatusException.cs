using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices;

public class StatusException(string message, Exception? inner = null) : TaskException(message, inner);

public sealed class StatusConfigurationException() : StatusException("Invalid configuration.");

public sealed class StatusConnectivityException(string message) : StatusException(message);

public sealed class StatusSslCertificateException(string message) : StatusException(message);

/// <summary>The service answered, but not with a status record.</summary>
public sealed class StatusFailedException(string message, long responseCode) : StatusException(message)
{
    public long ResponseCode { get; } = responseCode;
}

public sealed class StatusOfflineException(string? offlineMessage)
    : StatusException($"Server is offline with reason {offlineMessage}.")
{
    public string? OfflineMessage { get; } = offlineMessage;
}

/// <summary>This build is too old to play.</summary>
public sealed class StatusRetiredException() : StatusException("");
