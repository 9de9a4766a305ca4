/*
 * Posts friend requests to several accounts at once. FindFault checks the ids before sending, and
 * the answer then holds one result for an account, with its own code. SuccessfulFriends picks out
 * the accepted ones, which Edit adds to the cached friend list and FriendModel.SendFriendRequest
 * adds to the model.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Asks several accounts to be friends. Each has a result of its own, and none fails the command.</summary>
public sealed class SendFriendRequestByAccountId
    : ListEditRequest<
        SendFriendRequestByAccountIdBody,
        SendFriendRequestByAccountIdResponseList,
        GetFriendsResponseList
    >
{
    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    protected override void Edit(GetFriendsResponseList list) =>
        Payload?.data?.SuccessfulFriends.ForEach(list.AddSentRequest);

    /// <summary>
    /// The order of the cases matters: null must be caught before Contains is called, and the
    /// caller's own id is reported ahead of the limit. So 26 ids that include the caller's give the
    /// self error, and 26 others give the limit error; 25 others pass.
    /// </summary>
    private FriendsListException? FindFault() =>
        Body.accountIds switch
        {
            null => new FriendsListInvalidAccountIdException("A valid array of accountIds(string) must be provided."),
            var ids when ids.Contains(AccountInfo.AccountId) => new FriendsListSelfException(
                "The accountIds contains the id of the caller."
            ),
            { Count: > SendFriendRequestByAccountIdBody.AccountIdLimit and var count } =>
                new FriendsListAccountIdLimitException(
                    $"The accountIds contains too many entries ({count} > {SendFriendRequestByAccountIdBody.AccountIdLimit})."
                ),
            _ => null,
        };
}

[OutsideServicesRequest("sendFriendRequestByAccountId", HttpMethod.Post)]
public sealed class SendFriendRequestByAccountIdBody
{
    public const int AccountIdLimit = 25;

    public LimitedQueue<long>? accountIds = new(AccountIdLimit);
}

public sealed class SendFriendRequestByAccountIdResponseList : Response
{
    public List<SendFriendRequestByAccountIdResponse> friendRequests = [];

    /// <summary>
    /// Computed from friendRequests on each read and kept out of the JSON. The default code is
    /// None, so results of 5 with None and 6 with CallerLimit give a list of just 5.
    /// </summary>
    [JsonIgnore]
    public List<long> SuccessfulFriends =>
        [.. friendRequests.Where(result => result.failureReasonCode == default).Select(result => result.accountId)];
}

public sealed class SendFriendRequestByAccountIdResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "o")]
        OtherPlayerLimit,

        [EnumMember(Value = "m")]
        CallerLimit,

        [EnumMember(Value = "d")]
        OtherPlayerDecline,

        [EnumMember(Value = "f")]
        FailedToCompleteOnServer,
    }

    public long accountId;
    public FailureReasonCode failureReasonCode;
}
