/*
 * Plays the story from the first dungeon until none is current, once for each random seed. Every
 * pass records the party, plays the dungeon through an Adventurer and logs the outcome, then
 * GoHome edits the save directly: it moves the story on after a win, opens chests, trains and
 * equips heroes, and collects level rewards. A lost dungeon is tried again with whatever the party
 * gained. TryPay guards the coins for both training and upgrades, so progress depends on what the
 * runs pay.
 */
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Rewards;

namespace LocalServer.Tests.Battle;

/// <summary>The whole story, played by someone who fights sensibly and spends what it pays.</summary>
public sealed class CampaignTests(ITestOutputHelper output)
{
    /// <summary>
    /// Taken in order by the number of heroes owned: two heroes give index 0, three give 1 and four
    /// give 2. A further hero reward with five heroes would run past the end.
    /// </summary>
    private static readonly string[] Recruits = ["ft01", "ra01", "ba01"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sensible_player_wins_the_first_theme_at_once_and_the_story_with_few_defeats(int seed)
    {
        using var server = new TestServer(options => options with { RandomSeed = seed });
        var adventurer = new Adventurer(server);
        var defeats = new List<string>();
        while (adventurer.Look(player => player.CurrentDungeon()?.Id) is { } dungeon)
        {
            // Taken before the fight, because GoHome later changes levels and gear and the log
            // should show the party that fought.
            var party = adventurer.Look(player =>
                string.Join(
                    ' ',
                    player
                        .PartyHeroes()
                        .Select(hero =>
                            $"{hero.DataId}:{hero.Level}:{player.StatsOf(hero).Health}/{player.StatsOf(hero).Damage}"
                        )
                )
            );
            adventurer.Start();
            var isWon = adventurer.PlayTo().Get<bool>("iv");
            var rounds = adventurer.Messages.Count(message => message["mt"] is "Round");
            var health = adventurer.LookAtFight(fight =>
                fight.Order.Where(unit => unit.Owner is not null).Select(unit => $"{unit.HealthShare:P0}").ToList()
            );
            output.WriteLine(
                $"{dungeon} {(isWon ? "won" : "LOST")} in {rounds} rounds by {party}; left {string.Join(' ', health)}"
            );

            Assert.True(adventurer.IsLoopDone);
            if (!isWon)
                defeats.Add(dungeon);
            // Checked inside the loop, so a party that is stuck on one dungeon fails at its fifth
            // defeat instead of repeating it forever.
            Assert.True(defeats.Count <= 4, string.Join(' ', defeats));
            adventurer.Arrange(player => GoHome(player, isWon));
        }
        Assert.DoesNotContain(defeats, dungeon => dungeon.StartsWith("crypt", StringComparison.Ordinal));
    }

    private static void GoHome(Player player, bool isWon)
    {
        // Today's coin and XP counts go back to zero after each run, as if every dungeon were
        // played on a new day.
        var story = player.Save<ProgressionSave>();
        (story.CoinsToday, story.XpToday) = (0, 0);
        if (isWon)
            MoveOn(player, story);

        player.Save<RewardsSave>().Chests.ForEach(chest => player.GiveCards(chest.Cards));
        player.Save<RewardsSave>().Chests.Clear();
        // Training comes before equipping for two reasons: gear has a hero level requirement, and
        // both draw on the same coins, so levels are paid for first.
        player.PartyHeroes().ForEach(hero => Train(player, hero));
        player.PartyHeroes().ForEach(hero => Equip(player, hero));

        // Granting 0 XP between passes lets the pending flag be worked out again, so several
        // levels can be collected in a row.
        for (var standing = player.Save<PlayerSave>(); standing.IsLevelRewardPending; player.GrantPlayerXp(0))
        {
            // Rows are indexed by level minus one, so the old level picks the row of the new one:
            // going from 1 to 2 reads index 1.
            var row = player.LevelTable()[standing.Level++];
            var recruit = row.Reward is LevelReward.Gear ? null : Recruits[player.Save<HeroesSave>().Heroes.Count - 2];
            player.GivePack(row.Pack!, player.ChapterNumber(), recruit);
        }
    }

    private static void MoveOn(Player player, ProgressionSave story)
    {
        // With three dungeons, last is 2: index 0 leads to 1, 1 to 2, and 2 to itself as the
        // leader. A completed theme is tested before a completed chapter, so that the larger step
        // wins.
        var (dungeon, last) = (story.Dungeon, player.CurrentChapter()!.Dungeons.Count - 1);
        if (story.Theme.State is Progress.Completed)
            story.Theme = new() { Index = story.Theme.Index + 1 };
        else if (story.Chapter.State is Progress.Completed)
            story.Theme.Chapter = new() { Index = story.Chapter.Index + 1 };
        else
            story.Chapter.Dungeon = new()
            {
                Index = Math.Min(last, dungeon.Index + 1),
                IsLeader = dungeon.Index == last,
            };
    }

    private static void Train(Player player, Hero hero)
    {
        var cap = player.LevelTable()[player.Save<PlayerSave>().Level - 1].MaxHeroLevel;
        // TryPay must stay the last condition, since it spends the coins as it answers; earlier,
        // it would charge for a level that the cap or the XP then denies.
        while (
            hero.Level < cap
            && player.Content.Single<HeroLevels>().NextFor(hero) is { } next
            && hero.Xp >= next.XpRequired
            && TryPay(player, next.Coins)
        )
        {
            (hero.Level, hero.Xp) = (next.Level, hero.Xp - next.XpRequired);
            player.GrantPlayerXp(next.PlayerXp);
        }
    }

    private static void Equip(Player player, Hero hero)
    {
        var wearable = player
            .Save<ItemsSave>()
            .Items.Where(item => KindOf(item).Hero == hero.DataId && KindOf(item).HeroLevelRequired <= hero.Level);
        // Picks the item with the highest power at its present level for each slot, out of those
        // this hero may wear.
        foreach (
            var item in wearable
                .GroupBy(item => KindOf(item).Slot)
                .Select(slot => slot.MaxBy(item => player.Content.Get<ItemGrowth>(item.DataId).At(item.Level).Power)!)
        )
        {
            player.Wear(hero, item);
            // Each chosen item rises by one level at most per visit, and coins are spent once the
            // cards are known to suffice.
            if (
                player.Content.Single<ItemUpgrades>().ToLevel(KindOf(item).Rarity, item.Level + 1) is { } upgrade
                && item.Cards >= upgrade.Cards
                && TryPay(player, upgrade.Coins)
            )
            {
                (item.Level, item.Cards) = (item.Level + 1, item.Cards - upgrade.Cards);
                player.GrantHeroXp(hero, upgrade.HeroXp);
            }
        }

        ItemKind KindOf(Item item) => player.Content.Get<ItemKind>(item.DataId);
    }

    /// <summary>
    /// Returns false and leaves the balance alone when coins fall short; a balance equal to the
    /// price is enough.
    /// </summary>
    private static bool TryPay(Player player, int coins)
    {
        var canPay = player.Balance(Currency.Coin) >= coins;
        if (canPay)
            player.Spend(Currency.Coin, coins);
        return canPay;
    }
}
