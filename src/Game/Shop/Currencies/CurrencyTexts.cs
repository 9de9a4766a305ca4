using Game.Framework.Localization;
using Game.Shop.Offers;

namespace Game.Shop.Currencies;

public static class CurrencyTexts
{
    extension(CurrencyType currency)
    {
        /// <summary>The rich-text tag that draws the currency's sign.</summary>
        public string Sign => currency == CurrencyType.Coin ? "<style=coin>" : "<style=gem>";

        /// <summary>The amount with the currency's sign.</summary>
        public string Format(int amount) =>
            Texts.Format(
                currency == CurrencyType.Coin ? ShopFlintraObject.CurrCoinKey : ShopFlintraObject.CurrGemKey,
                amount
            );
    }

    /// <summary>Whatever is not coins counts as gems.</summary>
    public static CurrencyType ToCurrency(this CurrencyTypeEnum currency) =>
        currency == CurrencyTypeEnum.SoftCash ? CurrencyType.Coin : CurrencyType.Gem;
}
