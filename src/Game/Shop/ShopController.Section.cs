/*
 * Names the shop's sections and gives each a text name through its attribute. None is -1, so the
 * real sections run from 0 for Offers to 5 for SoftCurrency.
 */
using Orvane.Flintra;

namespace Game.Shop;

public sealed partial class ShopController
{
    public enum Section
    {
        [Field("none")]
        None = -1,

        [Field("promotion")]
        Offers,

        [Field("chests")]
        Chests,

        [Field("cardtrading")]
        CardTrading,

        [Field("characterpacks")]
        CharacterPacks,

        [Field("hardcurrency")]
        HardCurrency,

        [Field("softcurrency")]
        SoftCurrency,
    }
}
