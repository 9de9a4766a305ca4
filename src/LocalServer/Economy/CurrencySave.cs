/*
 * Keeps an amount for each currency and changes it through Wallet's extension methods. These find
 * the purse in the player's CurrencySave and refuse bad amounts before they write, so a refused
 * command leaves the balance untouched.
 */
namespace LocalServer.Economy;

public enum Currency
{
    Coin,
    Gem,
}

/// <summary>The player's coins and gems. Change them through <see cref="Wallet"/>.</summary>
[SaveFile("cur")]
public sealed class CurrencySave : SaveFile
{
    [Wire("curs")]
    public List<Purse> Purses { get; set; } =
    [.. Enum.GetValues<Currency>().Select(currency => new Purse { Currency = currency })];

    /// <summary>
    /// Throws if the list has no purse for the currency, as with a loaded list that lacks one.
    /// </summary>
    public Purse Of(Currency currency) => Purses.First(purse => purse.Currency == currency);
}

public sealed class Purse
{
    [Wire("cur")]
    public Currency Currency { get; set; }

    [Wire("qty")]
    public int Amount { get; set; }
}

public static class Wallet
{
    public static int Balance(this Player player, Currency currency) => player.Save<CurrencySave>().Of(currency).Amount;

    public static void Grant(this Player player, Currency currency, int amount)
    {
        // A negative grant would take money without the balance check in Spend.
        Refusal.Unless(amount >= 0, Result.InvalidArgument);
        var purse = player.Save<CurrencySave>().Of(currency);
        // Added as long, so a full purse stays at int.MaxValue instead of wrapping below zero.
        purse.Amount = int.CreateSaturating((long)purse.Amount + amount);
    }

    /// <summary>Takes the amount, or refuses the command.</summary>
    public static void Spend(this Player player, Currency currency, int amount)
    {
        Refusal.Unless(amount >= 0, Result.InvalidArgument);
        Refusal.Unless(amount <= player.Balance(currency), Result.NotEnoughCurrency);
        player.Save<CurrencySave>().Of(currency).Amount -= amount;
    }
}
