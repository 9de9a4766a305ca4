using Game.Battle.Flow.Messages;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Loop;

/// <summary>The server's push of battle messages.</summary>
[GameServerEvent("d.lm")]
public sealed class LoopAsyncMessageListener : GameServerEvent
{
    [GameServerParameter("msg")]
    public List<MessageEntity> Messages { get; set; } = [];

    /// <summary>The server has finished the loop.</summary>
    [GameServerParameter("lpd")]
    public bool LoopDone { get; set; }
}

/// <summary>A battle message with its place in its loop.</summary>
public sealed class MessageEntity
{
    [GameServerParameter("uid")]
    public int UniqueId { get; set; }

    [GameServerParameter("luuid")]
    public string LoopUuid { get; set; } = "";

    [GameServerParameter("m")]
    public AsyncMessage Message { get; set; } = null!;
}

/// <summary>The server's push of messages that are shown at once, beside whatever is playing.</summary>
[GameServerEvent("d.lim")]
public sealed class LoopInstantMessageListener : GameServerEvent
{
    [GameServerParameter("msg")]
    public List<InstantMessageEntity> Messages { get; set; } = [];
}

public sealed class InstantMessageEntity
{
    [GameServerParameter("luuid")]
    public string LoopUuid { get; set; } = "";

    [GameServerParameter("m")]
    public InstantMessage Message { get; set; } = null!;
}
