using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

[GameServerEvent("c.blsr")]
public sealed class TopicPublishMessageReceived : GameServerEvent
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";

    [GameServerParameter("m")]
    public GameServerMap Message { get; set; } = [];

    [GameServerParameter("a")]
    public long SenderAccountId { get; set; }
}

[GameServerEvent("c.blrj")]
public sealed class TopicSubscribeReceived : GameServerEvent
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";

    [GameServerParameter("a")]
    public long SubscribingAccountId { get; set; }
}

[GameServerEvent("c.blrl")]
public sealed class TopicUnsubscribeReceived : GameServerEvent
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";

    [GameServerParameter("a")]
    public long UnsubscribingAccountId { get; set; }
}

[GameServerEvent("c.blrd")]
public sealed class TopicDeleted : GameServerEvent
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";
}
