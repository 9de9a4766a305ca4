using Game.Adventure.Rules;
using Game.Framework;
using Game.Shop.Currencies;
using Game.Shop.Popups;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.State.Transactions;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Shop.Transactions;

/// <summary>A purchase that ended before anything was sent.</summary>
public sealed class PurchaseError : AsyncOperationError
{
    public PurchaseError(string message)
        : base(message) { }

    public PurchaseError(Exception subError)
        : base(subError) { }
}

/// <summary>The steps that all purchases share.</summary>
public static class Purchases
{
    /// <summary>The level at which bought packs and chests are filled.</summary>
    public static int ContentLevel =>
        ProgressionSaveUtils.GetAbsoluteCurrentChapterIndex(SaveManager.Instance.ProgressionSave);

    public static bool CanPay(CurrencyType currency, int cost) => Balance(currency) >= cost;

    /// <summary>Opens the popup for a balance that does not cover the cost, and waits until it has closed.</summary>
    public static Routine ShowShortfall(CurrencyType currency, int cost, Action<bool>? onBought = null) =>
        Navigator.Instance.OpenPopupAndWaitWhileOpened(
            NotEnoughtCurrency.Create(currency, cost - Balance(currency), onBuyProductCallback: onBought)
        );

    /// <summary>Sends the transaction. A success is tracked, and the player is told of any failure but a time-out.</summary>
    public static AsyncOperation<T> Send<T>(BaseTransaction<T> transaction, Deal deal)
        where T : BaseTransactionResponse, new() => new(SendAndReport(transaction, deal));

    public static void SyncBalances() => SessionStorageManager.Instance.UIValues.SyncWithSave(true);

    private static int Balance(CurrencyType currency) => SaveManager.Instance.CurrencySave.Amount(currency);

    private static IEnumerator SendAndReport<T>(BaseTransaction<T> transaction, Deal deal)
        where T : BaseTransactionResponse, new()
    {
        var sending = new AsyncOperation<T>(NetworkManager.Instance.Transaction.Send(transaction));
        yield return sending;

        if (sending.Success)
            deal.Track();
        else if (sending.Error is not TransactionError { Result: TransactionResult.Timeout })
            Navigator.Instance.OpenPopup(new SystemGenericPopupNode(sending.Error));
        yield return new AsyncOperationResult<T>(sending.Error, sending.Success ? sending.Value : null);
    }
}
