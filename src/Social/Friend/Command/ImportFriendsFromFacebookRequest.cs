/*
 * Posts a list of Facebook ids to be imported as friends and stores the answer as a cache entry of
 * its own. IsValid checks the ids before the base class's test. After the answer, FindFailure
 * turns a refusal code into an ImportRefusedException, which carries the code on to
 * FriendManager.GetAndImportFriendsFromFacebook.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Makes friends of the accounts behind some Facebook ids. It is stored, but never answered from the cache.</summary>
public sealed class ImportFriendsFromFacebookRequest
    : Request<ImportFriendsFromFacebookBody, ImportFriendsFromFacebookResponse>,
        ICacheModifier
{
    public Type CacheType => typeof(ImportFriendsFromFacebookResponse);

    /// <summary>
    /// Replaces the whole entry instead of editing it as ListEditRequest does. Without a payload
    /// the entry's object becomes null.
    /// </summary>
    public void UpdateEntry(CacheEntry entry) => entry.Object = Payload?.data;

    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    /// <summary>
    /// Returns null when the ids may be sent. The null case comes first because the next one reads
    /// Count: 100 ids pass, 101 are refused with both numbers in the message, and an empty queue
    /// passes.
    /// </summary>
    private FriendsListException? FindFault() =>
        Body.facebookIds switch
        {
            null => new FriendsListInvalidFacebookIdsException(
                "A valid array of facebookIds(string) must be provided."
            ),
            { Count: > ImportFriendsFromFacebookBody.FacebookIdLimit and var count } =>
                new FriendsListFacebookIdsLimitException(
                    $"facebookIds contains too many entries ({count} > {ImportFriendsFromFacebookBody.FacebookIdLimit})."
                ),
            _ => null,
        };
}

[OutsideServicesRequest("importFriendsFromFacebook", HttpMethod.Post)]
public sealed class ImportFriendsFromFacebookBody
{
    public const int FacebookIdLimit = 100;

    public LimitedQueue<string>? facebookIds = new(FacebookIdLimit);
}

[CacheEntry(Persistence.Disk | Persistence.Timed, Scope.User, time: 2)]
public sealed class ImportFriendsFromFacebookResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "m")]
        CallerLimit,

        [EnumMember(Value = "u")]
        ServiceUnavailable,
        NotLoggedOnFacebook,
    }

    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// None is the one code that falls through to null, which stands for no failure. It is also the
    /// enum's zero value, so an answer that leaves the code out counts as a success.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.CallerLimit => Refuse("Caller has hit limit of confirmed friends"),
            FailureReasonCode.ServiceUnavailable => Refuse("Service is unavailable"),
            FailureReasonCode.NotLoggedOnFacebook => Refuse("User is not logged into Facebook"),
            _ => null,
        };

    private ImportRefusedException Refuse(string message) => new(failureReasonCode, message);
}

public sealed class ImportRefusedException(ImportFriendsFromFacebookResponse.FailureReasonCode code, string message)
    : WebServicesRequestInvalidResponseException(typeof(ImportFriendsFromFacebookRequest), message)
{
    public ImportFriendsFromFacebookResponse.FailureReasonCode Code { get; } = code;
}
