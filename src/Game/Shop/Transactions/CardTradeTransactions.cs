/*
 * Defines the requests for buying and selling a card through a trade offer. Each sends only the
 * save id of the offer, and both responses inherit CardTradeResponse. That base turns the ids it
 * receives into references to saved objects, so callers should read TradeCardOffer and Equipment
 * only after PostSaveProcess has run.
 */
using Game.Heroes.Saves;
using Game.Shop.Saves;
using Game.State;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Shop.Transactions;

public static class BuyCardTransaction
{
    [GameServerRequest("d.bc")]
    public sealed class Transaction(string tradeCardOfferSaveId) : BaseTransaction<Response>
    {
        [GameServerParameter("id")]
        public string TradeCardOfferSaveId { get; set; } = tradeCardOfferSaveId;
    }

    [GameServerResponse("d.bc")]
    public sealed class Response : CardTradeResponse;
}

public static class SellCardTransaction
{
    [GameServerRequest("d.sc")]
    public sealed class Transaction(string tradeCardOfferSaveId) : BaseTransaction<Response>
    {
        [GameServerParameter("id")]
        public string TradeCardOfferSaveId { get; set; } = tradeCardOfferSaveId;
    }

    [GameServerResponse("d.sc")]
    public sealed class Response : CardTradeResponse;
}

/// <summary>Names the offer that was taken and the item whose cards changed hands.</summary>
public abstract class CardTradeResponse : BaseTransactionResponse
{
    [GameServerParameter("id", Optional = true)]
    public string? TradeCardOfferSaveObjectId { get; set; }

    [GameServerParameter("eq", Optional = true)]
    public string? EquipmentSaveObjectId { get; set; }

    public TradeCardOfferSaveObjectReference TradeCardOffer { get; } = new();
    public EquipmentSaveObjectReference Equipment { get; } = new();

    /// <summary>
    /// Each Id is set before its Resolve, which has nothing else here to tell it which object to
    /// find. Both ids are optional in the response, so either may be null at this point.
    /// </summary>
    public override void PostSaveProcess()
    {
        var saves = SaveManager.Instance.GetModule();
        Equipment.Id = EquipmentSaveObjectId;
        Equipment.Resolve(saves);
        TradeCardOffer.Id = TradeCardOfferSaveObjectId;
        TradeCardOffer.Resolve(saves);
    }
}
