using Orvane.Flintra;

namespace Game.Shop.Currencies;

/// <summary>What the player pays with.</summary>
public enum CurrencyType
{
    [Field("Coin")]
    Coin,

    [Field("Gem")]
    Gem,
}

public static class CurrencyTypeExtension
{
    public static string Name(this CurrencyType currency) => currency.ToString();

    /// <summary>The currency of that name in any letter case; none for any other text.</summary>
    public static CurrencyType? StringToCurrency(string? text) =>
        Enum.GetValues<CurrencyType>()
            .Where(currency => currency.Name().Equals(text, StringComparison.OrdinalIgnoreCase))
            .Cast<CurrencyType?>()
            .FirstOrDefault();
}
