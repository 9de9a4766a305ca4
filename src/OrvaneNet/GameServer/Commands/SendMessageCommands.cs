using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Puts a message into mailboxes.</summary>
public abstract class InGameMessagesBaseSendRequest<TResponse> : Request<TResponse>
    where TResponse : Response
{
    // A static of a generic class: each kind of sending counts by itself.
    private static long _counter;

    [GameServerParameter("p")]
    public long Priority { get; set; }

    [GameServerParameter("de")]
    public long DateExpires { get; set; }

    [GameServerParameter("dd")]
    public long DateDies { get; set; }

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    [GameServerParameter("fo", Optional = true)]
    public string? Folder { get; set; }

    /// <summary>The sender's own name for the message.</summary>
    [GameServerParameter("r")]
    public string RefId { get; set; } = NextRefId();

    private static string NextRefId() =>
        $"{Provider.Resolve<AccountInfo>().AccountId}-{Provider.Resolve<INetworkTime>().CurrentUnixTimestamp()}-{_counter++}";
}

[GameServerRequest("c.mn"), IsCritical(CriticalLevel.Low)]
public sealed class InGameMessagesSendRequest : InGameMessagesBaseSendRequest<InGameMessagesSendResponse>
{
    [GameServerParameter("t")]
    public long TargetId { get; set; }
}

[GameServerResponse("c.mn")]
public sealed class InGameMessagesSendResponse : Response;

[GameServerRequest("c.ms"), IsCritical(CriticalLevel.Low)]
public sealed class InGameMessagesSendSelfRequest : InGameMessagesBaseSendRequest<InGameMessagesSendSelfResponse>;

[GameServerResponse("c.ms")]
public sealed class InGameMessagesSendSelfResponse : Response;

[GameServerRequest("c.mf"), IsCritical(CriticalLevel.Low)]
public sealed class InGameMessagesSendFriendsRequest : InGameMessagesBaseSendRequest<InGameMessagesSendFriendsResponse>;

[GameServerResponse("c.mf")]
public sealed class InGameMessagesSendFriendsResponse : Response;

/// <summary>Hands a map straight to another account, past its mailbox.</summary>
[GameServerRequest("c.dl"), IsCritical(CriticalLevel.Low)]
public sealed class LocalDirectMessageRequest : Request<LocalDirectMessageResponse>
{
    [GameServerParameter("a")]
    public long AccountId { get; set; }

    [GameServerParameter("m")]
    public GameServerMap Message { get; set; } = [];
}

[GameServerResponse("c.dl")]
public sealed class LocalDirectMessageResponse : Response
{
    [GameServerParameter("c")]
    public bool ReceiverUserConnected { get; set; }
}

[GameServerEvent("c.dlr")]
public sealed class LocalDirectMessageReceived : GameServerEvent
{
    [GameServerParameter("a")]
    public long SenderAccountId { get; set; }

    [GameServerParameter("m")]
    public GameServerMap Message { get; set; } = [];
}
