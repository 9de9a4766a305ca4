/*
 * Names the stage at which binding an identity failed, from the check of the service to the
 * server's refusal. AddCredentialTask stores these in its Error, with the failed part's own error
 * as the inner exception where there is one.
 */
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.WebServices.Authentication;

public class AddCredentialException(string message, Exception? inner = null) : TaskException(message, inner);

public sealed class AddCredentialInvalidServiceException()
    : AddCredentialException("The service being added is currently invalid.");

public sealed class AddCredentialStatusException(Exception? inner)
    : AddCredentialException("Status server is not online.", inner);

public sealed class AddCredentialAccountSwitchException(Exception? inner)
    : AddCredentialException("An error occurred when switching account.", inner);

public sealed class AddCredentialDisableCredentialsException(Exception? inner)
    : AddCredentialException("An error occurred while disabling credentials.", inner);

/// <summary>
/// Also used when the query about the other account fails, and with a null inner exception when a
/// conflict arrives without the details needed to offer a choice.
/// </summary>
public sealed class AddCredentialRequestException(Exception? inner)
    : AddCredentialException("An error occurred with the add credential request.", inner);

/// <summary>The server would not bind the identity, for the reason in <see cref="Result"/>.</summary>
public sealed class AddCredentialBindingException(AddCredentialBaseResponse.CredentialResult result, string message)
    : AddCredentialException(message)
{
    public AddCredentialBaseResponse.CredentialResult Result { get; } = result;
}
