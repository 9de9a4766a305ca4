using Game.State.Network;
using Game.State.Session;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Shop.Currencies;

/// <summary>Asks for the currency save, after something outside the game has paid the player.</summary>
public static class FetchCurrenciesTransaction
{
    /// <summary>Sends one, and shows the balances that it brings; then, if it was answered, does what follows.</summary>
    public static void Queue(Action? then = null) =>
        NetworkManager.Instance.Transaction.Queue(
            new Transaction(),
            response =>
            {
                if (!response.Success)
                    return;
                SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
                then?.Invoke();
            }
        );

    [GameServerRequest("d.fc")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.fc")]
    public sealed class Response : BaseTransactionResponse;
}
