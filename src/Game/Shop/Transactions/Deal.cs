using Game.Services.Analytics;
using Game.Shop.Currencies;

namespace Game.Shop.Transactions;

/// <summary>The coins and gems that change hands in the shop, as the analytics hear of them.</summary>
/// <param name="Kind">The sort of goods, such as "chest".</param>
public sealed record Deal(string Kind, string GoodsId)
{
    private int Coins { get; init; }
    private int Gems { get; init; }

    public Deal Paying(CurrencyType currency, int amount) => Receiving(currency, -amount);

    public Deal Receiving(CurrencyType currency, int amount) =>
        currency switch
        {
            CurrencyType.Coin => this with { Coins = Coins + amount },
            CurrencyType.Gem => this with { Gems = Gems + amount },
            _ => this,
        };

    public void Track()
    {
        var tracking = TrackingManager.Instance;
        var changeType = Coins < 0 || Gems < 0 ? "purchase" : "sale";
        tracking.UserProperties.SetResourceIncrements(Coins, Gems);
        tracking.TrackingEconomy.SetCurrencyChange(changeType, "shop", Kind, GoodsId, Purchases.ContentLevel);
        tracking.SendEvent(Tracking.CurrencyChange);
    }
}
