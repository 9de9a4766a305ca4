using Game.State;
using Game.State.Network;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Shop.Transactions;

/// <summary>Asks the server to replace the offers and rotations that have ended.</summary>
public static class RefreshShopTransaction
{
    [GameServerRequest("d.rs")]
    public sealed class Transaction : BaseTransaction<Response>
    {
        public Transaction(bool cheatTodayIsOfferDay) =>
            (CheatTodayIsOfferDay, RetryOnTimeout) = (cheatTodayIsOfferDay, true);

        [GameServerParameter("a")]
        public bool CheatTodayIsOfferDay { get; set; }
    }

    [GameServerResponse("d.rs")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Notes that the player has looked at the offers.</summary>
public static class ViewShopOfferTransaction
{
    [GameServerRequest("d.vso")]
    public sealed class Transaction : BaseTransaction<Response>, IPiggyBackRequest
    {
        public Transaction() => Hash = "";

        public bool MergeRequest(IPiggyBackRequest other) => true;

        public void OnQueued()
        {
            var (shop, now) = (SaveManager.Instance.ShopSave, NetworkManager.Instance.Time.Now);
            shop.HasNewOffers = false;
            if (shop.CurrentOffer is { } offer && offer.IsActive(now))
                offer.LastSeenTimestamp = now;
        }
    }

    [GameServerResponse("d.vso")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Asks for the discounted offer that may follow a purchase.</summary>
public static class InitializeUspellOfferTransaction
{
    [GameServerRequest("d.iuol")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.iuol")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Asks for the bundle of the player's arena. It succeeds only when there is a new one.</summary>
public static class AddArenaBundleTransaction
{
    [GameServerRequest("d.aab")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.aab")]
    public sealed class Response : BaseTransactionResponse;
}
