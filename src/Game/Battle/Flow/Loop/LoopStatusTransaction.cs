/*
 * Defines the query that the loop module's CheckStatus sends with its uuid and type, and the
 * answer that decides between ending the loop, showing an error and playing on.
 */
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Loop;

public enum LoopType
{
    Pve,
    Pvp,
}

public enum LoopStatus
{
    /// <summary>
    /// Zero, so an answer whose status was never set reads as inactive and ends the loop.
    /// </summary>
    Inactive,
    Active,
    UuidMismatch,
    TypeMismatch,
}

/// <summary>Asks whether the server still runs a loop.</summary>
[GameServerRequest("d.lsr")]
public sealed class LoopStatusTransaction(string uuid, LoopType type) : BaseTransaction<LoopStatusResponse>
{
    [GameServerParameter("uuid")]
    public string UUID { get; set; } = uuid;

    [GameServerParameter("type")]
    public LoopType Type { get; set; } = type;
}

[GameServerResponse("d.lsr")]
public sealed class LoopStatusResponse : BaseTransactionResponse
{
    [GameServerParameter("r")]
    public LoopStatus Status { get; set; }
}
