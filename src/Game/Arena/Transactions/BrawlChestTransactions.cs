/*
 * Pairs each chest request with the response of the same name, "d.cbc" to collect and "d.rbcbpt"
 * to reset. Neither request adds parameters of its own. Only the collect response carries data: an
 * optional chest, which PostSaveProcess resolves against the content module and skips when it is
 * absent.
 */
using Game.Content;
using Game.Rewards.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Arena.Transactions;

public static class CollectBrawlChestTransaction
{
    [GameServerRequest("d.cbc")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.cbc")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("bcr", Optional = true)]
        public ChestInformation? BrawlChestReceived { get; set; }

        public override void PostSaveProcess() => BrawlChestReceived?.Resolve(DataManager.Instance.GetModule());
    }
}

/// <summary>Gives up a type B chest whose time has run out.</summary>
public static class ResetBrawlChestBProgressionTransaction
{
    [GameServerRequest("d.rbcbpt")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.rbcbpt")]
    public sealed class Response : BaseTransactionResponse;
}
