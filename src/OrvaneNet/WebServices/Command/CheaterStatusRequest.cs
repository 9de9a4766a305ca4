/*
 * Sends a GET without parameters; isCheater in the answer concerns the account named in the
 * headers.
 */
namespace OrvaneNet.WebServices.Command;

public sealed class CheaterStatusRequest : Request<CheaterStatusBody, CheaterStatusResponse>;

[OutsideServicesRequest("cheater", HttpMethod.Get)]
public sealed class CheaterStatusBody;

public sealed class CheaterStatusResponse : Response
{
    public bool isCheater;
}
