/*
 * Declares a GET request without parameters, whose answer holds a single GamerIdState.
 */
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.GamerId.Command;

/// <summary>Asks how the moderation of the last change stands.</summary>
public sealed class GetGamerIdChangeState : Request<GetGamerIdChangeStateBody, GetGamerIdChangeStateResponse>
{
    /// <summary>
    /// Nothing in the request counts attempts, so code that repeats it has to apply this limit
    /// itself.
    /// </summary>
    public const int AllowedAttempts = 3;
}

[OutsideServicesRequest("currentAccountGamerIdChangeState", HttpMethod.Get)]
public sealed class GetGamerIdChangeStateBody;

public sealed class GetGamerIdChangeStateResponse : Response
{
    public GamerIdState currentAccountGamerIdChangeState;
}
