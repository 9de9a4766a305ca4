using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>The pictures of ever larger heaps of coins and gems.</summary>
public enum ShopIconEnum
{
    [Field("Coin1")]
    Coin1,

    [Field("Coin2")]
    Coin2,

    [Field("Coin3")]
    Coin3,

    [Field("Gem1")]
    Gem1,

    [Field("Gem2")]
    Gem2,

    [Field("Gem3")]
    Gem3,

    [Field("Gem4")]
    Gem4,

    [Field("Gem5")]
    Gem5,

    [Field("Gem6")]
    Gem6,

    [Field("Undefined")]
    Undefined,
}
