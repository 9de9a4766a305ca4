/*
 * Plays the life of wearable items through the running game: dragging one onto a hero, upgrading
 * it, and reading its card on the sheet, in popups, on the trading post and loot board, and in the
 * inventory. Each test hands a script to Journey.Veteran.Play. The script calls game.Launch first,
 * usually with a callback that prepares the player's save, then presses elements by name and
 * checks texts, the client's saves and the requests that the server's probe received. Upgrade
 * tests that need exact card counts start from OpenCapAtLevel3.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Heroes;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Rules;
using Game.Heroes.Transactions;
using Game.Rewards.Challenges;
using Game.Scenes;
using Game.Scenes.Heroes;
using Game.Shop.Popups;
using Game.Shop.Tiles;
using Game.State;
using Game.State.Login;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Shop;
using LocalServer.Economy;
using LocalServer.Heroes;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Heroes;

public sealed class EquipmentJourneys
{
    /// <summary>
    /// Fits cl01 from hero level 5 on, a limit that the refused drag relies on.
    /// </summary>
    private const string Helmet = "cl01_head_01_lgd";

    /// <summary>
    /// Follows one item from new to worn, then checks that its popup offers neither a second equip
    /// nor an upgrade that its cards cannot pay for.
    /// </summary>
    [Fact]
    public void A_new_helmet_is_dragged_onto_its_hero() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.GiveItem(Helmet, 0));
            game.OpenSheet("cl01");
            game.Shot("sheet");
            game.AssertDoorRingsClearOfButtons();
            Assert.Equal("1", game.TextOf("HeadTab/NewBadge"));

            game.Press("HeadTab");
            game.Press($"Items/{Helmet}");
            // Selecting the card only previews it: the health value gains a coloured part that
            // starts with a plus while the hero still wears the old outfit.
            Assert.Contains("<#a3e416>+", game.TextOf("tooltip_health/Value"));
            Assert.False(game.Shows("HeadTab/NewBadge"));
            game.Shot("sheet-preview");

            game.PullOut($"Items/{Helmet}", game.Reach("TurnHero"), shot: "sheet-drag");
            // The drop may take effect some frames after the drag ends, so the hero is polled
            // rather than asserted at once.
            game.WaitUntil(() => Hero("cl01").Head?.DataId == Helmet);
            // The hero's data does not prove what the menu's figure wears, so the equipment object
            // that belongs to the item must be active as well.
            Assert.True(
                game.Party()
                    .GetCharacterControllerMenu(Hero("cl01"))!
                    .EquipmentSwappingController.FindEquipmentById(Helmet)!
                    .Active
            );
            // The vanished badge speaks for the client alone; the server's save must also have the
            // item as seen.
            Assert.True(game.OnServer(player => player.Save<ItemsSave>().Owning(Helmet)!.IsSeen));

            game.Press($"Items/{Helmet}");
            game.Press($"{Helmet}/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot("item-legendary");
            Assert.False(game.CanPress("Equip"));
            Assert.Contains("Equipped", game.Texts);
            // Worn is a state, not an action that is off: no greyed button says it.
            AssertNoGreyedButtonSays(game, "Equipped");

            // The plate and the greyed buttons say why nothing happens, and the back key returns to the item.
            game.Press("ItemInfo/Worn");
            game.WaitForText("Maren is already wearing this.");
            game.Shot("item-refused-equip");
            game.Back();
            game.WaitUntil(() => game.TopPopup is ItemInfoPopupController);
            // The item was given 0 cards and its first upgrade takes 1, so the button is off and
            // its message names a shortfall of 1.
            game.PressSwitchedOff("ItemInfo/Upgrade");
            game.WaitForText("The next level needs 1 more of its cards.");
            game.Back();
            game.WaitUntil(() => game.TopPopup is ItemInfoPopupController);
        });

    /// <summary>
    /// The hero stands at level 4, one below the helmet's minimum of 5. The item is owned and the
    /// drag is carried out in full, so the refusal comes from the level, and the helmet must not
    /// end up in the head slot.
    /// </summary>
    [Fact]
    public void A_card_pulled_towards_a_hero_too_young_to_wear_it_says_why_it_stays() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.GiveItem(Helmet, 0);
                player.HeroOf("cl01").Level = 4;
            });
            game.OpenSheet("cl01");
            game.Press("HeadTab");
            game.PullOut($"Items/{Helmet}", game.Reach("TurnHero"));
            game.WaitForPopup<SystemGenericPopup>();
            game.WaitForText("Maren must reach level 5 to wear this.");
            Assert.NotEqual(Helmet, Hero("cl01").Head?.DataId);
            game.Back();
            game.WaitForNoPopup();
        });

    [Fact]
    public void An_item_at_its_last_level_says_so_where_its_bar_counts_cards() =>
        Journey.Veteran.Play(game =>
        {
            // Rare gear has eight levels.
            game.Launch(player => player.GiveItem(Cap, 0).Level = 8);
            game.OpenSheet("cl01");
            game.Press("HeadTab");
            // Below the last level this text reads as cards held against cards needed, such as "3
            // / 12". At level 8 there is no next level to count towards, so words take its place.
            Assert.Equal("Max level", game.Card(Cap).Reference.View.ItemProgressText.Text);
            game.Shot("item-at-last-level-card");
            game.Press($"Items/{Cap}");
            game.Press($"{Cap}/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot("item-at-last-level");
            AssertNoGreyedButtonSays(game, "Max level");
            // The plate that carries the words can still be pressed, and answers with the reason.
            game.Press("ItemInfo/UpgradeState");
            game.WaitForText("This item is at its highest level.");
        });

    /// <summary>What the item's popup says of a state, as a worn item, stands on a plate, not on a greyed button.</summary>
    private static void AssertNoGreyedButtonSays(GameDriver game, string words) =>
        Assert.DoesNotContain(
            words,
            game.Find("ItemInfo")
                .FindAllInChildren<Button>()
                .Where(button => !button.Interactable && Targets.IsShowing(button.SceneObject))
                .SelectMany(button => button.SceneObject.FindAllInChildren<Label>())
                .Where(label => Targets.IsShowing(label.SceneObject))
                .Select(label => label.Text)
        );

    /// <summary>
    /// The upgrade happens on the server while the client is left without an answer. After the
    /// reconnect the client must show the upgraded item and must not have sent the request a second
    /// time.
    /// </summary>
    [Fact]
    public void An_upgrade_whose_answer_was_lost_ends_as_an_upgrade_once_the_game_has_reconnected() =>
        Journey.Veteran.Play(game =>
        {
            OpenCapAtLevel3(game);
            // Set before the press, so that the upgrade request "d.eu" still reaches the server
            // and only its answer goes missing.
            game.Server.Probe.LoseAnswer("d.eu");
            game.Press("Upgrade");
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");

            // The server upgraded it: the popup must not offer the same upgrade again, which it would refuse.
            game.WaitUntil(() => game.TopPopup is not ItemInfoPopupController, seconds: 5);
            game.WaitForInput();
            Assert.Equal(4, SaveManager.Instance.EquipmentSave.GetByDataId(Cap)!.Level);
            // Of the 11 cards, 8 paid for level 4, which leaves 3 of the 12 that level 5 takes.
            Assert.Equal("3 / 12", game.TextOf($"{Cap}/Progress"));
            Assert.Single(game.Server.Probe.ReceivedOf("d.eu"));
        });

    [Fact]
    public void A_double_click_on_upgrade_upgrades_once() =>
        Journey.Veteran.Play(game =>
        {
            OpenCapAtLevel3(game);
            // The button is looked up once and tapped twice with no wait between, so the second
            // tap comes as close behind the first as the driver allows.
            var upgrade = game.Reach("Upgrade");
            game.Tap(upgrade);
            game.Tap(upgrade);
            game.WaitForInput();
            // The extra second gives a late second request time to arrive; without it the count
            // below could be taken too early.
            game.Wait(1);
            // The request count is the real proof. The level alone would say little, since the 3
            // cards left could not pay the 12 for another upgrade even if a second request were
            // sent.
            Assert.Single(game.Server.Probe.ReceivedOf("d.eu"));
            Assert.Equal(4, SaveManager.Instance.EquipmentSave.GetByDataId(Cap)!.Level);
        });

    [Fact]
    public void An_upgrade_empties_and_refills_the_bar_before_input_returns() =>
        Journey.Veteran.Play(game =>
        {
            // Level 4 takes 8 cards and level 5 takes 12, so 3 are left: a quarter of the bar.
            OpenCapAtLevel3(game);
            game.Press("NextAbility");
            // NextAbility shows the ability of the next level and ActiveAbility goes back to the
            // present one, so the two titles must differ.
            var stronger = game.TextOf("AbilityTitle");
            game.Shot("item");
            game.Press("ActiveAbility");
            Assert.NotEqual(stronger, game.TextOf("AbilityTitle"));

            // The layer's NormalizedTime serves as the fill of the bar: near 0 it is empty, and 3
            // of 12 cards put it at 0.25.
            var bar = game.Card(Cap).Reference.View.AnmProgressBar.BaseLayer;
            game.Press("Upgrade");
            // Filled on each poll of the wait below, so the set gathers the distinct texts shown
            // until the bar is empty. They are judged at the end of the test.
            var counts = new HashSet<string>();
            game.WaitUntil(
                () =>
                {
                    counts.Add(game.TextOf($"{Cap}/Progress"));
                    return bar.NormalizedTime < 0.01f;
                },
                what: "the bar to empty"
            );
            var emptied = game.Now;
            // Input must still be locked at the moment the bar is empty, and by one lock only,
            // because the refill is yet to come.
            Assert.Equal(1, InputManager.Instance.LockCount);
            game.WaitForInput();

            // From empty bar to returned input takes 1.5 seconds of game time, so 1.2 to 1.8
            // passes. A shorter span would mean that input came back before the refill had ended.
            Assert.Equal(1.5, (game.Now - emptied).TotalSeconds, tolerance: 0.3);
            Assert.Equal(0.25f, bar.NormalizedTime, tolerance: 0.001f);
            Assert.Equal("3 / 12", game.TextOf($"{Cap}/Progress"));
            Assert.Equal(30, Hero("cl01").XpAmount);
            // While the bar empties, its words claim no more of the next level's cards than are left over.
            var claimed = counts.Where(count => count.EndsWith("/ 12")).Select(count => int.Parse(count.Split('/')[0]));
            // A text of "11 / 12" would set the old count against the new need; it parses to 11
            // and fails. Texts with another need, such as "/ 8", are left out by the filter.
            Assert.True(claimed.All(count => count <= 3), $"The bar counted {string.Join(", ", counts)}.");
        });

    /// <summary>
    /// Opens the popup straight through the Navigator, in the states that other screens use, so
    /// nothing here can lean on an open character sheet.
    /// </summary>
    [Fact]
    public void The_item_popup_works_away_from_the_sheet() =>
        Journey.Veteran.Play(game =>
        {
            // The 20 cards cover the three upgrades in the list, which take the item from level 1
            // to 4. The fourth entry then equips it.
            game.Launch(player => player.GiveItem(Helmet, 20));
            foreach (
                var (state, button) in new[]
                {
                    (EquipmentCardState.InfoPopupFromShop, "Upgrade"),
                    (EquipmentCardState.ChallengeRewardInfo, "Upgrade"),
                    (EquipmentCardState.InfoPopup, "Upgrade"),
                    (EquipmentCardState.ChallengeRewardInfo, "Equip"),
                }
            )
            {
                // ItemInfo is built anew on each pass, so each popup starts from the item as the
                // pass before left it.
                Navigator.Instance.OpenPopup(new ItemInfoPopupNode(ItemInfo.For(Item(Helmet)), state));
                game.Answer(button);
                game.WaitForInput();
            }

            // The level is read from the item on the hero's head, so this also shows that the worn
            // item carries all three upgrades.
            game.WaitUntil(() => Hero("cl01").Head is { DataId: Helmet, Level: 4 });

            // A card won of a hero the player has not met, opened as the summary of a chest opens it, with its count.
            Navigator.Instance.OpenPopup(
                new ItemInfoPopupNode(
                    ItemInfo.For(Item("ro01_weap_01_epc"), newCardCount: 2),
                    EquipmentCardState.ChallengeRewardInfo
                )
            );
            game.WaitForText("Pip");
            game.WaitForText("x2");
            game.Shot("item-not-owned");
            var notOwned = game.WaitForPopup<ItemInfoPopupController>();
            // Its upgrade gives way to a plate that says it has not been found.
            Assert.True(notOwned.View.UpgradeNotOwned.SceneObject.Active);
            Assert.True(Targets.IsShowing(notOwned.View.UpgradeStateLabel!.SceneObject));
            Assert.Equal("Not found yet", notOwned.View.UpgradeStateLabel.Text);
            // Both flags must be off, since an item that is not owned can be neither upgraded nor
            // worn.
            Assert.Equal(
                (false, false),
                (
                    notOwned.PopupStateMachine.GetBool(HeroesAnimatorNames.UpgradeBtnEnabled),
                    notOwned.PopupStateMachine.GetBool(HeroesAnimatorNames.EquipBtnEnabled)
                )
            );

            // The ability spreads its damage as the Damage stat beside it does, from the outfit it is shown in.
            game.WaitForText("57-93");
            game.WaitForText("100% damage (57 - 93)");
        });

    /// <summary>
    /// Runs the same upgrade from two other screens. They differ in how the item's popup is reached
    /// and where the new level must appear, but both must send one request and release the input.
    /// </summary>
    [Theory]
    [InlineData("trading post")]
    [InlineData("loot board")]
    public void An_upgrade_begun_on_another_screen_leaves_input_working(string screen) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // Coins and cards are given in plenty because the item is whichever one the screen
                // happens to offer.
                player.Grant(Currency.Coin, 100_000);
                player.Save<ItemsSave>().Items.ForEach(item => item.Cards = 500);
            });
            // Stays null on the trading post; the loot board branch sets it, and only that branch
            // reads it later.
            ItemInfo? upgraded = null;
            if (screen == "trading post")
            {
                game.Press("menu_trade");
                game.Press(game.Tiles<ShopCardItem>("CardsToSell")[0].Item.InfoButton!);
            }
            else
            {
                game.Press("Challenge");
                game.Press("theme_00/Info");
                var cards = game.WaitForPopup<ChallengeRewardPopupController>()
                    .SceneObject.FindAllInChildren<EquipmentCardMenuController>()
                    .ToList();
                // A card with no ItemInfo stands for a currency and opens a different popup, which
                // has to be closed before an item's card can be pressed.
                game.Press(cards.First(card => card.ItemInfo is null).Reference.View.ClickableZone);
                game.WaitForPopup<CurrencyInfoPopup>();
                game.Shot("currency-info");
                game.Answer("CurrencyInfo/Close");
                upgraded = cards.First(card => card.ItemInfo is { IsReadyToUpgrade: true }).ItemInfo!;
                game.Press(cards.First(card => card.ItemInfo == upgraded).Reference.View.ClickableZone);
            }

            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot($"item-from-{screen}");
            if (screen == "trading post")
            {
                // The sale is made from the trader's tile, which the popup says in place of a greyed Sell.
                game.WaitForText("Tap Sell on the trader's tile to sell these for");
                Assert.False(game.Shows("ItemInfo/Buy"));
            }
            game.Answer("Upgrade");
            game.Shot($"upgraded-from-{screen}");
            if (screen == "trading post")
            {
                // The trader's tile shows the card as the upgrade left it.
                var tile = game.Tiles<ShopCardItem>("CardsToSell")[0];
                // The tile was fetched after the upgrade, but its text may change later, so it is
                // polled until it shows level 6, one above where the item began.
                game.WaitUntil(() => tile.CardController.Reference.View.ItemLevelText.Text == "6");
            }
            else
            {
                // The board shows the card at the level the upgrade left.
                var level = $"{SaveManager.Instance.EquipmentSave.GetByData(upgraded!.EquipmentData)!.Level}";
                // The cards are searched afresh on each poll, so one that is rebuilt after the
                // upgrade is still found. The match goes by EquipmentData, which does not depend
                // on the card keeping the same ItemInfo.
                game.WaitUntil(() =>
                    game.WaitForPopup<ChallengeRewardPopupController>()
                        .SceneObject.FindAllInChildren<EquipmentCardMenuController>()
                        .First(card => card.ItemInfo?.EquipmentData == upgraded.EquipmentData)
                        .Reference.View.ItemLevelText.Text == level
                );
            }
            // Exactly one upgrade request went out, and no input lock is left over from the popup
            // or its animation.
            Assert.Equal((1, 0), (game.CountOf("d.eu"), InputManager.Instance.LockCount));

            // Where a popup is still open, as the loot board's list of rewards is, the first Back
            // closes it and the second leaves the screen beneath.
            if (game.TopPopup is not null)
            {
                game.Back();
                game.WaitForNoPopup();
                game.Back();
            }
            // Opening the sheet takes working input, so it tests in practice what the lock count
            // of 0 states.
            game.OpenSheet("cl01");
        });

    [Fact]
    public void A_newly_won_item_shows_on_the_sheet_and_in_the_inventory() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.OpenSheet("cl01");
            game.Press("HeadTab");
            // The sheet's list is kept at hand and the sheet stays open beneath the inventory, so
            // that a single event can be checked on both lists.
            var onSheet = game.Find<Game.Heroes.Sheet.CharacterSheetController>().ItemListContent;
            var inventory = Inventory.Build();
            Kit.PopupCanvas("Inventory").With(inventory).Spawn().Get<Engine.UI.Canvas>().SortOrder = (int)
                UISortOrder.Popup;
            game.Press("HelmetFilter");
            // Being owned does not decide the order: the first card is the darkened one that the
            // player lacks, and the second is one that has been found.
            Assert.Equal(
                ["ft01_head_01_lgd", "ft01_head_01_epc"],
                inventory.ItemListContent.Children.Take(2).Select(card => card.Name)
            );
            game.Shot("inventory");
            // Reads the flag held by the card's state machine, not a colour on the screen.
            bool IsDarkened(string item) =>
                inventory
                    .ItemListContent.Child(item)!
                    .Get<EquipmentCardMenuController>()
                    .Reference.StateMachine.GetBool(EquipmentCardParams.IsNotFoundParam);
            Assert.Equal((true, false), (IsDarkened("ft01_head_01_lgd"), IsDarkened("ft01_head_01_epc")));

            game.Press("inventory_choose_hero");
            game.WaitForPopup<CharacterSelectPopup>();
            game.Press("CharacterSelect/cl01");
            game.Answer("GENERIC_OK_CAPS");
            Assert.Equal("[CHARACTER NAME]: Maren", game.TextOf("ChosenHero"));
            // The choice of hero adds to the helmet filter, and four cards pass both.
            Assert.Equal(4, inventory.ItemListContent.Children.Count);

            // The cards go straight into the client's save and the event is published by hand. The
            // order matters: listeners that read the save when the event reaches them must find
            // the new count.
            SaveManager.Instance.EquipmentSave.Add(Item(Helmet), 3);
            EventManager.Instance.Publish(Event.Type.ItemCardsAdded, new List<string> { Helmet });
            game.Wait(0.1f);
            // Both lists must show 3 cards held against 1 needed; the count may run past the need.
            Assert.All(
                [onSheet, inventory.ItemListContent],
                list =>
                    Assert.Equal(
                        "3 / 1",
                        list.Child(Helmet)!.Get<EquipmentCardMenuController>().Reference.View.ItemProgressText.Text
                    )
            );

            game.Press("Inventory/Back");
            game.WaitUntil(() => inventory.IsDestroyed, what: "the inventory to close");
        });

    /// <summary>
    /// Drives a single card without the sheet or a popup, calling its methods directly and reading
    /// its texts and state machine flags.
    /// </summary>
    [Fact]
    public void A_card_keeps_its_amount_and_never_counts_from_below_zero() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.GiveItem(Helmet, 5).Level = 5);
            var card = ItemCard.Template().Spawn(Kit.PopupCanvas("Cards").Spawn());
            var view = card.Reference.View;

            card.Init(ItemInfo.For(Item(Helmet)), EquipmentCardState.InfoPopupFromShop, storeQuantity: 12);
            // Switching the card off and on must not lose the quantity that Init was given.
            card.SetActive(false);
            card.SetActive(true);
            Assert.Equal("x12", view.LowerPanelAmountText.Text);

            // The save holds 5 cards while 70 are announced as new, so a count that began at held
            // minus new would start at 5 - 70 = -65. The text is read 0.05 seconds in, close to
            // that start.
            card.Init(ItemInfo.For(Item(Helmet), newCardCount: 70), EquipmentCardState.ChestOpeningEquipment);
            card.PlayChestOpeningProgressAnim();
            game.Wait(0.05f);
            Assert.DoesNotContain("-", view.ItemProgressText.Text);

            // The level is changed on the save object behind the card, with no new Init, so the
            // second run of the animation faces level 6 with the same 5 cards and must leave the
            // flag off.
            card.ItemInfo!.EquipmentSaveObject!.Level = 6;
            card.PlayChestOpeningProgressAnim();
            Assert.False(card.Reference.StateMachine.GetBool(EquipmentCardParams.IsAlreadyUpgradableParam));

            card.IsDraggable = true;
            // The handlers are called directly, with no pointer involved. Ending the drag must
            // clear the grey state, or the card would stay grey in its list.
            card.OnBeginDrag(new() { Position = new(0, 50) });
            card.OnEndDrag(new());
            Assert.False(card.Reference.StateMachine.GetBool(EquipmentCardParams.IsDragGreyParam));
        });

    /// <summary>
    /// The ! only quiets the compiler: should GetById return null for an id, the null passes on to
    /// the caller.
    /// </summary>
    private static EquipmentData Item(string id) => DataManager.Instance.GetById<EquipmentData>(id)!;

    /// <summary>
    /// Tests rely on this item's numbers: 8 cards to reach level 4, 12 to reach level 5, and level
    /// 8 as its last.
    /// </summary>
    private const string Cap = "cl01_head_01_rar";

    /// <summary>Opens the information of the cleric's cap at level 3, with 11 cards: enough for one upgrade.</summary>
    private static void OpenCapAtLevel3(GameDriver game)
    {
        game.Launch(player =>
        {
            // Level and cards are set together over what GiveItem made. With 11 cards the step to
            // level 4 leaves 11 - 8 = 3, too few for another.
            var cap = player.GiveItem(Cap, 0);
            (cap.Level, cap.Cards) = (3, 11);
        });
        // The order of the presses matters: the tab brings up the list that holds the card, and
        // the card is selected before its Info button is pressed.
        game.OpenSheet("cl01");
        game.Press("HeadTab");
        game.Press($"Items/{Cap}");
        game.Press($"{Cap}/Info");
    }
}
