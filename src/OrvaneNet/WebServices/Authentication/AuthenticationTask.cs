using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>Signs in to an outside service. A sign-in that the player backs out of ends cancelled, without error.</summary>
public abstract class AuthenticationTask : Task;

public class AuthenticationException(string message) : TaskException(message);

public sealed class AuthenticationInitializationException(string message) : AuthenticationException(message);

public sealed class AuthenticationTokenException(string message) : AuthenticationException(message);

public sealed class AuthenticationLoginException(string message, string loginIdentifier)
    : AuthenticationException(message)
{
    public string LoginIdentifier { get; } = loginIdentifier;
}
