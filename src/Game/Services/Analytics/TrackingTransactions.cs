/*
 * Defines two exchanges with the game server, each a request and a response class paired by the
 * same id in their attributes. The responses add nothing to the base class.
 */
using Game.Content.Bundles;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Services.Analytics;

/// <summary>Opens the analytics session after a login.</summary>
public static class InitializeTrackingSessionTransaction
{
    [GameServerRequest("d.its")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.its")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Marks download gates as passed.</summary>
public static class UpdateTrackingDownloadGatesTransaction
{
    [GameServerRequest("d.utdg")]
    public sealed class Transaction(List<ProgressRequirement> gates) : BaseTransaction<Response>
    {
        /// <summary>
        /// Starts as the caller's own list, not a copy, so later changes to that list show here
        /// too.
        /// </summary>
        [GameServerParameter("cg")]
        public List<ProgressRequirement> GatesToUpdate { get; set; } = gates;
    }

    [GameServerResponse("d.utdg")]
    public sealed class Response : BaseTransactionResponse;
}
