using Game.State.Transactions;
using Game.Tutorial;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>The client's word in a battle loop. The transport stamps its ids.</summary>
public abstract class LoopRequest<TResponse> : BaseTransaction<TResponse>, ITutorialStepJump
    where TResponse : LoopResponse, new()
{
    [GameServerParameter("uid")]
    public int UniqueId { get; set; }

    [GameServerParameter("lmrid")]
    public int LastMessageReceivedId { get; set; }

    /// <summary>The id of the loop.</summary>
    [GameServerParameter("lu")]
    public string UUID { get; set; } = "";

    [GameServerParameter("tj", Optional = true)]
    public string? FtueTutorialStepJump { get; set; }
}

public abstract class LoopResponse : BaseTransactionResponse;
