using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Cache;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Lists the credentials of the logged-in account.</summary>
[GameServerRequest("c.ea")]
public sealed class GetCredentialsRequest : Request<GetCredentialsResponse>, ICacheableRequest
{
    public Type CacheType => typeof(GetCredentialsResponse);

    public void UpdateEntry(CacheEntry entry) => entry.Object = Response;

    public bool SetEntry(CacheEntry entry)
    {
        Response = entry.Object as GetCredentialsResponse;
        return Response?.IsValid() == true;
    }
}

[GameServerResponse("c.ea")]
[CacheEntry(Persistence.Session, Scope.User, LoadCondition.OnThrottled, 0, 0)]
public sealed class GetCredentialsResponse : Response
{
    [GameServerParameter("cf", Optional = true)]
    public CredentialFacebook? FacebookCredential { get; set; }

    [GameServerParameter("cc", Optional = true)]
    public CredentialGameCenter? GameCenterCredential { get; set; }

    [GameServerParameter("cg", Optional = true)]
    public CredentialGoogle? GoogleCredential { get; set; }

    [GameServerParameter("cv", Optional = true)]
    public CredentialVisitor? VisitorCredential { get; set; }
}

public sealed class CredentialFacebook
{
    [GameServerParameter("fi")]
    public string Id { get; set; } = "";

    [GameServerParameter("ff", Optional = true)]
    public string? FirstName { get; set; }

    [GameServerParameter("fl", Optional = true)]
    public string? LastName { get; set; }

    [GameServerParameter("fm", Optional = true)]
    public string? Email { get; set; }
}

public sealed class CredentialGameCenter
{
    public const string IdKey = "cp";

    [GameServerParameter(IdKey)]
    public string Id { get; set; } = "";
}

public sealed class CredentialGoogle
{
    public const string IdKey = "gi";

    [GameServerParameter(IdKey)]
    public string Id { get; set; } = "";
}

public sealed class CredentialVisitor
{
    [GameServerParameter("vn")]
    public string Name { get; set; } = "";
}
