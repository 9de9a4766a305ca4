/*
 * Defines the two requests of the free chest: one without parameters that starts its first
 * cooldown, and one that collects it. ShopChestItem sends the second with the id of the product on
 * show, plain or VIP, and opens the chest that comes back.
 */
using Game.Content;
using Game.Rewards.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Shop.Transactions;

/// <summary>Starts the first cooldown of the free chest.</summary>
public static class InitializeMysteryPackTransaction
{
    [GameServerRequest("d.imp")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.imp")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Collects the free chest, and starts its cooldown.</summary>
public static class CollectMysteryPackTransaction
{
    [GameServerRequest("d.cmp")]
    public sealed class Transaction(string id) : BaseTransaction<Response>
    {
        [GameServerParameter("pi")]
        public string ProductId { get; set; } = id;
    }

    [GameServerResponse("d.cmp")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("mcr")]
        public ChestInformation? MysteryChestReceived { get; set; }

        /// <summary>
        /// Links the chest to the content data before the tile opens it; a response without a chest
        /// skips this.
        /// </summary>
        public override void PostSaveProcess() => MysteryChestReceived?.Resolve(DataManager.Instance.GetModule());
    }
}
