/*
 * Sends the player's CurrencySave again when the client asks for it.
 */
namespace LocalServer.Economy;

internal static class CurrencyRules
{
    [Transaction("d.fc")]
    public static void FetchCurrencies(Player player) => player.Resend<CurrencySave>();
}
