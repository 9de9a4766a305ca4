/*
 * Carries a due level-up through steps that share their state in the player save. GrantPlayerXp
 * marks the level as pending, which each step requires. Offer draws the heroes to choose from and
 * has NamePack set the pack; Choose then pays that pack for the picked hero, raises the level and
 * clears the choices.
 */
using LocalServer.Heroes;
using LocalServer.Rewards;

namespace LocalServer.Players;

/// <summary>The choice of reward by which the player's level rises.</summary>
internal static class LevelUpRules
{
    private const int MostChoices = 3;

    /// <summary>Asking again changes nothing, so the choices cannot be rerolled.</summary>
    [Transaction("d.glur")]
    public static void Offer(Player player, PlayerSave save, HeroesSave heroes)
    {
        Refusal.Unless(save.IsLevelRewardPending, Result.InvalidState);
        if (Choices(save).Count == 0)
        {
            var recruits = player
                .Content.All<HeroKind>()
                .Where(hero => hero.IsInNormalProgression && heroes.Owning(hero.Id) is null)
                .Select(hero => hero.Id);
            // The row at index Level leads from the current level to the next, and GrantPlayerXp
            // marks a level as pending only while the table has that row.
            save.NewHeroChoices = player.LevelTable()[save.Level].Reward switch
            {
                LevelReward.FirstHero => [.. recruits.Take(1)],
                LevelReward.Hero => Pick(recruits, player.Random),
                _ => [],
            };
            // Owned heroes are offered when there is no new one, either because the level gives
            // gear or because no recruit is left.
            save.GearHeroChoices =
                save.NewHeroChoices.Count > 0 ? [] : Pick(heroes.Heroes.Select(hero => hero.DataId), player.Random);
        }

        NamePack(player, save);
    }

    [Transaction("d.fluc")]
    public static void NamePack(Player player, PlayerSave save)
    {
        Refusal.Unless(save.IsLevelRewardPending, Result.InvalidState);
        var table = player.LevelTable();
        var row = table[save.Level];

        // With no hero left to win, a hero's level pays as a gear level does.
        if (save.NewHeroChoices.Count == 0 && row.Reward != LevelReward.Gear)
            row = table.FirstOrDefault(each => each.Reward == LevelReward.Gear, row);
        save.LevelRewardPack = row.Pack;
        player.Resend<PlayerSave>();
    }

    [Transaction("d.lu")]
    public static Chosen Choose(Player player, PlayerSave save, [Wire("rci")] int index)
    {
        if (save is not { IsLevelRewardPending: true, LevelRewardPack: { } packId })
            throw new Refusal(Result.InvalidState);

        // The index counts within the same list that was offered; one outside it, negative
        // included, is refused before anything is paid.
        var hero = Choices(save).ElementAtOrDefault(index) ?? throw new Refusal(Result.InvalidArgument);
        var pack = player.GivePack(packId, save.Level, hero);
        // Only a pick among new heroes is recorded, with the level held before the rise, so this
        // must come before the increment and the clearing.
        if (save.NewHeroChoices.Count > 0)
            save.PastChoices.Add(new(hero, save.Level));

        save.Level++;
        (save.NewHeroChoices, save.GearHeroChoices, save.LevelRewardPack) = ([], [], null);
        // Granting nothing recomputes the pending mark for the new level. With rows that require
        // 0, 100 and 200, a player with 350 experience who rises from 1 to 2 is past the 300 for
        // level 3 and is pending again at once.
        player.GrantPlayerXp(0);
        return new(pack);
    }

    private static List<string> Choices(PlayerSave save) =>
        save.NewHeroChoices.Count > 0 ? save.NewHeroChoices : save.GearHeroChoices;

    /// <summary>
    /// Sorting by random keys shuffles the heroes, so the picks are distinct as long as the input
    /// is; a shorter input gives fewer than three.
    /// </summary>
    private static List<string> Pick(IEnumerable<string> heroes, Random random) =>
        [.. heroes.OrderBy(_ => random.Next()).Take(MostChoices)];

    public sealed record Chosen([Wire("cp")] Reward? Pack);
}
