/*
 * Plays the shop and the trading post as a player would, against a local server, and checks both
 * what the screen shows and what the server was sent. A journey launches with a chosen set of live
 * events and a prepared save, presses its way through tiles and popups, and then compares texts,
 * balances and the number of requests per key. The save has to be arranged in the launch callback,
 * before the game starts; later changes go through `OnServer` or the client's own `SaveManager`.
 * Time is moved with `Skip`, which is how rests, stock and events run out. Tiles are picked by
 * their place in a row, so a journey depends on the order in which the shop lays them out.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Rules;
using Game.Rewards.Opening;
using Game.Shop;
using Game.Shop.Currencies;
using Game.Shop.Popups;
using Game.Shop.Tiles;
using Game.Shop.Vip;
using Game.Shop.Widgets;
using Game.State;
using Game.State.Login;
using Game.State.Session;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Rewards;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Saves;
using LocalServer.Shop;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices;

namespace Journeys.Shop;

public sealed class ShopJourneys
{
    /// <summary>
    /// Reads the balances the interface works with, not the server's save. Tuples compare by value,
    /// so a copy taken before a trade can be set against a later one whole, which also catches a
    /// change in the currency that should have stayed put.
    /// </summary>
    private static (int Coins, int Gems) Shown =>
        (
            SessionStorageManager.Instance.UIValues.GetCurrencyAmount(CurrencyType.Coin),
            SessionStorageManager.Instance.UIValues.GetCurrencyAmount(CurrencyType.Gem)
        );

    [Fact]
    public void The_free_chest_rests_after_use_and_comes_back_as_the_VIP_chest() =>
        Journey.Veteran.Play(game =>
        {
            // The empty list clears the planned live events, so none of them can reorder sections
            // or swap a chest here.
            game.LaunchWith(
                [],
                player =>
                {
                    var shop = player.Save<ShopSave>();
                    // Ends a day from now and so outlasts the two hours skipped further down.
                    shop.CurrentOffer = new()
                    {
                        Product = "bundle_supplies",
                        EndsAt = player.Now + TimeSpan.MillisecondsPerDay,
                        LastSeenAt = player.Now,
                    };
                    shop.VipXp = 1;
                }
            );
            var shopButton = game.Find<BottomBarNavigator>().ButtonControllers[(int)MenuSection.Shop];
            // Nothing has been taken yet, so the badge calls the player to collect before the shop
            // is even entered.
            Assert.Equal(ShopNotificationController.State.Collect, shopButton.GetCurrentShopNotificationState());
            game.Shot("shop-badge");

            game.EnterShop();
            var chests = game.Tiles<ShopChestItem>("Chests");
            // Fixes the order other journeys lean on: index 0 is the free chest, index 1 the one
            // for 100 gems.
            Assert.Equal(["Free", "<style=gem>100", "<style=gem>300"], chests.Select(chest => chest.Price.Text));
            // Entering the shop has to bring the chests to the middle of the view; two units of
            // difference are allowed for the scroll coming to rest.
            Assert.Equal(
                game.Find<ShopController>().ScrollingNavigator.Scroll.Viewport.ScreenBounds.Center.Y,
                game.Find("store_section_chests").UiRect.ScreenBounds.Center.Y,
                tolerance: 2
            );
            game.Shot("shop-chests");

            game.PressBuy(chests[0]);
            Assert.Equal("Take it?", game.WaitForPopup<ConfirmBuyPackPopup>().ConfirmationText?.Text);
            game.Confirm("free-chest");
            game.CollectCards();
            game.WaitForShop();
            // The same tile object is read again: a chest taken for free greys the tile in place
            // and does not replace it.
            Assert.Equal(UiMaterials.Grey, chests[0].ChestImage.Material);
            // The rest is two hours and has just begun, so the countdown already reads 1h and some
            // minutes.
            Assert.StartsWith("1h", game.TextOf("Cooldown"));
            game.Shot("shop-chest-rests");

            // While it rests the chest is only shown, with OK, and taking it is not even asked.
            game.PressBuy(chests[0]);
            var resting = game.WaitForPopup<ConfirmBuyPackPopup>();
            Assert.Equal(("OK", "VIP chest"), (resting.ButtonLabel.Text, resting.NameLabel?.Text));
            // The popup has to draw its chest with the tile's own material, grey here, or a
            // resting chest would look ready to take.
            Assert.Equal(chests[0].ChestImage.Material, resting.Rewards.Images[0].Material);
            game.WaitForText("Free again in 1h 59m");
            game.Confirm("free-chest-resting");
            game.WaitForShop();
            // Still the one request from the first taking: confirming the resting chest only
            // closes its popup.
            Assert.Equal(1, game.Sent("d.cmp"));

            using (var log = new LogRecorder())
            {
                // Pausing is what plans the notification for the chest, and resuming withdraws it.
                // The log is cleared in between, so the cancelling entry can only come from the
                // resume.
                World.Current.SetPaused(true);
                Assert.Contains(
                    log.Entries,
                    entry =>
                        entry.Message.StartsWith("Notification 2 ", StringComparison.Ordinal)
                        && entry.Message.Contains("free chest")
                );
                log.Clear();
                World.Current.SetPaused(false);
                Assert.Contains(log.Entries, entry => entry.Message.Contains("cancelled"));
            }

            game.Press("menu_adventure");
            // Seen from outside the shop, the badge changes from a call to collect to a countdown
            // while the chest rests.
            Assert.Equal(ShopNotificationController.State.MysteryTimer, shopButton.GetCurrentShopNotificationState());
            game.Shot("shop-badge-timer");
            // Some of the two hours has already passed, so skipping two full ones is sure to end
            // the rest.
            game.Skip(TimeSpan.FromHours(2));
            game.WaitUntil(() =>
                shopButton.GetCurrentShopNotificationState() == ShopNotificationController.State.Collect
            );

            game.EnterShop();
            var vip = game.Tiles<ShopChestItem>("Chests")[0];

            // The tile turns into the VIP chest the moment that one is due.
            SaveManager.Instance.ShopSave.VipChestTimestamp = game.Now.AddSeconds(3).ToUnixTimeMilliseconds();
            // Both names are awaited in turn within the three seconds set above. Waiting for the
            // second alone would also pass if the tile had shown the VIP chest from the start, and
            // the change itself would go unseen.
            game.WaitUntil(() => vip.NameLabel.Text == "Free chest");
            game.WaitUntil(() => vip.NameLabel.Text == "VIP chest");
            game.Shot("shop-vip-chest");
            game.PressBuy(vip);
            game.Confirm("vip-chest");
            game.CollectCards();
            game.WaitForShop();
            // Two requests in this order: the free chest, then the VIP chest. The press on the
            // resting chest between them must have left no trace.
            Assert.Equal(
                ["chest_free", "chest_vip_1"],
                game.Server.Probe.ReceivedOf("d.cmp").Select(sent => sent.Parameters["pi"])
            );
            Assert.Equal("2", vip.VipProgressBar.ChestLevelLabel.Text);
            // The bar counts the chests inside the level, as every other bar of the game counts its own: the second
            // level spans five.
            Assert.Contains(
                vip.VipProgressBar.SceneObject.FindAllInChildren<Label>(),
                label => label.Text == "0 / 5" && Targets.IsShowing(label.SceneObject)
            );

            game.Press("TopBar/Vip");
            game.WaitForPopup<VipInfoPopup>();
            game.Shot("vip");
            game.WaitForText("It grows with you");
            game.Press("vip_terms");
            game.Press("ClosePage");
            // Counted before the browser is switched off, so the page opened here is the one for
            // the terms.
            Assert.Single(game.OpenedPages);
            // With no browser, the frame does not say the page opened: the message every page gives says why not.
            game.BrowserStarts = false;
            game.Press("vip_privacy");
            Assert.Equal(
                "No browser could be opened to show the page.",
                game.WaitForPopup<SystemGenericPopup>().MessageText.Text
            );
            Assert.False(game.Shows("ClosePage"));
            // Going back takes away only the message on top; the VIP popup beneath must still be
            // there.
            game.Back();
            game.WaitUntil(() => game.TopPopup is VipInfoPopup, what: "Escape to close the message");
        });

    /// <summary>
    /// The card costs 400 coins and the player has 100. The missing coins are offered for 4 gems,
    /// so 5 gems are enough and 3 are not: the two cases take different popups and end differently.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void Missing_coins_are_offered_for_gems_if_there_are_enough_of_those(int gems) =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(
                [],
                player =>
                {
                    player.SetBalance(Currency.Coin, 100);
                    player.SetBalance(Currency.Gem, gems);
                    OfferCards(player, quantity: 4);
                    player.Save<ItemsSave>().Owning("wz01_head_01_rar")!.Cards = 7;
                }
            );
            game.Press("menu_trade");
            var card = game.Tiles<ShopCardItem>("CardsToBuy")[0];
            game.Press(card.Item.Button);
            var popup = game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Shot("card-to-buy");

            // The cards on offer are not the player's yet: the card shows the ones they have.
            var shown = popup.Stage.SceneObject.FindAllInChildren<EquipmentCardMenuController>().Single();
            // Only the seven cards owned may be counted here; with the four on offer added it
            // would read 11 before anything was paid.
            Assert.StartsWith("7 / ", shown.Reference.View.ItemProgressText.Text);
            game.Press("Collect");

            if (gems == 3)
            {
                game.WaitForPopup<NotEnoughCurrencyPopup>();
                game.Shot("not-enough");
                game.Answer("store_insuff_goto");
                // `WaitForShop` checks for popups, refreshes and input, not for scrolling, so the
                // jump is given a second to arrive before the position is read.
                game.Wait(1);
                game.WaitForShop();
                Assert.Equal(MenuSection.Shop, game.Find<MainMenuController>().GetCurrentMenu());
                Assert.True(game.Find<ShopController>().ScrollingNavigator.Scroll.VerticalPosition < 0.2f);
                // Neither the coins nor the card may have been asked for when the player was only
                // sent to the shop.
                Assert.Equal(0, game.Sent("d.bp") + game.Sent("d.bc"));
                return;
            }

            game.WaitForPopup<NotEnoughtCurrencyUpSellingPopup>();
            game.Shot("coin-offer");
            game.Answer("NotEnoughCurrencyUpSelling/Buy");
            game.WaitForText("Sold out");
            game.WaitForShop();
            // The coins have to be bought before the card, or the server would find too few of
            // them. Other requests are filtered out, since only the order of these two matters.
            Assert.Equal(
                ["d.bp", "d.bc"],
                game.Server.Probe.Received.Select(sent => sent.Key).Where(key => key is "d.bp" or "d.bc")
            );
            // 100 coins and 500 bought make 600, less 400 for the card leaves 200; 5 gems less 4
            // leaves 1.
            Assert.Equal((200, 1), Shown);
            // The sold-out card says what arrived and counts the cards bought onto its bar.
            game.WaitForText("+4 cards");
            game.Shot("card-bought");
            // The 7 cards owned and the 4 bought make 11.
            game.WaitForText("11 / 12");
            game.WaitForText("New stock in");
            game.Shot("card-sold-out");
        });

    [Fact]
    public void A_free_chest_whose_rest_ends_under_its_popup_is_offered_there() =>
        Journey.Veteran.Play(game =>
        {
            // The rest has 90 seconds to go: long enough to open the popup and read a countdown of
            // one minute, short enough for the two minutes skipped below to end it.
            game.LaunchWith(
                [],
                player =>
                    (player.Save<ShopSave>().FreeChestReadyAt, player.Save<ShopSave>().FreeChestTier) = (
                        player.Now + 90_000,
                        "Mystery"
                    )
            );
            game.EnterShop();
            var chest = game.Tiles<ShopChestItem>("Chests")[0];
            game.PressBuy(chest);
            var resting = game.WaitForPopup<ConfirmBuyPackPopup>();
            // Only the start of the text is compared, because the seconds behind it keep running.
            game.WaitUntil(() => game.Texts.Any(text => text.StartsWith("Free again in 1m", StringComparison.Ordinal)));
            game.Skip(TimeSpan.FromMinutes(2));

            // No countdown stands at nothing: the chest is drawn as the free one again, and the popup offers it.
            game.WaitForText("Free again now.");
            Assert.DoesNotContain(resting.Rewards.Images, image => image.Material == UiMaterials.Grey);
            Assert.Equal(("Free", "Take it?"), (resting.ButtonLabel.Text, resting.ConfirmationText?.Text));
            // Answers the popup that was opened while the chest rested, which shows that it became
            // a real offer without being opened anew.
            game.Confirm("free-chest-rested");
            game.CollectCards();
            game.WaitForShop();
            Assert.Equal(["chest_free"], game.Server.Probe.ReceivedOf("d.cmp").Select(sent => sent.Parameters["pi"]));
        });

    [Fact]
    public void A_resting_vip_chest_that_gives_way_to_the_free_chest_under_its_popup_closes_it_untaken() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(
                [],
                player =>
                {
                    var shop = player.Save<ShopSave>();
                    (shop.FreeChestReadyAt, shop.FreeChestTier) = (player.Now + 90_000, "MysteryVip");
                    // The VIP chest is due in an hour and the free chest in 90 seconds. After the
                    // two minutes skipped below the free one is ready, while the VIP chest still
                    // has about 58 minutes to wait.
                    shop.VipChestReadyAt = player.Now + 3_600_000;
                }
            );
            game.EnterShop();
            var chest = game.Tiles<ShopChestItem>("Chests")[0];
            game.PressBuy(chest);
            Assert.Equal("VIP chest", game.WaitForPopup<ConfirmBuyPackPopup>().NameLabel?.Text);
            game.Skip(TimeSpan.FromMinutes(2));

            // The VIP chest still waits for its own time: the free chest is the one on offer now, and the popup that
            // showed the other goes, so that nothing is taken that was not shown.
            game.WaitForNoPopup();
            game.WaitForShop();
            Assert.Equal("Free chest", chest.NameLabel.Text);
            // The popup has to close by itself without sending a request for either chest.
            Assert.Equal(0, game.Sent("d.cmp"));
        });

    [Fact]
    public void A_single_card_bought_is_counted_as_one() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([], player => OfferCards(player, quantity: 1));
            game.Press("menu_trade");
            game.Press(game.Tiles<ShopCardItem>("CardsToBuy")[0].Item.Button);
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Press("Collect");
            // Compares the whole text, so a plural "+1 cards" would not pass.
            game.WaitUntil(() => game.Texts.Contains("+1 card"));
        });

    [Fact]
    public void A_card_on_offer_whose_stock_turns_over_under_its_popup_closes_it_unbought() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("menu_trade");
            game.Press(game.Tiles<ShopCardItem>("CardsToBuy")[0].Item.Button);
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            // Four hours are enough for the trader's stock to turn over while the popup is still
            // open.
            game.Skip(TimeSpan.FromHours(4));

            // The offer has gone with the old stock, and a press on its price would only be refused.
            game.WaitForNoPopup();
            game.WaitForShop();
            Assert.Equal(0, game.Sent("d.bc"));
        });

    [Fact]
    public void A_sale_that_the_player_holds_too_few_cards_for_says_so() =>
        Journey.Veteran.Play(game =>
        {
            // The coins pay for the upgrade below, which uses up the cards the sale would have
            // needed.
            game.LaunchWith([], player => player.Grant(Currency.Coin, 10_000));
            game.Press("menu_trade");
            // Sorted by rarity and then quantity, as the row of tiles is, so that a position in
            // this list is also the position of the tile.
            var offers = SaveManager
                .Instance.ShopSave.TradeCardOffers.Where(each => !each.IsBuyOffer)
                .OrderBy(each => each.Data.Gameplay.Rarity)
                .ThenBy(each => each.Quantity)
                .ToList();
            // An upgrade of the first item takes more cards than the trader's offer leaves.
            var (offer, index) = offers
                .Select((each, at) => (each, at))
                .First(pair =>
                    SaveManager.Instance.EquipmentSave.GetByData(pair.each.Data) is { } owned
                    && EquipmentSaveUtils.IsReadyToUpgrade(owned)
                    && owned.Qty - EquipmentSaveUtils.GetUpgradeInfo(owned).CardsForNextLevel < pair.each.Quantity
                );
            // The offer chosen is one the player could serve now but not after an upgrade. With 12
            // cards held, 10 taken by the upgrade and 5 wanted, the 2 left are too few.
            var tile = game.Tiles<ShopCardItem>("CardsToSell")[index];
            game.Press(tile.Item.InfoButton!);
            game.Answer("Upgrade");
            game.WaitForNoPopup();
            // The tile has to follow the upgrade on its own, without the shop being left and
            // entered again.
            game.WaitUntil(() => tile.Item.Label.Text == "Too few");

            // Read only now, since the upgrade has changed the number and the message names what
            // is left.
            var held = SaveManager.Instance.EquipmentSave.GetByData(offer.Data)!.Qty;
            // The button is off, yet a press on it must still explain why.
            game.PressSwitchedOff(tile.Item.Button.SceneObject.Name);
            game.WaitForText($"The trader wants {offer.Quantity} of these, and you have {held}.");
            game.Shot("trade-too-few");
            game.Back();
            game.WaitForNoPopup();
            Assert.Equal(0, game.Sent("d.sc"));
        });

    [Fact]
    public void Cards_are_sold_at_the_trading_post_whose_stock_turns_over_once() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([]);
            game.Press("menu_trade");
            game.Shot("trade");
            // The first offer in this order belongs to the first tile of the row. Balances and
            // offer are both taken before the sale, since the check afterwards needs the old coins
            // and the price.
            var (before, offer) = (
                Shown,
                SaveManager
                    .Instance.ShopSave.TradeCardOffers.Where(each => !each.IsBuyOffer)
                    .OrderBy(each => each.Data.Gameplay.Rarity)
                    .ThenBy(each => each.Quantity)
                    .First()
            );
            var tile = game.Tiles<ShopCardItem>("CardsToSell")[0];
            game.Press(tile.Item.InfoButton!);
            game.WaitUntil(() => game.TopPopup is not null);
            game.Shot("trade-card-info");
            game.Back();
            game.WaitForShop();
            game.Press(tile.Item.Button);
            game.Answer("Collect");
            game.WaitForText("Sold out");
            // Coins grow by exactly the offer's cost, and the gems, carried over by `with`, must
            // be unchanged.
            Assert.Equal(before with { Coins = before.Coins + offer.Cost }, Shown);
            game.PressSwitchedOff(tile.Item.Button.SceneObject.Name);
            game.WaitForText("The trader has bought all he wants of these.");
            game.Back();
            game.WaitForNoPopup();

            game.EnterShop();
            // Counted after entering the shop, because entering may itself refresh it.
            var (refreshes, offers) = (game.Sent("d.rs"), game.Find("Offers").Children.Count);
            game.Skip(TimeSpan.FromHours(4));
            // A refresh replaces the tiles, so the old one dying shows that it has begun.
            game.WaitUntil(() => !tile.IsAlive);
            // Leaves time for a second, unwanted refresh to show up before they are counted.
            game.Wait(2);
            // One turnover, one refresh. The number of offers must stay the same too, which a
            // rebuild that added new tiles to the old would break.
            Assert.Equal((refreshes + 1, offers), (game.Sent("d.rs"), game.Find("Offers").Children.Count));
            Assert.Equal((3, 3), (game.Find("CardsToSell").Children.Count, game.Find("CardsToBuy").Children.Count));
            Assert.DoesNotContain("Sold out", game.Texts);
        });

    /// <summary>
    /// Runs once for selling and once for buying, as the two trades go out under different keys.
    /// </summary>
    [Theory]
    [InlineData("CardsToSell", "d.sc")]
    [InlineData("CardsToBuy", "d.bc")]
    public void A_trade_whose_answer_was_lost_shows_as_done_once_the_game_has_reconnected(string row, string key) =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([]);
            game.Press("menu_trade");
            var before = Shown;
            var tile = game.Tiles<ShopCardItem>(row)[0];
            // Only the answer is lost: the server has carried out the trade, and the client learns
            // of it by reconnecting.
            game.Server.Probe.LoseAnswer(key);
            game.Press(tile.Item.Button);
            game.Answer("Collect");
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");
            game.WaitForNoPopup();
            game.WaitForInput();

            // The trader has dealt: the tile must not offer the same trade again, which he would refuse.
            game.WaitUntil(() => tile.Item.Label.Text == "Sold out", seconds: 5);
            // A sale raises the coins and a purchase lowers them, so the check shared by both rows
            // asks only for a difference.
            Assert.NotEqual(before.Coins, Shown.Coins);
            // The trade was sent once and not repeated after the reconnect, and its button is off.
            Assert.Equal((1, false), (game.Sent(key), tile.Item.Button.Interactable));
        });

    [Fact]
    public void A_forced_refresh_waits_for_the_next_entry_whatever_refreshes_meanwhile() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([]);
            game.EnterShop();
            var refreshes = game.Sent("d.rs");
            // Published while the player is in the shop, where it must not refresh anything under
            // their eyes.
            EventManager.Instance.Publish(Event.Type.ShopForceRefresh);
            game.Wait(2);
            Assert.Equal(refreshes, game.Sent("d.rs"));

            // The trading stock turns over while the player looks, which refreshes the shop on its own.
            game.Skip(TimeSpan.FromHours(4));
            // This refresh belongs to the stock alone and must not use up the forced one, which is
            // still owed.
            game.WaitUntil(() => game.Sent("d.rs") == refreshes + 1);
            game.WaitForShop();

            game.Press("menu_adventure");
            game.Wait(2);
            game.EnterShop();
            // One refresh for the stock and one for the forced request, the latter sent only on
            // coming back.
            Assert.Equal(refreshes + 2, game.Sent("d.rs"));
        });

    [Fact]
    public void A_purchase_that_is_refused_or_never_answered_costs_nothing_and_frees_the_shop() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([]);
            game.EnterShop();
            var (before, chest) = (Shown, game.Tiles<ShopChestItem>("Chests")[1]);

            // One gem short of the price of 100, and only on the server: the client still believes
            // it can pay, so the purchase is sent and refused there.
            game.OnServer(player => player.SetBalance(Currency.Gem, 99));
            game.PressBuy(chest);
            game.Confirm();
            game.WaitForPopup<SystemGenericPopup>();
            game.Answer("Confirm");
            game.WaitForShop();
            // Puts the server's balance back, so that the later comparisons with `before` hold.
            game.OnServer(player => player.SetBalance(Currency.Gem, before.Gems));

            game.ClockWaitsForServer = false;
            // Here the request itself is lost, unlike a lost answer: the server never sees the
            // purchase, so there is nothing to pay.
            game.Server.Probe.LoseRequest("d.bp");
            game.PressBuy(chest);
            game.Confirm();
            // The popup comes only after the client has given up waiting, hence the long limit.
            game.WaitForPopup<ReconnectPopup>(seconds: 120);
            game.ClockWaitsForServer = true;
            game.Answer("reconnect_button");
            game.WaitForShop();
            Assert.Equal(before, Shown);

            // The same chest is bought once more, which works only if neither failure has left the
            // shop locked.
            game.PressBuy(chest);
            game.Confirm();
            var found = game.CollectCards().Where(card => card.Id == "Gem").Sum(card => card.Quantity);
            game.WaitForShop();
            // The chest may itself hold gems. With 500 before and 20 found, 500 - 100 + 20 gives
            // 420.
            Assert.Equal(before.Gems - 100 + found, Shown.Gems);
        });

    [Fact]
    public void A_swapped_chest_is_sold_and_a_refresh_waits_for_its_confirmation() =>
        Journey.Veteran.Play(game =>
        {
            // Has to be planned before the launch, which keeps only the planned events it is given
            // by name.
            game.Plan(
                "swap",
                "5C21B9A1-D287-4457-BA31-AB2DB9D7111A",
                """{ "op": "chest_merchant", "rp": "chest_wizard" }"""
            );
            game.LaunchWith(["swap"]);
            game.EnterShop();
            var chest = game.Tiles<ShopChestItem>("Chests")[1];
            Assert.Equal("chest_wizard", chest.Product?.Id);

            game.PressBuy(chest);
            game.WaitForPopup<ConfirmBuyPackPopup>();
            // Makes a refresh due while the purchase still waits for its answer. It would replace
            // the tile being bought, so it has to hold back until the popup is done with.
            game.Skip(TimeSpan.FromHours(4));
            game.Wait(1);
            game.Confirm();
            game.CollectCards();
            // The refresh that was held back now takes place and replaces the tile.
            game.WaitUntil(() => !chest.IsAlive);
            game.WaitForShop();
            Assert.Equal(1, game.Sent("d.bp"));
        });

    [Fact]
    public void The_offer_wall_takes_no_lock_once_its_service_is_off() =>
        Journey.Veteran.Play(game =>
        {
            // Switches the services on for the start, so that the first press finds the offer wall
            // working.
            game.Server.Switches.DisabledServices.Clear();
            game.LaunchWith([]);
            game.EnterShop();
            var wall = game.Find<ShopTapjoyItem>();
            game.PressBuy(wall);
            game.Shot("offer-wall");
            // The first press may lock input for a while but has to give it back.
            game.WaitUntil(() => InputManager.Instance.LockCount == 0);

            Provider.Resolve<StatusInfo>().Reset();
            game.PressBuy(wall);
            // Checked at once, without a wait: with the status reset, the press must not take a
            // lock even for a moment.
            Assert.Equal(0, InputManager.Instance.LockCount);
        });

    [Fact]
    public void The_trading_post_is_closed_during_the_first_theme() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([], Standing.At(theme: 0, chapter: 1, dungeon: 0));
            game.Press("menu_trade");
            game.WaitForText(Game.Framework.Localization.Texts.Get("store_trade_closed"));
            game.Shot("trade-closed");
            // The closing text alone is not enough; the row of cards must be gone as well.
            Assert.False(game.Shows("CardsToBuy"));
        });

    [Fact]
    public void A_live_event_reorders_the_sections_until_it_ends() =>
        Journey.Veteran.Play(game =>
        {
            // The numbers are places, and -1 hides a section. Chests and card trading share place
            // 0 and keep their usual order, then come soft currency at 1 and hard currency at 5.
            game.Plan(
                "reorder",
                "3BBC902F-791C-40A5-BAC1-16645F22E450",
                """{ "offp": -1, "chp": 0, "ctp": 0, "cpp": -1, "hcp": 5, "scp": 1 }"""
            );
            game.LaunchWith(["reorder"]);
            game.EnterShop();
            var sections = game.Find<ShopController>().SectionContainers;
            Assert.Equal("Chests CardTrading SoftCurrency HardCurrency", Order());
            // The lowest bit stands for the first section of the usual order. Bits 0 and 3 are
            // clear, for the hidden offers and character packs.
            Assert.Equal(0b110110, SessionStorageManager.Instance.ShopSectionBitmask);

            // A planned event is set to have begun within the current hour and to last 24 hours,
            // so one day more is past its end.
            game.Skip(TimeSpan.FromDays(1));
            // All six bits are set once the hidden sections are back; only then is the order worth
            // reading.
            game.WaitUntil(() => SessionStorageManager.Instance.ShopSectionBitmask == 0b111111);
            Assert.Equal("Offers Chests CardTrading CharacterPacks HardCurrency SoftCurrency", Order());

            // Works on the live containers at the moment of the call, so the same function serves
            // during the event and after it. Hidden sections are left out.
            string Order() =>
                string.Join(
                    ' ',
                    sections
                        .Where(each => each.Value.Active)
                        .OrderBy(each => each.Value.SiblingIndex)
                        .Select(each => each.Key)
                );
        });

    /// <summary>Puts a buy offer of so many of one card on the trader's shelf, for 400 coins and a day.</summary>
    private static void OfferCards(Player player, int quantity)
    {
        var shop = player.Save<ShopSave>();
        // Replaces the whole shelf, which makes this offer the first tile of the row to buy from.
        shop.CardOffers =
        [
            new()
            {
                Id = "TCO_9",
                Item = "wz01_head_01_rar",
                IsBuyOffer = true,
                Quantity = quantity,
                Cost = 400,
            },
        ];
        // Keeps the stock valid for a day, so that it does not turn over and drop the offer while
        // the journey runs.
        shop.CardOffersTime = player.Now + TimeSpan.MillisecondsPerDay;
    }
}
