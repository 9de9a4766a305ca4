using Game.Arena.Leaderboard;
using Game.Heroes.LevelUp;
using Game.Shop.Popups;
using Game.UI.MainMenu;
using Journeys.Arena;
using Journeys.Heroes;
using LocalServer.Arena;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rules;
using LocalServer.Saves;
using LocalServer.Social;

namespace Journeys.Menu;

/// <summary>
/// An account played for years: counts in the millions, the longest name allowed, every list full or empty, and timers
/// at their edges. Each screen reads as it does for a new one.
/// </summary>
public sealed class LongLivedAccountJourneys
{
    /// <summary>The longest alias that the server lets a player choose, in the widest letter.</summary>
    private const string LongestAlias = "WWWWWWWWWWWWWWWW";

    [Fact]
    public void A_fortune_in_coins_gems_trophies_and_cards_reads_whole() =>
        (Journey.Veteran with { ExtraRules = [typeof(LongestName)] }).Play(game =>
        {
            game.Launch(player =>
            {
                player.Grant(Currency.Coin, int.MaxValue);
                player.Grant(Currency.Gem, int.MaxValue);
                player.SetTrophies(9_999_999);
                foreach (var item in player.Save<ItemsSave>().Items)
                    item.Cards += 987;
            });
            // Trophies beyond the last arena first offer its bundle.
            game.WaitForPopup<ArenaBundleOfferPopup>();
            game.Back();
            game.WaitForNoPopup();
            game.Shot("rich-home");
            game.Press("TopBar/PlayerLevel");
            game.WaitForPopup<LevelUpInfoPopup>();
            game.Shot("rich-level-list", after: 1.5f);
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_shop");
            game.Wait(1);
            game.Shot("rich-shop");
            game.Press("menu_roster");
            game.Wait(1);
            game.Shot("rich-roster");
            game.OpenSheet("ft01");
            game.Shot("rich-sheet");
            game.Press("menu_adventure");
            game.Wait(1);
            game.OpenLobby();
            game.Shot("rich-lobby");
            game.Press("Leaderboard");
            game.WaitForPopup<PvpLeaderboardPopup>();
            game.Shot("rich-leaderboard", after: 1.5f);
        });

    internal static class LongestName
    {
        [Seed(SeedAttribute.Veteran, Order = int.MaxValue)]
        public static void Name(Player player, GamerIdSave gamer) =>
            gamer.GamerId = GamerIds.Compose(LongestAlias, player.Id);
    }
}
