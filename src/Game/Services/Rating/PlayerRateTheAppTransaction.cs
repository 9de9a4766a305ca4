/*
 * Carries the chosen state to the server as parameter "st" of request "d.prta"; the response adds
 * nothing to its base type, so callers have only the inherited members to read.
 */
using Game.State.Saves;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Services.Rating;

/// <summary>Records the player's answer to the request for a rating.</summary>
public static class PlayerRateTheAppTransaction
{
    [GameServerRequest("d.prta")]
    public sealed class Transaction(RateTheAppState state) : BaseTransaction<Response>
    {
        [GameServerParameter("st")]
        public RateTheAppState State { get; set; } = state;
    }

    [GameServerResponse("d.prta")]
    public sealed class Response : BaseTransactionResponse;
}
