using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Joins a named channel, creating it if need be.</summary>
[GameServerRequest("c.blc")]
public sealed class TopicCreateAndSubscribeRequest : Request<TopicCreateAndSubscribeResponse>
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";

    [GameServerParameter("l", Optional = true)]
    public long? MaxUsersCount { get; set; }
}

[GameServerResponse("c.blc")]
public sealed class TopicCreateAndSubscribeResponse : Response;

[GameServerRequest("c.ble")]
public sealed class TopicDoExistsRequest : Request<TopicDoExistsResponse>
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";
}

[GameServerResponse("c.ble")]
public sealed class TopicDoExistsResponse : Response
{
    [GameServerParameter("e")]
    public bool IsTopicExists { get; set; }
}

[GameServerRequest("c.bllv")]
public sealed class TopicUnsubscribeRequest : Request<TopicUnsubscribeResponse>
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";
}

[GameServerResponse("c.bllv")]
public sealed class TopicUnsubscribeResponse : Response;

[GameServerRequest("c.bll")]
public sealed class TopicListRequest : Request<TopicListResponse>;

[GameServerResponse("c.bll")]
public sealed class TopicListResponse : Response
{
    [GameServerParameter("l")]
    public List<Topic> TopicsList { get; set; } = [];
}

[GameServerRequest("c.blu")]
public sealed class TopicListUsersRequest : Request<TopicListUsersResponse>
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";
}

[GameServerResponse("c.blu")]
public sealed class TopicListUsersResponse : Response
{
    [GameServerParameter("a")]
    public List<long> AccountIds { get; set; } = [];
}

[GameServerRequest("c.bls")]
public sealed class TopicPublishMessageRequest : Request<TopicPublishMessageResponse>
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";

    [GameServerParameter("m")]
    public GameServerMap Message { get; set; } = [];
}

[GameServerResponse("c.bls")]
public sealed class TopicPublishMessageResponse : Response
{
    [GameServerParameter("e")]
    public bool IsTopicExists { get; set; }
}

[GameServerRequest("c.bli")]
public sealed class TopicSizeRequest : Request<TopicSizeResponse>
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";
}

[GameServerResponse("c.bli")]
public sealed class TopicSizeResponse : Response
{
    [GameServerParameter("sz")]
    public long Size { get; set; }
}

public sealed class Topic
{
    [GameServerParameter("k")]
    public string TopicKey { get; set; } = "";

    [GameServerParameter("t")]
    public string TopicType { get; set; } = "";

    public bool Equals(Topic? topic) => TopicKey == topic?.TopicKey && TopicType == topic.TopicType;
}
