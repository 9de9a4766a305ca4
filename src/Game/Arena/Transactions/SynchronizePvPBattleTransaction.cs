using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Arena.Transactions;

/// <summary>Asks for the whole state of the arena battle after a reconnection. It comes as a loop message.</summary>
public static class SynchronizePvPBattleTransaction
{
    [GameServerRequest("d.scpvp")]
    public sealed class Transaction(bool layoutInitialized) : BaseTransaction<Response>
    {
        /// <summary>The battle's layout has already been built on this client.</summary>
        [GameServerParameter("a")]
        public bool LayoutInitialized { get; set; } = layoutInitialized;
    }

    [GameServerResponse("d.scpvp")]
    public sealed class Response : BaseTransactionResponse;
}
