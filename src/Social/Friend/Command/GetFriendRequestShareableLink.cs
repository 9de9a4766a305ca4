using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Gets a link through which others can ask to be the caller's friend.</summary>
public sealed class GetFriendRequestShareableLink
    : Request<FriendRequestShareableLinkBody, FriendRequestShareableLinkResponse>;

[OutsideServicesRequest("friendRequestShareableLink", HttpMethod.Get)]
public sealed class FriendRequestShareableLinkBody;

public sealed class FriendRequestShareableLinkResponse : Response
{
    public string? dynamicLink;
}

/// <summary>The parts of an invitation link, "scheme://place/action/token". Any other form keeps only its text.</summary>
public sealed record DynamicLink(string Link, string? DeepLink = null, string? Action = null, string? Token = null)
{
    public static DynamicLink Parse(string fullDynamicLink) =>
        fullDynamicLink.Split('/') is [_, _, var place, var action, var token]
            ? new(fullDynamicLink, place, action, token)
            : new(fullDynamicLink);
}
