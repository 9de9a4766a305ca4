/*
 * Two requests, each addressed by account id, that tell a friend about a wished or a refused
 * battle. Their responses share one failure code and one check, since the refusal's response
 * inherits both.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Tells a friend that the caller wants a battle.</summary>
public sealed class NotifyFriendBattleRequest : Request<NotifyFriendBattleBody, NotifyFriendBattleResponse>;

[OutsideServicesRequest("notifyFriendBattleRequest", HttpMethod.Post)]
public sealed class NotifyFriendBattleBody : AccountIdBody;

public class NotifyFriendBattleResponse : Response
{
    /// <summary>
    /// The converter maps the text "f" to PlayersNotFriends.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "f")]
        PlayersNotFriends,
    }

    /// <summary>
    /// An answer without this field leaves it at None, the zero value, and so counts as valid.
    /// </summary>
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// PlayersNotFriends, for example, gives false.
    /// </summary>
    public override bool IsValid() => failureReasonCode is FailureReasonCode.None;
}

/// <summary>Tells a friend that the caller has turned their battle down.</summary>
public sealed class NotifyRefusalFriendBattleRequest
    : Request<NotifyRefusalFriendBattleBody, NotifyRefusalFriendBattleResponse>;

[OutsideServicesRequest("notifyRefusalFriendBattleRequest", HttpMethod.Post)]
public sealed class NotifyRefusalFriendBattleBody : AccountIdBody;

public sealed class NotifyRefusalFriendBattleResponse : NotifyFriendBattleResponse;
