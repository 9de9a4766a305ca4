/*
 * Writes extreme values into an account through the callback given to Launch, then walks from
 * screen to screen and takes a shot of each. Every press and wait on the way has to succeed, and
 * explicit asserts cover the names on the podium and on the battle plates as well as the least
 * size of the window. Tests that need the longest name add the nested LongestName to the journey's
 * ExtraRules. A popup must be closed and gone before the next press, and where many trophies bring
 * up the bundle offer at launch, it is dismissed first.
 */
using Engine;
using Game.Arena.Hud;
using Game.Arena.Leaderboard;
using Game.Heroes.Items;
using Game.Heroes.LevelUp;
using Game.Heroes.Sheet;
using Game.Quests.Mailbox;
using Game.Rewards.Chests;
using Game.Shop.Popups;
using Game.Shop.Tiles;
using Game.Shop.Vip;
using Game.UI.MainMenu;
using Journeys.Arena;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Shop;
using LocalServer.Arena;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Mail;
using LocalServer.Players;
using LocalServer.Protocol;
using LocalServer.Rewards;
using LocalServer.Rules;
using LocalServer.Saves;
using LocalServer.Shop;
using LocalServer.Social;

namespace Journeys.Menu;

/// <summary>
/// An account played for years: counts in the millions, a hundred thousand cards of an item, hundreds of letters, the longest name allowed, every
/// hero, item and chest slot at its end, and the content's longest texts. Each screen reads as it does for a new one.
/// </summary>
public sealed class LongLivedAccountJourneys
{
    /// <summary>The longest alias that the server lets a player choose, in the widest letter.</summary>
    private const string LongestAlias = "WWWWWWWWWWWWWWWW";

    /// <summary>
    /// Written by hand, while the last levels of the player and of items are read from the
    /// content's tables in the same test. It has to be kept in step with the content.
    /// </summary>
    private const int LastHeroLevel = 15;

    [Fact]
    public void A_fortune_in_coins_gems_trophies_and_cards_reads_whole() =>
        (Journey.Veteran with { ExtraRules = [typeof(LongestName)] }).Play(game =>
        {
            game.Launch(player =>
            {
                // The largest int is 2,147,483,647, so the grant asks for an amount of ten digits.
                player.Grant(Currency.Coin, int.MaxValue);
                player.Grant(Currency.Gem, int.MaxValue);
                player.SetTrophies(9_999_999);
                // Enough to pass the VIP chest's last level, on which the shot of the VIP popup
                // depends further down.
                player.Save<ShopSave>().VipXp = 99_999;
                // The cards are added to those already held, and just for the items in the save:
                // this test gives no new ones.
                foreach (var item in player.Save<ItemsSave>().Items)
                    item.Cards += 99_999;
                // This is the hero whose sheet, story and helmet are opened later, so the large
                // sum belongs to it.
                player.GrantHeroXp(player.HeroOf("ft01"), 999_999);
                // These are posted at player.Now and the long-titled letter after them at Now + 1,
                // a millisecond later, so it is the latest even when the clock has not moved on.
                for (var letter = 0; letter < 150; letter++)
                    player
                        .Save<Mailbox>()
                        .Post(WireJson.Parse("""{ "type": 50, "title": "News" }""")!, player.Now, TimeSpan.FromDays(9));
                // The server writes a letter's title, and may write it long: the latest letter, on top.
                player
                    .Save<Mailbox>()
                    .Post(
                        WireJson.Parse(
                            """{ "type": 50, "title": "The floodgates of the Sunken Crypt open again after the long winter" }"""
                        )!,
                        player.Now + 1,
                        TimeSpan.FromDays(9)
                    );
            });
            // Trophies beyond the last arena first offer its bundle.
            game.WaitForPopup<ArenaBundleOfferPopup>();
            game.Back();
            game.WaitForNoPopup();
            game.Shot("rich-home");
            game.Press("TopBar/Mail");
            game.WaitForPopup<MailboxPopup>();
            game.Shot("rich-mailbox", after: 1.5f);
            game.Back();
            game.WaitForNoPopup();
            game.Press("TopBar/PlayerLevel");
            game.WaitForPopup<LevelUpInfoPopup>();
            game.Shot("rich-level-list", after: 1.5f);
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_shop");
            game.Wait(1);
            game.Shot("rich-shop");
            // Past the VIP chest's last level, its bar says so.
            game.Press("TopBar/Vip");
            game.WaitForPopup<VipInfoPopup>();
            game.Shot("rich-vip", after: 1);
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_trade");
            game.Wait(1);
            game.Shot("rich-trade");
            // Fifty thousand cards to sell, at a price in the hundreds of thousands.
            game.Press(game.Tiles<ShopCardItem>("CardsToSell")[0].Item.Button);
            // Any popup ends this wait, since the test names no type for the sale.
            game.WaitUntil(() => game.TopPopup is not null);
            game.Shot("rich-trade-sale", after: 1);
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_roster");
            game.Wait(1);
            game.Shot("rich-roster");
            game.OpenSheet("ft01");
            game.Shot("rich-sheet");
            game.Press("HeroInfo");
            game.WaitForPopup<CharacterStoryPopup>();
            game.Shot("rich-hero-story");
            game.Back();
            game.WaitForNoPopup();
            game.Press("HeadTab");
            // The item is pressed in the list first; its Info button is then reached under the
            // item's own id.
            game.Press("Items/ft01_head_01_cmn");
            game.Press("ft01_head_01_cmn/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot("rich-item-info");
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_adventure");
            game.Wait(1);
            game.OpenLobby();
            game.Shot("rich-lobby");
            game.Press("ArenaList");
            game.Shot("rich-arena-list", after: 1);
            game.Back();
            // The arena list is left by waiting for its part named Arenas to vanish, not for a
            // popup to close. The next press is on the lobby beneath it.
            game.WaitUntil(() => !game.Shows("Arenas"));
            game.Press("Leaderboard");
            var board = game.WaitForPopup<PvpLeaderboardPopup>();
            game.Shot("rich-leaderboard", after: 1.5f);
            // The first place's name is the longest, and the podium holds it on one line, whichever step it stands on.
            Assert.Equal(LongestAlias, board.TopUserEntries[0].PlayerId.Text);
            // Rivals' names are held to the same rule as the player's. Either fault fails the
            // test: a break inside a word, or text larger than its space.
            foreach (var name in board.TopUserEntries.Select(step => step.PlayerId))
                Assert.False(name.SplitsWord || name.Overflows, $"\"{name.Text}\" breaks on the podium");
        });

    [Fact]
    public void The_longest_name_reads_whole_in_a_row_of_the_leaderboard() =>
        (Journey.Veteran with { ExtraRules = [typeof(LongestName)] }).Play(game =>
        {
            // The count is low enough to rank the player below the podium, so the name lands in a
            // row of the list and not on a step, yet high enough to bring up the bundle offer at
            // launch.
            game.Launch(player => player.SetTrophies(900));
            game.WaitForPopup<ArenaBundleOfferPopup>();
            game.Back();
            game.WaitForNoPopup();
            game.OpenLobby();
            game.Press("Leaderboard");
            game.WaitForPopup<PvpLeaderboardPopup>();
            // The player's own row, lit among the rivals, holds the name beside its trophies.
            game.Shot("longest-name-leaderboard-row", after: 1.5f);
        });

    [Fact]
    public void Every_hero_and_item_at_its_last_level_every_chest_slot_full_and_the_longest_texts_read_whole() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                var (content, upgrades) = (player.Content, player.Content.Single<ItemUpgrades>());
                // The number of entries in the level table is the last level. Experience goes
                // 9,999,999 beyond what that level starts at, so the screens have a surplus to
                // deal with.
                var (save, levels) = (player.Save<PlayerSave>(), player.LevelTable());
                (save.Level, save.Xp) = (levels.Count, player.XpAtLevel(levels.Count) + 9_999_999);
                // Select is lazy, so each hero is given and then raised before the next one is
                // given. With the content's full list of kinds as the source, no hero is left out.
                foreach (var hero in content.All<HeroKind>().Select(kind => player.GiveHero(kind.Id)))
                    (hero.Level, hero.Xp, hero.IsReadyToTrain) = (LastHeroLevel, 0, false);
                foreach (var kind in content.All<ItemKind>())
                {
                    var item = player.GiveItem(kind.Id, cards: 0);
                    // An item rises while the table has an entry for the next level of its rarity.
                    // If the last entry for a rarity were level 5, an item at 5 would ask for 6,
                    // get null and stay at 5.
                    while (upgrades.ToLevel(kind.Rarity, item.Level + 1) is not null)
                        item.Level++;
                }
                // The call in the condition does the work: each round fills a slot, and null, the
                // answer when no chest could be given, ends the loop. The body stays empty on
                // purpose.
                while (player.GiveChest("chest_magic", 9) is not null) { }
            });
            // Trophies are left alone in this test, so no bundle offer has to be closed before the
            // first shot.
            game.Shot("full-home");
            game.Press("TopBar/PlayerLevel");
            game.WaitForPopup<LevelUpInfoPopup>();
            game.Shot("full-level-list", after: 1.5f);
            game.Back();
            game.WaitForNoPopup();
            game.Press("ChestSlot3");
            game.WaitForPopup<ChestPopupController>();
            game.Shot("full-chest");
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_roster");
            game.Wait(1);
            game.Shot("full-roster");
            game.OpenSheet("ro01");
            game.Shot("full-sheet");
            game.Press("HeroInfo");
            game.WaitForPopup<CharacterStoryPopup>();
            game.Shot("full-hero-story");
            game.Back();
            game.WaitForNoPopup();
            game.Press("WeaponTab");
            game.Press("Items/ro01_weap_01_cmn");
            game.Shot("full-sheet-item");
            // The trade section is pressed straight from the open sheet, with no way back through
            // the roster first.
            game.Press("menu_trade");
            game.Wait(1);
            game.Shot("full-trade");

            // The longest of the content's texts: an item's name and a hero's story.
            game.OpenSheet("ba01");
            game.Press("WondrousItemTab");
            game.Press("Items/ba01_wond_01_lgd");
            game.Shot("longest-item-name");
            game.Press("ba01_wond_01_lgd/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot("longest-item-info");
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_roster");
            game.OpenSheet("cl01");
            game.Press("HeroInfo");
            game.WaitForPopup<CharacterStoryPopup>();
            game.Shot("longest-hero-story");
        });

    [Fact]
    public void The_longest_name_with_a_fortune_in_trophies_reads_whole_through_an_arena_match() =>
        (Journey.Veteran with { ExtraRules = [typeof(BotMatchJourneys.EasyMatch), typeof(LongestName)] }).Play(game =>
        {
            game.Launch(player =>
            {
                // The match ends with a wait for the words that a chest was won, so the slots are
                // cleared to leave room for it.
                ArenaPlayer.FreeChestSlots(player);
                player.SetTrophies(99_999_999);
            });
            game.WaitForPopup<ArenaBundleOfferPopup>();
            game.Back();
            game.WaitForNoPopup();
            // A name has no place to break: every plate holds the longest on one line.
            var plates = 0;
            // Handed over before the lobby opens, so the check is already in place when the match
            // brings up the plates.
            game.Keep(
                "the longest name whole on the players' plates",
                () =>
                {
                    foreach (var plate in World.Current.Scenes.FindAll<PvpPlayerBannerController>())
                    {
                        // A hidden plate is neither checked nor counted, so the total stands for
                        // names that could be seen.
                        if (!Targets.IsShowing(plate.PlayerName.SceneObject))
                            continue;
                        plates++;
                        var name = plate.PlayerName;
                        Assert.False(
                            name.SplitsWord,
                            $"\"{name.Text}\" breaks in the middle ({name.SceneObject.Path})"
                        );
                    }
                }
            );
            game.OpenLobby();
            game.Fight();
            game.Shot("rich-initiative", after: 1);
            var player = new BattlePlayer(game);
            player.WaitForTurn();
            game.Shot("rich-arena-turn");
            // The match is played to its outro, because the Continue button and the news of the
            // chest come after it.
            player.PlayUntil(() => game.IsAtOutro);
            game.Press("Continue");
            game.WaitForText("You won a chest!");
            game.Shot("rich-arena-victory");
            Assert.True(plates > 0);
        });

    [Fact]
    public void A_fortune_and_the_longest_name_read_whole_in_a_window_far_narrower_or_wider_than_the_game_or_its_smallest() =>
        (Journey.Veteran with { ExtraRules = [typeof(LongestName)] }).Play(game =>
        {
            game.Launch(player =>
            {
                player.Grant(Currency.Coin, int.MaxValue);
                player.Grant(Currency.Gem, int.MaxValue);
            });
            // The first two sizes already meet the least of 360 by 640: 400 by 1280 is tall, and
            // 1600 by 640 just reaches the height. A request for 1 by 1 meets it only if the
            // window refuses to shrink that far, which the assertion in the loop checks.
            foreach (
                var (width, height, name) in new[]
                {
                    (400, 1280, "narrowest"),
                    (1600, 640, "widest"),
                    (1, 1, "smallest"),
                }
            )
            {
                game.Resize(width, height);
                // A window dragged smaller than the least size stops there, where the smallest words still read.
                Assert.True(
                    Screen.Height >= 640 && Screen.Width >= 360,
                    $"The window shrank to {Screen.Width} by {Screen.Height}"
                );
                // A round ends on the sheet of wz01, so the next one has to return to the hall
                // before it can open the lobby.
                game.Press("menu_adventure");
                game.Wait(1);
                game.Shot($"rich-home-{name}");
                game.OpenLobby();
                game.Shot($"rich-lobby-{name}");
                game.Back();
                // Both conditions are needed: the lobby must be gone and the button beneath it
                // ready, or opening the sheet would start while the lobby is still closing.
                game.WaitUntil(() => game.CanPress("Modes/Arena") && !game.Shows("Lobby"));
                game.OpenSheet("wz01");
                game.Shot($"rich-sheet-{name}");
            }
        });

    /// <summary>
    /// A seeding rule and not a test. It takes effect in the journeys that list its type in
    /// ExtraRules; the others keep the account's own name.
    /// </summary>
    internal static class LongestName
    {
        /// <summary>
        /// The highest possible order places this after the other seeds, so a name set by an
        /// earlier one does not replace it.
        /// </summary>
        [Seed(SeedAttribute.Veteran, Order = int.MaxValue)]
        public static void Name(Player player, GamerIdSave gamer) =>
            gamer.GamerId = GamerIds.Compose(LongestAlias, player.Id);
    }
}
