using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Party;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Rewards.Chests;
using Game.Rewards.Opening;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.Scenes;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Saves;
using Game.State;
using Game.State.Session;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Tutorial;
using LocalServer.Economy;
using LocalServer.Rewards;
using static Game.Tutorial.TutorialStepType;
using Card = Game.Rewards.Records.Card;
using ServerCard = LocalServer.Rewards.Card;

namespace Journeys.Rewards;

// A veteran has a wooden, a silver and a golden chest in the first three slots.
public sealed class ChestJourneys
{
    private static RewardBundleSaveFile Save => SaveManager.Instance.RewardBundleSave;

    // Starts a chest's unlock and, asked again, opens it at once for gems.
    private static void OpenAtOnce(GameDriver game, int slot)
    {
        game.Press($"ChestSlot{slot}");
        game.Answer("OpenChest");
        game.Press($"ChestSlot{slot}");
        game.WaitForPopup<ChestPopupController>();
        game.Press("SpeedUp");
    }

    // The one item card on a loot summary whose other cards are currencies.
    private static EquipmentCardMenuController TheItemCard(ChestOpeningAnimationPopup popup) =>
        popup.Summary.Slots.FindAllInChildren<EquipmentCardMenuController>().Single(card => card.ItemInfo is not null);

    [Fact]
    public void A_press_on_an_empty_slot_says_how_it_fills() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("ChestSlot3");
            game.WaitForPopup<SystemGenericPopup>();
            game.WaitForText("An arena victory brings a chest to an empty slot.");
            game.Shot("chest-slot-empty");
            game.Back();
            game.WaitForNoPopup();
        });

    [Fact]
    public void One_chest_unlocks_while_another_is_paid_for_and_opened() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
                player.Save<RewardsSave>().Chests[2].Cards = [
                    ServerCard.OfItem("wz01_head_01_cmn", 2) with
                    {
                        IsBonus = true,
                    },
                    ServerCard.OfItem("wz01_weap_01_lgd", 1),
                    ServerCard.Of(Currency.Gem, 7),
                    ServerCard.OfItem("ra01_tors_01_rar", 4),
                    ServerCard.OfItem("ft01_head_01_cmn", 12),
                    ServerCard.Of(Currency.Coin, 300),
                ]
            );
            var (coins, gems) = (SaveManager.Instance.CurrencySave.Coin, SaveManager.Instance.CurrencySave.Gem);

            game.Press("ChestSlot1");
            game.WaitForText("Start unlock");
            game.Shot("chest-unlock");
            // It counts the item cards that the arena's list gives its kind, whatever bonus card it brings on top.
            var silver = Save.Chests[1];
            Assert.Equal(
                $"{silver.Data.Gameplay.ContentData.GetEquipmentCardCount(silver.ContentLevel)}",
                game.Find<ChestPopupView>().PotentialCardLabel.Text
            );
            game.Answer("OpenChest");
            game.WaitUntil(() => Save.Chests[1].UnlockTimestamp > 0);
            Assert.False(game.OnServer(player => player.Save<RewardsSave>().Chests[0].IsNew));

            game.Press("ChestSlot2");
            game.WaitForPopup<ChestPopupController>();
            Assert.EndsWith("15", game.TextOf("SpeedUp/Price"));
            // The chest's own item cards, as its kind's count gives them: the bonus card comes on top.
            Assert.Equal("17", game.Find<ChestPopupView>().PotentialCardLabel.Text);
            // It says why it offers only its price.
            game.WaitForText("Another chest is unlocking, so this one waits its turn.");
            game.Shot("chest-speed-up");
            game.Press("SpeedUp");
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Shot("chest-arrives", after: 0.8f);
            game.Shot("chest-opens", after: 0.7f);
            game.Back();

            Assert.Equal(
                ["Coin", "Gem", "ft01_head_01_cmn", "ra01_tors_01_rar", "wz01_weap_01_lgd", "wz01_head_01_cmn"],
                game.CollectCards(shots: "chest").Select(card => card.Id)
            );
            Assert.Equal(
                ["d.csu", "d.csp", "d.co"],
                game.Server.Probe.Received.Select(each => each.Key).Where(key => key is "d.csu" or "d.csp" or "d.co")
            );
            var shown = SessionStorageManager.Instance.UIValues;
            Assert.Equal(
                (coins + 300, gems - 15 + 7),
                (shown.GetCurrencyAmount(CurrencyType.Coin), shown.GetCurrencyAmount(CurrencyType.Gem))
            );
            Assert.Null(game.Find("ChestSlot2").Get<ChestCardController>().GetChest());
            Assert.Equal((1f, 0), (Time.Scale, InputManager.Instance.LockCount));
            // The chest's popup, closing under the reveal, leaves no word of the empty slot behind.
            Assert.Null(game.TopPopup);
            game.Shot("chest-bar");
        });

    [Fact]
    public void A_double_click_on_a_chest_opens_its_popup_and_spends_nothing() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("ChestSlot2");
            game.Answer("OpenChest");
            game.WaitUntil(() => Save.Chests[2].UnlockTimestamp > 0);

            // The silver chest's popup puts its price over the chest's own tile, in a window of the usual shape; in a
            // taller one the popup ends above the tile.
            game.Press("ChestSlot1");
            game.WaitForText("Another chest is unlocking, so this one waits its turn.");
            var price = game.Find("SpeedUp").UiRect.ScreenBounds;
            game.Back();
            game.WaitForNoPopup();
            var tile = game.Find("ChestSlot1").UiRect.ScreenBounds;
            var both = price.Intersect(tile);
            var (first, second) = both.IsEmpty ? (tile.Center, price.Center) : (both.Center, both.Center);

            var gems = SaveManager.Instance.CurrencySave.Gem;
            // The second press of a double click comes as the popup that the first opened comes in under the pointer;
            // where the price lies off the tile, the second press goes straight to the price as it comes in.
            game.PressAt(first);
            var frames = 0;
            game.WaitUntil(() => ++frames > 0 && PointerRouter.HitTest(second)?.Path.Contains("SpeedUp") == true);
            Assert.InRange(frames * WorldStepping.FrameSeconds, 0, 0.25f);
            game.PressAt(second);
            game.Wait(1);
            Assert.IsType<ChestPopupController>(game.TopPopup);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.csp"));
            Assert.Equal(gems, SaveManager.Instance.CurrencySave.Gem);
            game.Back();
            game.WaitForNoPopup();
        });

    [Fact]
    public void A_double_click_on_a_chest_popups_close_button_closes_it_and_presses_nothing_under_it() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("ChestSlot1");
            game.WaitForPopup<ChestPopupController>();
            var close = game.Reach("Close");
            game.Tap(close);
            game.Wait(0.1f);
            var closed = PointerRouter.Current.LastClick;
            // In a window of the usual shape the mail button lies under the popup's close button; in a taller one the
            // popup stands lower, over the hall, and whatever lies under its close button takes no press either.
            if (Shots.LaunchSize is null)
                Assert.EndsWith("Mail", PointerRouter.HitTest(close)?.Path);
            game.Tap(close);
            game.Wait(1);
            Assert.Equal(closed, PointerRouter.Current.LastClick);
            Assert.Null(game.TopPopup);
        });

    [Fact]
    public void A_reveal_that_the_game_closed_in_shows_again_at_the_next_start() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(player =>
                    player.Save<RewardsSave>().Chests[2].Cards = [
                        ServerCard.OfItem("wz01_weap_01_lgd", 1),
                        ServerCard.Of(Currency.Gem, 7),
                    ]
                );
                // While the first chest unlocks, the third is opened with gems at once.
                game.Press("ChestSlot1");
                game.Answer("OpenChest");
                game.Press("ChestSlot2");
                game.Press("SpeedUp");
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.WaitForText("Tap to continue");
                game.Press("Tap");
                game.Kill();
            },
            game =>
            {
                game.Launch();
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.Shot("chest-shown-again");
                Assert.Equal(["Gem", "wz01_weap_01_lgd"], game.CollectCards().Select(card => card.Id));
                game.WaitForNoPopup();
            },
            game =>
            {
                game.Launch();
                game.WaitUntil(() => game.Find<MainMenuController>().HasEntered);
                game.Wait(2);
                Assert.Null(game.TopPopup);
            }
        );

    [Fact]
    public void The_loot_summary_names_a_bonus_card_says_what_a_padlock_means_and_answers_a_press_on_an_item() =>
        Journey.Veteran.Play(game =>
        {
            // The fighter is below the level of his new rare helmet, whose two cards make its first upgrade.
            game.Launch(player =>
            {
                player.HeroOf("ft01").Level = 1;
                player.Save<RewardsSave>().Chests[2].Cards =
                [
                    ServerCard.OfItem("wz01_head_01_cmn", 2) with
                    {
                        IsBonus = true,
                    },
                    ServerCard.OfItem("ft01_head_01_rar", 2) with
                    {
                        IsBonus = true,
                    },
                    ServerCard.OfItem("ro01_weap_01_epc", 40),
                    ServerCard.Of(Currency.Coin, 300),
                ];
            });
            OpenAtOnce(game, 2);

            game.CollectCards(
                shots: "loot",
                atSummary: popup =>
                {
                    var board = popup.Summary;
                    var cards = board.Slots.FindAllInChildren<EquipmentCardMenuController>().ToList();
                    EquipmentCardMenuController Of(string id) =>
                        cards.Single(card => (card.ItemInfo?.EquipmentData.Id ?? "coins") == id);
                    static bool Shows(EquipmentCardMenuController card, string part) =>
                        card.SceneObject.Tree().Where(node => node.Name == part).Any(Targets.IsShowing);
                    SceneObject Bonus(string id) => Of(id).SceneObject.FindInParents<SummaryItem>()!.BonusCardNode!;

                    Assert.True(Bonus("wz01_head_01_cmn").ActiveInHierarchy);
                    Assert.False(Bonus("ro01_weap_01_epc").ActiveInHierarchy);
                    Assert.Equal(Texts.Get("reward_locked_both"), game.TextOf("Summary/LockNote"));

                    // The cover of the hero's level, with its words, would lie under the card's tags: its padlock tells it.
                    Assert.False(Of("ft01_head_01_rar").Reference.View.RequiredLevelNode.ActiveInHierarchy);
                    // Enough cards for an upgrade while the hero is away or below the level: the padlock bars wearing
                    // the item, and the arrow still says that it can be upgraded.
                    foreach (var locked in new[] { Of("ro01_weap_01_epc"), Of("ft01_head_01_rar") })
                    {
                        Assert.True(locked.ItemInfo!.IsReadyToUpgrade);
                        Assert.True(locked.Reference.StateMachine.GetBool(EquipmentCardParams.IsSummaryLockedParam));
                        Assert.True(
                            Targets.IsShowing(locked.SceneObject.Tree().First(node => node.Name == "Upgradable"))
                        );
                        Assert.True(Shows(locked, "Padlock"));
                    }

                    game.Press(Of("ro01_weap_01_epc").Reference.View.ClickableZone);
                    game.WaitForPopup<ItemInfoPopupController>();
                    game.WaitForText("Pip");
                    game.Shot("loot-card-info");
                    game.Back();
                    game.WaitForPopup<ChestOpeningAnimationPopup>();

                    // Coins have nothing more to tell, and do not dip as a button does.
                    Assert.False(Of("coins").Reference.View.ClickableZone.Interactable);
                }
            );
        });

    [Fact]
    public void A_press_on_an_item_of_the_loot_summary_answers_while_only_the_arenas_lessons_are_still_to_come() =>
        Journey.Veteran.Play(game =>
        {
            // A player who has not fought in the arena yet has its lessons ahead, which upgrade nothing.
            game.Launch(player =>
            {
                player.Forget(
                    ContextualTutorial.FirstBattle,
                    ContextualTutorial.FirstVictory,
                    ContextualTutorial.BrawlChest
                );
                player.Save<RewardsSave>().Chests[2].Cards =
                [
                    ServerCard.OfItem("ft01_head_01_rar", 2),
                    ServerCard.Of(Currency.Coin, 300),
                ];
            });
            OpenAtOnce(game, 2);

            game.CollectCards(atSummary: popup =>
            {
                var helmet = TheItemCard(popup);
                game.Press(helmet.Reference.View.ClickableZone);
                game.WaitForPopup<ItemInfoPopupController>();
                game.Back();
                game.WaitForPopup<ChestOpeningAnimationPopup>();
            });
        });

    [Fact]
    public void An_item_upgraded_from_the_loot_summary_shows_its_new_level_there() =>
        Journey.Veteran.Play(game =>
        {
            // The veteran's barbarian lacks this axe: one card makes her first upgrade, and the next needs more. As the
            // first card, the epic axe rises and trembles a while before anything on the popup changes its words.
            game.Launch(player =>
                player.Save<RewardsSave>().Chests[0].Cards = [ServerCard.OfItem("ba01_weap_01_epc", 1)]
            );
            OpenAtOnce(game, 0);

            game.CollectCards(atSummary: popup =>
            {
                var axe = TheItemCard(popup);
                var (view, looks) = (axe.Reference.View, axe.Reference.StateMachine);
                bool ShowsArrow() =>
                    looks.GetBool(EquipmentCardParams.IsUpgradableParam)
                    || looks.GetBool(EquipmentCardParams.IsAlreadyUpgradableParam);
                game.WaitUntil(ShowsArrow);
                Assert.Equal("1", view.ItemLevelText.Text);

                game.Press(view.ClickableZone);
                game.WaitForPopup<ItemInfoPopupController>();
                game.Answer("Upgrade");
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.Shot("loot-upgraded");
                Assert.Equal(("2", false), (view.ItemLevelText.Text, ShowsArrow()));
            });
        });

    [Fact]
    public void A_chest_whose_time_runs_out_under_its_popup_opens_for_nothing_and_taps_hurry_it() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.Save<RewardsSave>().Chests[0].UnlocksAt = player.Now + 170_000);
            game.Press("ChestSlot0");
            game.WaitUntil(() => game.Shows("SpeedUp"));
            // An unlocking chest gives the time left, not its whole unlock time.
            game.WaitForText("Time left");
            Assert.DoesNotContain("Unlock time", game.Texts);
            game.Shot("chest-running-out");
            game.Skip(TimeSpan.FromMinutes(3));

            // No time left stands beside the way to open it, whose "Open now" keeps the speed-up's colour.
            game.WaitUntil(() => game.Shows("OpenChest"));
            game.Shot("chest-ran-out");
            // The row states the chest is ready; it is no time for the caption "Unlock time" to stand over.
            Assert.Contains(Texts.Get("chest_slot_ready"), game.Texts);
            Assert.DoesNotContain("Time left", game.Texts);
            Assert.DoesNotContain("Unlock time", game.Texts);
            game.Press("OpenChest");

            game.WaitForText("Tap to continue");
            game.Press("Tap");
            game.PressAt(Screen.Size / 2);
            Assert.Equal(10, Time.Scale);
            game.WaitUntil(() => Time.Scale == 1);
            game.CollectCards();
            Assert.Empty(game.Server.Probe.ReceivedOf("d.csp"));
        });

    [Fact]
    public void Nothing_is_bought_without_the_gems() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.Spend(Currency.Gem, player.Balance(Currency.Gem) - 3);
                player.Save<RewardsSave>().Chests[0].UnlocksAt = 1;
                player.Save<RewardsSave>().Chests[1].UnlocksAt = player.Now + 200_000;
            });
            game.Shot("chest-bar-ready", after: 2.5f);
            game.Press("ChestSlot2");
            game.Press("SpeedUp");
            game.WaitUntil(() => game.TopPopup is not (null or ChestPopupController));
            Assert.Empty(game.Server.Probe.ReceivedOf("d.csp"));
        });

    [Fact]
    public void An_opening_that_cannot_happen_reports_failure_and_shows_nothing() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            List<bool> outcomes = [];
            ChestUtil.OpenChest(Save.Chests[0], outcomes.Add);
            ChestUtil.OpenChest((ChestInformation?)null, outcomes.Add);

            game.WaitUntil(() => outcomes.Count == 2);
            Assert.Equal([false, false], outcomes);
            Assert.IsNotType<ChestOpeningAnimationPopup>(game.TopPopup);
        });

    /// <summary>Every hero that may join, in the veteran's gear and in a whole outfit of each rarity.</summary>
    [Theory]
    [MemberData(nameof(HallJourneys.Outfits), MemberType = typeof(HallJourneys))]
    public void A_pack_is_torn_open_and_announces_its_hero(LocalServer.Heroes.Rarity? outfit) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => HallJourneys.Dress(player, outfit));
            SortedSet<string> faults = [];
            foreach (var joining in HallJourneys.Everyone)
            {
                var pack = new CardPackInformation
                {
                    DataId = "pack_new_hero",
                    CharacterDataId = joining,
                    Cards =
                    [
                        RewardCards.Of(CurrencyType.Coin, 60),
                        new()
                        {
                            Id = joining,
                            Type = Card.CardType.Character,
                            IsNew = true,
                        },
                    ],
                };
                pack.Resolve(SaveManager.Instance.GetModule().DataModule);
                List<string> heard = [];
                var joined = EventManager.Instance.Subscribe(
                    Event.Type.OnNewCharacterAddedToParty,
                    () => heard.Add("joined")
                );
                CardpackUtil.OpenCardpack(pack, isShown => heard.Add($"{isShown}"));

                // The hero's card has no place among the others on the board. The pack's title announces the hero over
                // the hero's card alone.
                var slots = 0;
                List<string> titles = [];
                var cards = game.CollectCards(
                    shots: joining == "ra01" && outfit is null ? "hero" : null,
                    atSummary: popup => slots = popup.Summary.Slots.Children.Count,
                    atCard: popup =>
                    {
                        titles.Add(popup.TitleLabel.Text);
                        // The hero greets on its card, as on its sheet, with its weapon off its face.
                        var heroes = popup.SceneObject.FindAllInChildren<CharacterControllerMenu>().ToList();
                        for (var look = 0; look < 8 && heroes.Count > 0; look++)
                        {
                            faults.UnionWith(
                                Apart.WeaponsOverFaces(
                                    point => ModelView.Eye.Project(point).AsVector2() * Screen.Size,
                                    heroes.Select(hero => (hero.SceneObject.Name, hero.SceneObject))
                                )
                            );
                            game.Wait(0.15f);
                        }
                    }
                );
                joined.Disconnect();
                Assert.Equal([joining, "Coin"], cards.Select(card => card.Id));
                Assert.Equal(["A new hero!", "Hero pack"], titles);
                Assert.Equal(1, slots);
                // One who stands in the party has the party made again as the pack announces it.
                var party = SaveManager.Instance.PartySave.Parties[0];
                var isInParty = party.IsCharacterInParty(SaveManager.Instance.CharacterSave.GetByDataId(joining)!);
                Assert.Equal(isInParty ? ["joined", "True"] : ["True"], heard);
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    // The veteran's chapter is led by Barrowlord Vael, whose spoils make the longest name that a pack of the story bears.
    [Theory]
    [InlineData("pack_leader", "Spoils of Barrowlord Vael", false)]
    [InlineData("pack_common", "Common pack", true)]
    public void A_pack_below_its_cards_keeps_its_name_only_where_it_reads(string kind, string name, bool keepsName) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var pack = new CardPackInformation
            {
                DataId = kind,
                Cards = [RewardCards.Of(CurrencyType.Coin, 60), RewardCards.Of(CurrencyType.Gem, 5)],
            };
            pack.Resolve(SaveManager.Instance.GetModule().DataModule);
            CardpackUtil.OpenCardpack(pack, null);

            // Each card's picture holds the pack's name, where it shows, to the size that a pack writes its name at.
            List<string> names = [];
            game.CollectCards(
                shots: kind == "pack_leader" ? "leader-pack" : null,
                atCard: popup =>
                {
                    var label = popup.CardPack.TitleText;
                    if (Targets.IsShowing(popup.CardPack.SceneObject))
                        names.Add(label.Color.A > 0 ? label.Text : "");
                    Assert.Equal(name, popup.TitleLabel.Text);
                }
            );
            Assert.Equal([keepsName ? name : ""], names);
        });

    [Fact]
    public void A_new_card_is_marked_as_new_clear_of_its_level() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var pack = new CardPackInformation
            {
                DataId = "pack_common",
                Cards =
                [
                    new()
                    {
                        Id = "ft01_head_01_rar",
                        Type = Card.CardType.Equipment,
                        Quantity = 1,
                        Level = 1,
                        IsNew = true,
                    },
                ],
            };
            pack.Resolve(SaveManager.Instance.GetModule().DataModule);
            CardpackUtil.OpenCardpack(pack, null);

            var popup = game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.WaitForText("Tap to open");
            game.Press("Tap");
            game.WaitForText("New");
            game.Shot("new-card", after: 1);

            // The card and its tag lie on one stage, but farther apart in the tree than the pictures' check of plates
            // that touch looks.
            var plates = popup
                .SceneObject.FindAllInChildren<Labelled>()
                .Where(plate => Targets.IsShowing(plate.SceneObject))
                .ToList();
            var tag = plates.Single(plate => plate.Label.Text == "New").SceneObject.UiRect.ScreenBounds;
            var level = plates.Single(plate => plate.SceneObject.Name == "Level").SceneObject.UiRect.ScreenBounds;
            Assert.True(
                tag.Intersect(level) is not { Width: > 0, Height: > 0 },
                $"The tag of a new card ({tag}) touches the card's level ({level})."
            );
        });

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Return)]
    public void Back_and_Enter_tear_a_pack_open_bring_its_next_card_as_a_tap_does_and_collect_the_loot(Key key) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var pack = new CardPackInformation
            {
                DataId = "pack_common",
                Cards = [RewardCards.Of(CurrencyType.Coin, 60), RewardCards.Of(CurrencyType.Gem, 5)],
            };
            pack.Resolve(SaveManager.Instance.GetModule().DataModule);
            CardpackUtil.OpenCardpack(pack, null);

            var popup = game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.WaitForText("Tap to open");
            Press();
            game.WaitForText("Tap to continue");
            var first = popup.CurrentCard;
            Press();
            game.WaitUntil(() => popup.CurrentCard != first, seconds: 3, what: "the next card");
            game.WaitForText("Tap to continue");
            Press();
            game.WaitForText("Your loot");
            Press();
            game.WaitForNoPopup();

            void Press()
            {
                if (key is Key.Escape)
                    game.Back();
                else
                    game.PressKey(key);
            }
        });

    [Fact]
    public void A_pack_that_the_content_lacks_still_shows_each_card_it_gave() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var pack = new CardPackInformation
            {
                DataId = "pack_from_a_later_version",
                Cards = [RewardCards.Of(CurrencyType.Coin, 60), RewardCards.Of(CurrencyType.Gem, 5)],
            };
            Assert.False(pack.Resolve(SaveManager.Instance.GetModule().DataModule));
            bool? shown = null;
            CardpackUtil.OpenCardpack(pack, isShown => shown = isShown);

            foreach (var _ in pack.Cards)
            {
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.Answer("Collect");
                game.WaitForNoPopup();
            }
            game.WaitUntil(() => shown is not null);
            Assert.True(shown);
        });

    [Fact]
    public void A_sale_can_be_backed_out_of_or_confirmed() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var sales = 0;
            var offer = new TradeCardOfferSaveObject(
                DataManager.Instance.GetById<EquipmentData>("cl01_head_01_cmn")!,
                3,
                CurrencyType.Coin,
                45
            );

            Navigator.Instance.OpenPopup(new SingleCardOpeningAnimationNode(offer, () => sales++));
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Shot("card-sale", after: 1.5f);
            // A key never sells: Enter is refused, and Back backs out.
            game.PressKey(Key.Return);
            game.WaitUntil(() => GameDriver.IsRefusalHeard, seconds: 0.2f, what: "the refusal of Enter on the sale");
            game.Wait(0.5f);
            Assert.Equal(0, sales);
            Assert.IsType<ChestOpeningAnimationPopup>(game.TopPopup);
            game.Back();
            game.WaitForNoPopup();

            // A lock that is released while the popup is open must not come back when it closes.
            InputManager.Instance.SetInputsEnabled(false);
            Navigator.Instance.OpenPopup(new SingleCardOpeningAnimationNode(offer, () => sales++));
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            InputManager.Instance.SetInputsEnabled(true);
            game.Answer("Collect");
            Assert.Equal(1, sales);
            game.WaitUntil(InputManager.Instance.IsInputEnabled);
        });

    [Fact]
    public void A_card_on_offer_shows_whether_the_cards_owned_make_an_upgrade() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var items = SaveManager.Instance.EquipmentSave.Equipments;
            foreach (var ready in (bool[])[true, false])
            {
                var item = items.First(each =>
                    EquipmentSaveUtils.IsReadyToUpgrade(each) == ready
                    && !EquipmentSaveUtils.GetUpgradeInfo(each).IsAtMaxLevel
                );
                var offer = new TradeCardOfferSaveObject(item.Data, 3, CurrencyType.Coin, 45);
                Navigator.Instance.OpenPopup(new SingleCardOpeningAnimationNode(offer, null));
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.Wait(1.5f);
                if (ready)
                    game.Shot("card-sale-upgradable");

                // The same card in the hero's sheet or the trading post reads the same.
                var card = game.Find<EquipmentCardMenuController>();
                Assert.Equal(ready, card.Reference.StateMachine.GetBool(EquipmentCardParams.IsUpgradableParam));
                game.Back();
                game.WaitForNoPopup();
            }
        });

    [Fact]
    public void Coins_on_sale_wear_their_tag() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var coins = new ShopCurrencyObject
            {
                CurrencyType = CurrencyTypeEnum.SoftCash,
                CostCurrencyType = CurrencyTypeEnum.HardCash,
                ShopIcon = ShopIconEnum.Coin1,
                BaseCost = 60,
                BaseAmount = 1000,
                SaleAmount = 1500,
                AmountPercentDifference = 50,
            };
            Navigator.Instance.OpenPopup(new SingleCardOpeningAnimationNode(coins, null));

            game.WaitForText("+50%");
            game.Shot("card-on-sale", after: 1.2f);
            game.Answer("Collect");
        });
}
