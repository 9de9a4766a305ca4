/*
 * Buys the first of the shop's offers while the answer to `d.bp` is lost, goes through the
 * reconnect popup and ends in a screenshot of what the shop then shows.
 */
using Game.Shop.Saves;
using Game.Shop.Tiles;
using Game.State.Login;
using LocalServer.Shop;

namespace Journeys.Shop;

public sealed class ProbeLost
{
    [Fact]
    public void Offer() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(["early_pip", "money_changer", "coin_sale", "weekend_offers", "double_pack"]);
            game.EnterShop();
            var offers = game.Tiles<ShopBasicOfferItem>("Offers");
            game.Wait(3);
            // Armed before the press, so that this purchase is the one whose answer goes missing.
            game.Server.Probe.LoseAnswer("d.bp");
            game.PressBuy(offers[0]);
            game.Confirm("limited-offer-x");
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");
            game.Wait(6);
            game.Shot("probe-offer");
        });
}
