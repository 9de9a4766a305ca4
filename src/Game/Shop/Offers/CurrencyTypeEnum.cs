using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>Coins and gems as live events name them.</summary>
public enum CurrencyTypeEnum
{
    [Field("SoftCash")]
    SoftCash,

    [Field("HardCash")]
    HardCash,

    [Field("Undefined")]
    Undefined = 3,
}
