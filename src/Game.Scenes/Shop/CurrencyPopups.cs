/*
 * Lays out three popups about currency: two for when there is too little of it and one that
 * describes it. Each attaches a view whose properties are filled with the labels, pictures and
 * containers just added, and the view closes the popup. Those additions happen inside the object
 * initialisers, which run from top to bottom, so the order of the properties is also the order in
 * which the parts are added.
 */
using Engine.Bundles;
using Game.Scenes.Heroes;
using Game.Shop.Popups;
using static Game.Scenes.Kit;

namespace Game.Scenes.Shop;

public static class CurrencyPopups
{
    [SceneAsset("popups", "Popups/NotEnoughCurrency.scene")]
    internal static SceneObject NotEnough() =>
        Popup(
            "NotEnoughCurrency",
            title: "store_insuff_title",
            popup =>
            {
                var view = popup.Attach(
                    new NotEnoughCurrencyPopup
                    {
                        Pictures =
                        [
                            popup.Add(Showcase(Icons.Coins).Hidden()).SceneObject,
                            popup.Add(Showcase(Icons.Gems, Tone.Magic).Hidden()).SceneObject,
                        ],
                        Label = popup.Add(Paragraph()),
                    }
                );
                popup.Add(Button("store_insuff_goto", icon: Icons.Shop)).Pressed += view.OnConfirm;
                popup.ClosesWith(view.Close);
            }
        );

    [SceneAsset("popups", "Popups/NotEnoughCurrencyUpSelling.scene")]
    internal static SceneObject CoinOffer() =>
        Popup(
            "NotEnoughCurrencyUpSelling",
            title: "store_insuff_title",
            popup =>
            {
                // The row starts empty. The template is given the method that makes a tile, not a
                // finished tile.
                var view = popup.Attach(
                    new NotEnoughtCurrencyUpSellingPopup
                    {
                        Label = popup.Add(Paragraph()),
                        Container = popup.Add(Row().Gather(Anchor.Center)),
                        ItemTemplate = new(CurrencyTiles.ForSale),
                    }
                );
                popup.ClosesWith(view.Close);
            }
        );

    [SceneAsset("popups", "Popups/CurrencyInfo.scene")]
    internal static SceneObject CurrencyInfo() =>
        Popup(
            "CurrencyInfo",
            title: "",
            popup =>
            {
                // The title is left blank above, and the popup's own title label is passed to the
                // view so that the text can be set later. Moving DescriptionText before Container
                // would add the text ahead of the cards.
                var view = popup.Attach(
                    new CurrencyInfoPopup
                    {
                        TitleText = popup.Title,
                        Container = popup.Add(Row().Gather(Anchor.Center)),
                        DescriptionText = popup.Add(Paragraph()),
                        CardTemplate = ItemCard.Template(220),
                    }
                );
                popup.ClosesWith(view.Close);
            }
        );
}
