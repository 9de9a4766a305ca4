using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Shop.Currencies;

/// <summary>Asks for the currency save, after something outside the game has paid the player.</summary>
public static class FetchCurrenciesTransaction
{
    [GameServerRequest("d.fc")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.fc")]
    public sealed class Response : BaseTransactionResponse;
}
