/*
 * Defines the request and the response for buying a product or a shop object. A tile builds a
 * Transaction and passes it to Purchases.Send. PostSaveProcess sorts the rewards of the response
 * into packs and chests, which ShopItem.Unpack then opens in list order; until it has run, both
 * lists are empty.
 */
using Game.Content;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;

namespace Game.Shop.Transactions;

/// <summary>Buys a product, or the object of a live event, for coins or gems.</summary>
public static class BuyProductTransaction
{
    [GameServerRequest("d.bp")]
    public sealed class Transaction(
        ProductData? productData,
        string shopFlintraObjectId = "",
        ShopFlintraObjectTypeEnum shopFlintraObjectType = ShopFlintraObjectTypeEnum._Undefined
    ) : BaseTransaction<Response>
    {
        /// <summary>
        /// An object without a product sends an empty product id, and is then identified by its own
        /// id and type.
        /// </summary>
        public Transaction(ShopFlintraObject bought)
            : this(bought.ProductData, bought.UniqueId, bought.ShopFlintraObjectType) { }

        [GameServerParameter("pd")]
        public string ProductDataId { get; set; } = productData?.Id ?? "";

        [GameServerParameter("sk", Optional = true)]
        public string? StoreKey { get; set; } = Provider.Resolve<IPlatformInformation>().OperatingSystem.ToStoreCode();

        [GameServerParameter("sdoi", Optional = true)]
        public string? ShopFlintraObjectId { get; set; } = shopFlintraObjectId;

        [GameServerParameter("sdot", Optional = true)]
        public ShopFlintraObjectTypeEnum ShopFlintraObjectType { get; set; } = shopFlintraObjectType;
    }

    [GameServerResponse("d.bp")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("rw", Optional = true)]
        public List<RewardInformation>? Rewards { get; set; }

        /// <summary>The rarest comes last.</summary>
        public List<CardPackInformation> CardpacksReceived { get; private set; } = [];
        public List<ChestInformation> ChestReceived { get; private set; } = [];

        public override void PostSaveProcess()
        {
            // A reward whose records are missing is paid for all the same, and is shown as far as the content allows.
            var rewards = Rewards ?? [];
            // Has to precede the sorting, which reads the pack's Data.
            rewards.ForEach(reward => reward.Resolve(DataManager.Instance.GetModule()));
            // Ascending, with missing data first: rarities 2, none and 1 come out as none, 1, 2.
            // Packs of equal rarity keep the order they arrived in.
            CardpacksReceived = [.. rewards.OfType<CardPackInformation>().OrderBy(pack => pack.Data?.Gameplay.Rarity)];
            ChestReceived = [.. rewards.OfType<ChestInformation>()];
        }
    }
}
