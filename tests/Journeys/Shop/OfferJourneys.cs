/*
 * Plays through the shop's offers as a veteran player would: hero packs and their upsell, event
 * offers, arena bundles, gift links, the turning row of offers and the reveals that follow a
 * purchase. Each journey prepares the player's save or live events at launch, acts through a
 * `GameDriver`, and checks the screen, the client's saves and the number of requests the local
 * server received. Tiles are fetched once and kept, so that a test can see its own tile die.
 * `TurnTo` brings an offer into view before it is pressed, and `AssertTagClearOf` measures the
 * layout of a sale's tag.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Sheet;
using Game.Quests.Mailbox;
using Game.Rewards.Notices;
using Game.Rewards.Opening;
using Game.Rewards.Rules;
using Game.Shop;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Popups;
using Game.Shop.Tiles;
using Game.Shop.Upsell;
using Game.State;
using Game.State.Login;
using Game.State.Session;
using Journeys.Rewards;
using LocalServer.Mail;
using LocalServer.Players;
using LocalServer.Protocol;
using LocalServer.Shop;

namespace Journeys.Shop;

public sealed class OfferJourneys
{
    /// <summary>
    /// Both launches of the link journey open this same address, which is what makes the second one
    /// a repeated claim.
    /// </summary>
    private const string WelcomeLink = "mirefold://redeem?from=news&campaignId=welcome";

    /// <summary>
    /// The amount the interface shows, which is kept apart from the saved amount in `CurrencySave`.
    /// Tests that wait for a payment to appear on screen read this one.
    /// </summary>
    private static int ShownGems => SessionStorageManager.Instance.UIValues.GetCurrencyAmount(CurrencyType.Gem);

    /// <summary>
    /// The text picks the way the upsell ends: bought from its widget, bought from its shop tile,
    /// or left to run out. The widget case is the final `else` below.
    /// </summary>
    [Theory]
    [InlineData("from the widget")]
    [InlineData("from the tile")]
    [InlineData("never")]
    public void A_hero_pack_is_followed_by_an_upsell_that_goes_when_it_is_bought_or_ends(string bought) =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([]);
            game.EnterShop();
            var pack = game.Tiles<ShopCharacterPackItem>("HeroPacks")[0];
            game.PressBuy(pack);
            game.Confirm("hero-pack-contents");
            game.CollectCards();
            game.WaitForShop();
            Assert.Equal("Sold out", pack.Price.Text);
            game.Shot("hero-pack-sold-out");
            game.PressSwitchedOff("HeroPackTile/Buy");
            game.WaitForText("You have bought this pack.");
            game.Back();
            game.WaitForShop();

            // The name of a sold pack still opens its contents. Confirming there must close the
            // popup without buying, so the count of purchases stays at one.
            game.Press(pack.CharacterName);
            game.Confirm();
            game.WaitForShop();
            Assert.Equal(1, game.Sent("d.bp"));

            game.Press("menu_adventure");
            var popup = game.WaitForPopup<RecentPurchaseUpsellInfoPopup>();
            Assert.Equal(
                ("<style=gem>200", "<style=gem>150"),
                (popup.BundleOldPriceLabel.Text, popup.BundleNewPriceLabel.Text)
            );
            game.Shot("upsell");
            game.Answer("Close");
            game.Shot("upsell-widget");
            game.EnterShop();
            // Taken before the offer is bought or ends: the tile to watch it disappear, the gems
            // to check the price against.
            var (tile, gems) = (
                game.Tiles<ShopBasicOfferItem>("Offers").Single(each => each.Product?.Id == "upsell_epic"),
                ShownGems
            );

            var expiries = 0;
            // Subscribed before the branches, so that an end reported during any of them is
            // counted.
            EventManager.Instance.Subscribe(Event.Type.ShopRecentPurchaseUpsellOfferExpired, () => expiries++);
            // An hour is long enough for the offer to run out, and the wait after the branches
            // then sees it leave without a purchase.
            if (bought == "never")
                game.Skip(TimeSpan.FromHours(1));
            else if (bought == "from the tile")
            {
                TurnTo(game, tile);
                game.Shot("upsell-tile");
                game.PressBuy(tile);

                // A paid purchase asks as paying asks, and a sample card tells what it is.
                var contents = game.WaitForPopup<ConfirmBuyPackPopup>();
                Assert.Equal("Buy it?", contents.ConfirmationText?.Text);
                game.Press(
                    contents.CardRotator.SceneObject.FindAllInChildren<EquipmentCardView>().First().ClickableZone
                );
                game.WaitForPopup<ItemInfoPopupController>();
                game.Shot("upsell-sample-card");
                game.Back();
                game.Confirm("upsell-contents");
                game.CollectCards();
            }
            else
            {
                game.Press("menu_adventure");
                game.Press("UpsellWidget");
                game.Press("RecentPurchaseUpsellInfo/Buy");
                game.CollectCards();
            }

            // The offer stands in two places, the shop tile and the corner widget, and both must
            // be gone whichever of them was used.
            game.WaitUntil(() => !tile.IsAlive && game.Find("UpsellCorner").Children.Count == 0);
            // The price is the 150 gems announced in the popup, not the old 200, and an offer that
            // ran out costs nothing.
            Assert.Equal(bought == "never" ? gems : gems - 150, ShownGems);

            // The tile and the widget each report the end at most once.
            Assert.InRange(expiries, bought == "never" ? 1 : 0, 2);
            game.Press("menu_adventure");
            game.Wait(1);
            // Coming back to the adventure page after the offer has ended must not send this
            // request a second time.
            Assert.Equal(1, game.Sent("d.iuol"));
        });

    [Fact]
    public void A_hero_pack_whose_answer_was_lost_shows_as_bought_once_the_game_has_reconnected() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([]);
            game.EnterShop();
            var (pack, gems) = (
                game.Tiles<ShopCharacterPackItem>("HeroPacks")[0],
                SaveManager.Instance.CurrencySave.Gem
            );
            // Armed before the purchase: the server handles the request, but its answer does not
            // reach the game, which then offers to reconnect.
            game.Server.Probe.LoseAnswer("d.bp");
            game.PressBuy(pack);
            game.Confirm();
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");

            // The server sold it: the tile must not offer the same pack again, which it would refuse.
            game.WaitUntil(() => pack.Price.Text == "Sold out", seconds: 5);
            // Gems must have gone down, which shows that the sale was kept, and a single request
            // shows that the game did not buy again after reconnecting.
            Assert.True(SaveManager.Instance.CurrencySave.Gem < gems);
            Assert.Equal(1, game.Sent("d.bp"));
        });

    [Fact]
    public void Live_events_fill_every_section_and_what_is_used_up_leaves() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(
                ["early_pip", "money_changer", "coin_sale", "weekend_offers", "double_pack"],
                player =>
                    player.Save<ShopSave>().FormerEventOffers = [
                        new() { Product = "part_coins", EndsAt = player.Now + TimeSpan.MillisecondsPerDay },
                    ]
            );
            game.EnterShop();
            var offers = game.Tiles<ShopBasicOfferItem>("Offers");
            // Checks which offers appear and in what order, as the steps below address them by
            // index. An offer without a product is known by the id of its `FlintraObject` instead.
            Assert.Equal(
                ["spotlight_wz01", "chest_for_coins", "early_ro01", "part_coins", "bundle_supplies"],
                offers.Select(offer => offer.Product?.Id ?? offer.FlintraObject?.UniqueId)
            );
            // `TurnTo` already waits for the slide to finish, so the picture needs no delay of its
            // own.
            foreach (var (index, offer) in offers.Index())
            {
                TurnTo(game, offer);
                game.Shot($"offer-{index}", after: 0);
            }
            // No two offers read alike: one of coins alone has a title of its own beside the bundle of a chest and gems.
            Assert.Distinct(offers.Select(offer => $"{offer.TitleLabel.Text}: {offer.DescriptionLabel.Text}"));

            TurnTo(game, offers[1]);
            game.PressBuy(offers[1]);
            game.Confirm("limited-offer");
            game.CollectCards();
            game.WaitUntil(() => !offers[1].IsAlive);

            TurnTo(game, offers[2]);
            // The tile holds several buttons, so the one that tells of the hero is picked by name.
            game.Press(
                offers[2].SceneObject.FindAllInChildren<Button>().Single(each => each.SceneObject.Name == "HeroInfo")
            );
            game.WaitForPopup<CharacterStoryPopup>();
            game.WaitForText("In battle");
            game.Shot("early-hero-story");
            game.Back();
            // The row turns by itself as time passes, so the offer is brought back into view
            // before it is bought.
            TurnTo(game, offers[2]);
            game.PressBuy(offers[2]);
            game.Confirm("early-hero");
            // This purchase is revealed in two parts, and each has to be collected before the tile
            // can be expected to go.
            game.CollectCards();
            game.CollectCards();
            game.WaitUntil(() => !offers[2].IsAlive);
            Assert.NotNull(SaveManager.Instance.CharacterSave.GetByDataId("ro01"));

            TurnTo(game, offers[3]);
            game.PressBuy(offers[3]);
            game.WaitUntil(() => !offers[3].IsAlive);
            // No reveal follows this purchase, so the coins on display must already equal the
            // saved ones once the tile has left.
            Assert.Equal(
                SaveManager.Instance.CurrencySave.Coin,
                SessionStorageManager.Instance.UIValues.GetCurrencyAmount(CurrencyType.Coin)
            );

            // A bundle's purse shows beside its pack and chest, as on its tile.
            TurnTo(game, offers[4]);
            game.PressBuy(offers[4]);
            var contents = game.WaitForPopup<ConfirmBuyPackPopup>();
            game.WaitForText("2000");
            // The coins counted below take in the purse, and the cards of each rarity are said to be the fewest.
            Assert.True(int.Parse(contents.CoinCountLabel.Text.Split('-')[0]) > 2000, contents.CoinCountLabel.Text);
            game.WaitForText("At least");
            game.Shot("bundle-contents");
            game.Back();
            game.WaitForNoPopup();

            game.Reach("HeroPacks");
            game.Shot("shop-packs");
            // Read before the purchase, so that the wait after the reveal can ask for exactly 1350
            // coins more.
            var coins = SaveManager.Instance.CurrencySave.Coin;
            game.Press("TopBar/Coins");
            game.Shot("shop-currencies");
            game.PressBuy(game.Tiles<ShopCurrencyItem>("CoinPacks")[2]);
            game.Shot("coin-sale");
            // As the picture has it, while the card still grows in, and when it has come to rest.
            AssertTagClearOf(game.Find("Stage/Sale"), game.Find<CardStage>().ItemNameLabel);
            game.Wait(1);
            AssertTagClearOf(game.Find("Stage/Sale"), game.Find<CardStage>().ItemNameLabel);
            game.Answer("Collect");
            game.WaitUntil(() => SaveManager.Instance.CurrencySave.Coin == coins + 1350);

            // Priced in neither coins nor gems, it still costs what it says, in gems, and more than the player has.
            var odd = game.Tiles<ShopCurrencyItem>("CoinPacks")[0];
            // An existing tile is given a made-up product that costs one gem more than the player
            // holds, the smallest amount that must be refused.
            odd.Initialize(
                new()
                {
                    UniqueId = "odd_coins",
                    CurrencyType = CurrencyTypeEnum.SoftCash,
                    CostCurrencyType = CurrencyTypeEnum.Undefined,
                    BaseCost = SaveManager.Instance.CurrencySave.Gem + 1,
                    BaseAmount = 10,
                }
            );
            var sent = game.Server.Probe.ReceivedOf("d.bp").Count;
            // Stays null until the routine reports back, which tells a purchase still under way
            // from one that was refused.
            bool? bought = null;
            odd.StartRoutine(odd.ProcessBuy(success => bought = success));
            game.WaitUntil(() => game.TopPopup is NotEnoughCurrencyPopup or NotEnoughtCurrencyUpSellingPopup);
            game.Back();
            game.WaitUntil(() => bought is not null);
            Assert.False(bought);
            // The refusal must come from the game itself: the number of purchase requests is the
            // same as before the attempt.
            Assert.Equal(sent, game.Server.Probe.ReceivedOf("d.bp").Count);
        });

    [Fact]
    public void An_early_hero_who_joins_by_mail_leaves_the_shop_at_once() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(
                ["early_pip"],
                player =>
                {
                    var mail = player.Save<Mailbox>();
                    // Emptied first, so that the message posted next is the one that `OpenMail`
                    // opens. It brings hero `ro01`, the same hero the early offer sells.
                    mail.Messages.Clear();
                    mail.Post(
                        WireJson.Parse(
                            """
                            { "type": 500, "id": "pack_new_hero", "ch": "ro01", "title": "Look behind you",
                              "message": "Pip Nightjar would like to join, and has already moved in." }
                            """
                        )!,
                        player.Now,
                        TimeSpan.FromDays(1)
                    );
                }
            );
            game.EnterShop();
            // Proves that the offer is on sale to begin with. Without this, its absence at the end
            // would say nothing about the mail.
            var early = Assert.Single(
                game.Tiles<ShopBasicOfferItem>("Offers"),
                offer => offer.Product?.Id == "early_ro01"
            );

            game.Press("Mail");
            game.WaitForPopup<MailboxPopup>();
            game.Press("OpenMail");
            game.CollectCards();
            game.WaitForPopup<MailboxPopup>();
            game.Back();
            game.WaitForNoPopup();
            Assert.NotNull(SaveManager.Instance.CharacterSave.GetByDataId("ro01"));

            // Nothing that the server would refuse is left on sale, and the pages count what is left.
            game.WaitUntil(() => !early.IsAlive);
            game.Shot("offers-after-early-hero-joins", after: 0.5f);
            var offers = game.Tiles<ShopBasicOfferItem>("Offers");
            Assert.DoesNotContain(offers, offer => offer.Product?.Id == "early_ro01");
            var dots = game.Find<ShopController>().PromoOfferCarousel.DotContainer;
            Assert.Equal(offers.Count, dots.Children.Count);
            // A lone tile needs no dot to say which one shows.
            Assert.Equal(offers.Count > 1, Targets.IsShowing(dots));
        });

    [Fact]
    public void An_arena_bundle_is_announced_and_counts_down_but_sells_nothing() =>
        Journey.Veteran.Play(game =>
        {
            // Standing in this arena is what brings up the bundle's popup at launch in this
            // journey.
            game.LaunchWith([], player => player.Save<PlayerSave>().Arena = "arena_02");
            var popup = game.WaitForPopup<ArenaBundleOfferPopup>();
            game.Shot("arena-bundle");
            game.Press("store_confirm_title");
            Assert.Equal("OK", game.WaitForPopup<ConfirmBuyPackPopup>().ButtonLabel.Text);
            game.Confirm("arena-bundle-contents");
            // Counted before the popup closes, so that closing it and entering the shop are seen
            // to cost exactly one such request together.
            var refreshes = game.Sent("d.rs");
            game.Answer("Close");

            // Gems and a chest make a mixed bundle, laid out alike in the popup and on the tile.
            game.EnterShop();
            Assert.Equal(refreshes + 1, game.Sent("d.rs"));
            var tile = game.Find<ShopArenaBundleItem>();
            Assert.All(
                new[] { popup.Bundle.Animator, tile.Bundle.Animator },
                layout =>
                    Assert.Equal(
                        (true, false, 0, 1, 1),
                        (
                            layout.GetBool(ShopAnimatorNames.IsMultiType),
                            layout.GetBool(ShopAnimatorNames.IsSingleType),
                            layout.GetInt(ShopAnimatorNames.NumberOfCardPack),
                            layout.GetInt(ShopAnimatorNames.NumberOfChest),
                            layout.GetInt(ShopAnimatorNames.NumberOfCurrency)
                        )
                    )
            );
            TurnTo(game, tile);
            game.Shot("arena-bundle-tile");
            var timeLeft = tile.TimeLabel?.Text;
            // It sells nothing, so it names no price: its button shows what is inside.
            Assert.Equal("What's inside", game.TextOf("ArenaBundleTile/Buy"));
            Assert.False(game.Shows("ArenaBundleTile/Buy/Price"));
            game.Press("ArenaBundleTile/Buy");
            game.Confirm();
            // Five minutes are skipped to move the countdown on; the tile must still be there with
            // a different time on it.
            game.Skip(TimeSpan.FromMinutes(5));
            game.WaitUntil(() => tile.TimeLabel?.Text != timeLeft);
            // The contents were confirmed twice, once from the popup and once from the tile, and
            // neither may send a purchase.
            Assert.Equal(0, game.Sent("d.bp"));
        });

    /// <summary>
    /// The first launch claims the gift of 100 gems and remembers the total. The second opens the
    /// link again and must show the same total, compared as text because the remembered value comes
    /// back that way.
    /// </summary>
    [Fact]
    public void A_link_pays_once() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Link = WelcomeLink;
                game.LaunchWith([]);
                game.WaitForPopup<RedeemableLinkClaimedPopup>();
                game.Shot("link-reward");
                var gems = ShownGems;
                game.Answer("generic_collect");
                game.WaitUntil(() => ShownGems == gems + 100);
                game.Remember("gems", ShownGems);
            },
            game =>
            {
                game.Link = WelcomeLink;
                game.LaunchWith([]);
                game.WaitForText("You have claimed this gift before.");
                Assert.Equal(game.Recall("gems"), $"{ShownGems}");
            }
        );

    [Fact]
    public void The_offers_hold_still_while_the_pointer_rests_on_one_and_turn_on_once_it_leaves() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(["early_pip"]);
            game.EnterShop();
            var carousel = game.Find<ShopController>().PromoOfferCarousel;
            var offers = game.Tiles<ShopItem>("Offers");
            Assert.True(offers.Count > 1);
            var shown = offers.Single(IsShown);
            // Long enough for a free row to wait out its interval and slide once, with a little to
            // spare. The same time serves both halves: the row must hold still in the first and
            // have moved on in the second.
            var turn = carousel.AutoScrollInterval + carousel.MoveDuration + 0.2f;

            // A player aiming at a price presses the offer that was under the pointer, not the next one.
            game.MoveTo(game.Reach(shown.Price));
            game.Wait(turn);
            Assert.True(IsShown(shown));

            // The pointer is moved onto the arrow without pressing it, so a turn that follows is
            // the row's own.
            game.MoveTo(game.Reach("NextOffer"));
            game.Wait(turn);
            Assert.False(IsShown(shown));

            // The offer in view rests at exactly x 0, and the others lie to its sides.
            static bool IsShown(ShopItem offer) => offer.SceneObject.UiRect.AnchoredPosition.X == 0;
        });

    [Fact]
    public void A_press_on_an_offer_as_the_row_slides_goes_to_the_offer_it_came_down_on() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(["early_pip"]);
            game.EnterShop();
            var carousel = game.Find<ShopController>().PromoOfferCarousel;
            var offers = game.Tiles<ShopItem>("Offers");
            game.Press("NextOffer");
            // The press comes down a quarter of the way through the slide and is held for another
            // third. It is let go at 7/12 of the way, while the row is still moving.
            game.Wait(carousel.MoveDuration / 4);

            // A click of a mouse, held for a moment while the row slides on under it.
            var (pressed, point) = offers
                .Select(offer => (offer, point: offer.Price.UiRect.ScreenBounds.Center))
                .First(each =>
                    Engine.Input.PointerRouter.HitTest(each.point)?.IsWithin(each.offer.SceneObject) == true
                );
            game.Touch(point);
            game.Wait(carousel.MoveDuration / 3);
            game.Release();
            game.WaitUntil(() => pressed.IsProcessing, seconds: 1, what: "the offer under the press to take it");
            // The press must not also reach a neighbour that slid under the pointer before it was
            // let go.
            Assert.All(offers.Where(offer => offer != pressed), offer => Assert.False(offer.IsProcessing));
        });

    [Fact]
    public void A_press_on_a_packs_sample_card_as_the_cards_move_on_tells_of_the_card_it_came_down_on() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.EnterShop();
            var rotator = game.Tiles<ShopCharacterPackItem>("HeroPacks")[0].CardRotator!;
            var cards = rotator.SceneObject.FindAllInChildren<EquipmentCardView>().ToList();
            var strip = rotator.SceneObject.Children[0].UiRect;
            game.Reach(cards[1].ClickableZone);

            // Pressed halfway through a step, and let go as the strip comes back with the cards moved on.
            game.WaitUntil(() => strip.AnchoredPosition.X < 0, what: "the cards to move on");
            game.Wait(0.2f);
            var (card, point) = cards
                .Select(card => (card, point: card.ClickableZone.UiRect.ScreenBounds.Center))
                .First(each =>
                    Engine.Input.PointerRouter.HitTest(each.point)?.IsWithin(each.card.ClickableZone.SceneObject)
                    == true
                );
            // Remembered before the press, because the card views stay and take on other cards as
            // the strip moves on. Read afterwards, the picture could be that of the next card.
            var shown = card.CardImage.Sprite;
            game.Touch(point);
            game.Wait(0.2f);
            game.Release();
            var info = game.WaitForPopup<ItemInfoPopupController>(seconds: 1);
            Assert.Same(shown, info.SceneObject.FindAllInChildren<EquipmentCardView>().First().CardImage.Sprite);
        });

    [Fact]
    public void A_bundles_pack_counts_its_cards_up_to_what_they_made_and_its_chest_counts_on_from_there() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(
                [],
                player =>
                    player.Save<ShopSave>().CurrentOffer = new()
                    {
                        Product = "bundle_supplies",
                        EndsAt = player.Now + TimeSpan.MillisecondsPerDay,
                        LastSeenAt = player.Now,
                    }
            );
            // What the player held before buying, by item id. `CheckCount` adds each revealed card
            // to it, so it must be copied before the purchase changes the save.
            var held = SaveManager.Instance.EquipmentSave.Equipments.ToDictionary(
                item => item.DataId ?? "",
                item => item.Qty
            );
            game.EnterShop();
            var offer = game.Tiles<ShopBasicOfferItem>("Offers").Single(each => each.Product?.Id == "bundle_supplies");
            game.PressBuy(offer);
            game.Confirm();

            // The server gives the pack and the chest at once, but each reveal counts as if the next had not come yet.
            List<string> faults = [];
            var cards = game.CollectCards(atCard: CheckCount);
            cards.AddRange(game.CollectCards(atCard: CheckCount));
            // `CheckCount` passes over cards that are not equipment, so at least one must have
            // been, or nothing was checked.
            Assert.Contains(cards, card => card.Equipment is not null);
            Assert.True(faults.Count == 0, string.Join("; ", faults));

            // Runs at each revealed card and collects mismatches instead of failing at the first,
            // so the final message lists them all.
            void CheckCount(ChestOpeningAnimationPopup popup)
            {
                if (popup.CurrentCard is not { Equipment: { } item } card)
                    return;
                // With 3 held, a pack card of 2 must count up to 5, and a chest card of 4 for the
                // same item then to 9. An item the player lacks starts from zero.
                held[item.Id] = held.GetValueOrDefault(item.Id) + card.Quantity;
                var view = popup.Stage.SceneObject.FindAllInChildren<EquipmentCardView>().Single();
                game.WaitUntil(() => !view.IsCountingUp);
                // The number is still climbing until the wait above ends. From a text such as "5 /
                // 10" the part before the slash is the count.
                var shown = view.ItemProgressText.Text.Split(" / ")[0];
                if (shown != $"{held[item.Id]}")
                    faults.Add(
                        $"{item.Id} x{card.Quantity} counted up to {shown}, where the player held {held[item.Id]}"
                    );
            }
        });

    [Fact]
    public void The_coin_sales_reveal_reads_whole_in_a_window_far_narrower_or_wider_than_the_game() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith(["coin_sale"]);
            game.EnterShop();
            foreach (var (width, height, name) in new[] { (400, 1280, "narrowest"), (1920, 1080, "widest") })
            {
                game.Resize(width, height);
                // Read anew for each window size, because the purchase in the former round has
                // already added to it.
                var coins = SaveManager.Instance.CurrencySave.Coin;
                game.Press("TopBar/Coins");
                game.WaitForShop();
                game.PressBuy(game.Tiles<ShopCurrencyItem>("CoinPacks")[2]);
                // Measured at once and again a second later, so that the tag keeps its distance
                // both while the card grows and when it rests.
                AssertTagClearOf(game.Find("Stage/Sale"), game.Find<CardStage>().ItemNameLabel);
                game.Shot($"coin-sale-{name}");
                game.Wait(1);
                AssertTagClearOf(game.Find("Stage/Sale"), game.Find<CardStage>().ItemNameLabel);
                game.Answer("Collect");
                game.WaitUntil(() => SaveManager.Instance.CurrencySave.Coin == coins + 1350);
            }
        });

    /// <summary>
    /// A sale's tag leans over the top of its card, under the card's name: it keeps a gap of a quarter of its own height
    /// from the name's letters, so that the two read apart.
    /// </summary>
    private static void AssertTagClearOf(SceneObject tag, Label name)
    {
        var box = tag.UiRect.Bounds;
        // Each corner is taken to the screen as a rectangle without size. The tag is tilted, and
        // converting its whole box at once would give an upright box larger than the tag. The
        // order runs bottom left, top left, top right, bottom right.
        var corners = new[] { box.Min, new(box.X, box.Top), box.Max, new(box.Right, box.Y) }
            .Select(corner => tag.UiRect.ToScreen(Rect.Between(corner, corner)).Min)
            .ToArray();
        var letters = name.UiRect.ToScreen(name.TextBounds);
        // Pairs each corner with the next, and the last with the first, to close the outline.
        var edges = corners.Zip(corners.Skip(1).Append(corners[0]));
        // Walks each edge in 64 steps, both ends included, and measures from each point to the
        // nearest point of the letters' box. `Clamp` gives that nearest point; for a point inside
        // the box it is the point itself, so the gap is 0.
        var gap = edges
            .SelectMany(edge =>
                Enumerable.Range(0, 65).Select(step => Vector2.Lerp(edge.First, edge.Second, step / 64f))
            )
            .Min(point => Vector2.Distance(point, Vector2.Clamp(point, letters.Min, letters.Max)));
        // Measured along the tag's left edge, so the tilt does not change it. A tag 40 px tall
        // must keep at least 10 px away.
        var height = Vector2.Distance(corners[0], corners[1]);
        Assert.True(
            gap >= height / 4,
            $"The tag \"{tag.FindAllInChildren<Label>().First().Text}\" comes within {gap:0} px of \"{name.Text}\" ({height:0} px tall)"
        );
    }

    /// <summary>
    /// Turns the row until the offer rests in view. It presses before it looks, so an offer already
    /// in view goes once round the row and comes back. The offer must still be in the row, since
    /// its position is what ends the loop.
    /// </summary>
    private static void TurnTo(GameDriver game, ShopItem offer)
    {
        game.WaitForShop();
        var carousel = game.Find<ShopController>().PromoOfferCarousel;
        do
        {
            game.Press("NextOffer");
            // Waits a little longer than the slide takes, because the test below compares with
            // exactly 0 and would miss an offer still moving.
            game.Wait(carousel.MoveDuration + 0.1f);
        } while (offer.SceneObject.UiRect.AnchoredPosition.X != 0);
    }
}
