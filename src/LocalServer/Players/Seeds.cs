/*
 * Fills the saves of a starting account, either as a beginner with two heroes and a little
 * currency or as a veteran with levelled heroes, gear, chests and finished tutorials. The Seed
 * attribute names the start that a method belongs to, and the shared order of -100 leaves room for
 * later seeds to build on these. StartVeteran hands each hero to Season, then relies on the items
 * that Season gave.
 */
using LocalServer.Adventure;
using LocalServer.Arena;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;
using LocalServer.Tracking;
using LocalServer.Tutorial;

namespace LocalServer.Players;

/// <summary>The core of the accounts that a player can start from. Features add their own share in seeds of a later order.</summary>
internal static class Seeds
{
    private const int First = -100;
    private const int VeteranLevel = 7;
    private const int VeteranHeroLevel = 8;
    private const int VeteranTheme = 2;

    [Seed(SeedAttribute.New, Order = First)]
    public static void StartNew(Player player, PlayerSave standing, PartySave party, ProgressionSave story)
    {
        player.Grant(Currency.Coin, 100);
        player.Grant(Currency.Gem, 50);

        party.Parties.Add(player.Save<SystemSave>().Identify(new Party()));
        player.GiveHero("cl01").IsNew = false;
        player.GiveHero("wz01").IsNew = false;

        standing.Arena = standing.HighestArena = "arena_00";
        story.DayStamp = player.Now;
    }

    [Seed(SeedAttribute.Veteran, Order = First)]
    public static void StartVeteran(
        Player player,
        PlayerSave standing,
        HeroesSave heroes,
        ItemsSave items,
        ProgressionSave story
    )
    {
        player.Grant(Currency.Coin, 24_900);
        player.Grant(Currency.Gem, 1_950);
        story.Theme.Index = VeteranTheme;

        // The tuples put the level first, while HeroChoice takes the hero first.
        foreach (var (level, hero) in new[] { (1, "ft01"), (2, "ra01"), (4, "ba01") })
        {
            player.GiveHero(hero).IsNew = false;
            standing.PastChoices.Add(new(hero, level));
        }
        standing.Level = VeteranLevel;
        // Xp is a running total, so this is the total for level 7 plus 40 more.
        standing.Xp = player.XpAtLevel(VeteranLevel) + 40;
        standing.IsFirstConnection = false;

        // Runs over the heroes held by now, so it has to follow the GiveHero calls.
        foreach (var hero in heroes.Heroes)
            Season(player, hero);
        // Needs Season to have run, since Owning looks for an item that the account already has.
        player.Wear(heroes.Heroes[0], items.Owning("cl01_weap_01_lgd")!);
        // Comes after Season, which assigns the hero's level outright and would overwrite a level
        // gained here.
        player.GrantHeroXp(heroes.Heroes[1], player.Content.Single<HeroLevels>().Rows[VeteranHeroLevel].XpRequired);

        // Won in the arena the veteran stands in, so that each chest names the arena that its lobby shows.
        foreach (var chest in new[] { "chest_wood", "chest_silver", "chest_gold" })
            player.GiveChest(chest, level: player.CurrentArena().ChestLevel);
    }

    /// <summary>
    /// Shares its seed and order with StartVeteran but fills other saves, so neither relies on the
    /// other having run.
    /// </summary>
    [Seed(SeedAttribute.Veteran, Order = First)]
    public static void FinishTutorials(TutorialSave tutorial, TrackingSave tracking)
    {
        tutorial.FirstTimeStep = TutorialSave.EndOfSteps;
        // Taken from the enum itself, so a tutorial added there counts as completed too.
        tutorial.Completed = [.. Enum.GetNames<ContextualTutorial>()];
        tracking.HasPassedFirstDungeon = tracking.HasPassedThemeZero = tracking.HasPassedAfterThemeZero = true;
    }

    // Each hero wears commons and a few rarer pieces, so that every rarity and every state of a card is on show.
    private static void Season(Player player, Hero hero)
    {
        hero.Level = VeteranHeroLevel;
        foreach (var (index, kind) in player.Content.ItemsOf(hero.DataId).Index())
        {
            // The index also counts items that are skipped. For the hero of order 1 at index 9, a
            // rare is left out, as (2 + 1) % 2 is 1, but an epic is given at level 2 with 1 + 9 %
            // 4 = 2 cards, as (2 + 1) % 3 is 0.
            var (level, cards, isOwned) = kind.Rarity switch
            {
                Rarity.Common => (5, 6 + index, true),
                Rarity.Rare => (4, 3 + index % 7, (index / 4 + hero.Order) % 2 == 0),
                Rarity.Epic => (2, 1 + index % 4, (index / 4 + hero.Order) % 3 == 0),
                _ => (1, 1, hero.Order == 1 && kind.Slot is Slot.Weapon),
            };
            if (!isOwned)
                continue;

            var item = player.GiveItem(kind.Id, cards);
            (item.Level, item.IsSeen) = (level, true);
            player.Wear(hero, item);
        }
    }
}
