/*
 * Buys the shop empty and photographs what remains. One journey sells and buys every card at the
 * trading post and then presses a sold-out tile; the other buys both promotional offers. Each
 * purchase waits for its tile to change or vanish before the next begins, since an open reveal or
 * a rebuilding shop would get in the way.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Rewards.Opening;
using Game.Shop.Offers;
using Game.Shop.Tiles;
using Journeys.Rewards;
using LocalServer.Economy;
using LocalServer.Shop;

namespace Journeys.Shop;

/// <summary>The shop once the player has taken all it holds: what is left says why it is empty and when it fills.</summary>
public sealed class EmptiedShopJourneys
{
    [Fact]
    public void A_trading_post_sold_out_in_every_row_says_when_it_fills_again() =>
        Journey.Veteran.Play(game =>
        {
            // Coins enough for every card on sale, so that no purchase stops for want of money.
            game.LaunchWith([], player => player.Grant(Currency.Coin, 100_000));
            game.Press("menu_trade");
            foreach (var tile in game.Tiles<ShopCardItem>("CardsToSell"))
            {
                game.Press(tile.Item.Button);
                game.Answer("Collect");
                game.WaitUntil(() => tile.Item.Label.Text == "Sold out");
            }
            foreach (var tile in game.Tiles<ShopCardItem>("CardsToBuy"))
            {
                game.Press(tile.Item.Button);
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.Press("Collect");
                game.WaitUntil(() => tile.Item.Label.Text == "Sold out");
                game.WaitForNoPopup();
            }
            game.Wait(2);
            game.Shot("trade-emptied");
            var last = game.Tiles<ShopCardItem>("CardsToBuy")[^1];
            // Pressed by its place on the screen: the tile is sold out by now, and the press must
            // still bring an explanation.
            game.PressAt(last.Item.Button.SceneObject.UiRect.ScreenBounds.Center);
            game.WaitForText("The trader has sold all of these.");
            game.Shot("trade-emptied-press");
        });

    [Fact]
    public void A_shop_whose_every_offer_is_bought_shows_what_it_still_sells() =>
        Journey.Veteran.Play(game =>
        {
            // Adds a coin offer that runs for another day, so the row holds a second offer to buy.
            game.LaunchWith(
                [],
                player =>
                    player.Save<ShopSave>().FormerEventOffers = [
                        new() { Product = "part_coins", EndsAt = player.Now + TimeSpan.MillisecondsPerDay },
                    ]
            );
            game.EnterShop();
            var offers = game.Tiles<ShopBasicOfferItem>("Offers");
            game.PressBuy(offers[0]);
            game.WaitUntil(() => !offers[0].IsAlive);
            game.WaitForShop();
            game.Wait(1);
            // The list was taken before the first purchase, so index 1 still means the second
            // tile. Unlike the first, this offer asks for confirmation.
            game.PressBuy(offers[1]);
            game.Confirm();
            // The bundle's pack, and then its chest.
            game.CollectCards();
            game.CollectCards();
            game.WaitUntil(() => !offers[1].IsAlive);
            game.WaitForShop();
            game.Wait(2);
            game.Shot("shop-offers-all-bought");
        });
}
