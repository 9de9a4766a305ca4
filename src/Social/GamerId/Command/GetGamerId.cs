/*
 * Declares a GET request without parameters and the answer that its JSON is read into.
 */
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.GamerId.Command;

/// <summary>Reads the local player's gamer id.</summary>
public sealed class GetGamerId : Request<GetGamerIdBody, GetGamerIdResponse>;

[OutsideServicesRequest("accountGamerId", HttpMethod.Get)]
public sealed class GetGamerIdBody;

public sealed class GetGamerIdResponse : Response
{
    /// <summary>
    /// The fields have no JsonProperty, so their names must match the JSON; a renamed one would
    /// keep its default value.
    /// </summary>
    public long collectionWebResourceId;
    public GamerIdState latestAliasChangeStatus;
    public short nbUpdateRemaining;
    public string? validatedGamerId;
    public int accountGamerIdIconId;
}
