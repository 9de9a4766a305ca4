using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices.Authentication;

public class LoginException(string message, Exception? inner = null) : TaskException(message, inner);

/// <summary>The exchange with the game server failed. A refusal lies exactly two causes below this one.</summary>
public sealed class LoginRequestException(Exception? inner)
    : LoginException("An error occurred with the login request.", inner);

/// <summary>The request was refused before anything was sent.</summary>
public sealed class LoginInvalidException(string message) : LoginException(message);

public sealed class LoginResponseMissingDataException(string message) : LoginException(message);

public sealed class LoginOutOfDateException(string message) : LoginException(message);

public sealed class LoginInternalException(string message) : LoginException(message);

public sealed class LoginUnavailableException(string message) : LoginException(message);

public sealed class LoginBannedException(
    DateTimeOffset banStart,
    DateTimeOffset? banEnd,
    string banReason,
    string customerId
) : LoginException("The user is banned.")
{
    public DateTimeOffset BanStart { get; } = banStart;

    /// <summary>Null for a ban without end.</summary>
    public DateTimeOffset? BanEnd { get; } = banEnd;
    public string BanReason { get; } = banReason;
    public string CustomerId { get; } = customerId;
}
