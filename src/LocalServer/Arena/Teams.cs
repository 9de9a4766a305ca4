using LocalServer.Battle.Fights;
using LocalServer.Heroes;
using LocalServer.Players;

namespace LocalServer.Arena;

/// <summary>Makes the two sides of a match. Both always field four heroes.</summary>
internal static class Teams
{
    private const int BotTrophySpread = 9;
    private const float StrengthPerStreakGame = 0.05f;
    private const float BotStrength = 0.9f;
    private const float TutorialBotStrength = 0.3f;

    /// <summary>
    /// The heroes on the arena bench, whom the player placed there for arena play, then the party, then the roster, then
    /// hired heroes; those of the party keep its order, ahead of the others.
    /// </summary>
    public static Duelist Of(Muster muster, Player player, Side side)
    {
        var roster = player.Save<HeroesSave>();
        var benched = player.Save<PartySave>().Bench.Select(seat => seat.Hero).OfType<string>().Select(roster.Get);
        var party = player.PartyHeroes();
        var chosen = benched.Union(party).Union(roster.Heroes).Take(Party.Size).ToList();
        var own = party.Intersect(chosen).Union(chosen).ToList();
        var team = own.ConvertAll(hero => muster.Hero(player, hero, side));
        var hired = muster.Content.All<HeroKind>().Where(kind => roster.Owning(kind.Id) is null);
        team.AddRange([
            .. hired
                .Take(Party.Size - team.Count)
                .Select(kind => Like(team, muster, kind, strength: 1, player.Id, side)),
        ]);
        return new(player.Id, side, player.Save<PlayerSave>().Trophies, team, own.ConvertAll(hero => hero.Id));
    }

    /// <summary>A team a little weaker than the player's; stronger after wins in a row, weaker after losses.</summary>
    public static Duelist BotAgainst(Muster muster, Player player, Duelist rival, bool isTutorial)
    {
        var (standing, limit) = (player.Save<PlayerSave>(), player.CurrentArena().MaxStreakModifier);
        var streak = Math.Clamp((standing.WinStreak - standing.LossStreak) * StrengthPerStreakGame, -limit, limit);
        var strength = isTutorial ? TutorialBotStrength : BotStrength + streak;
        var kinds = muster.Content.All<HeroKind>().ToArray();
        player.Random.Shuffle(kinds);
        var team = kinds
            .Take(Party.Size)
            .Select(kind => Like(rival.Team, muster, kind, strength, Duelist.Bot, Side.Opponent));
        var trophies = Math.Max(0, rival.Trophies + player.Random.Next(-BotTrophySpread, BotTrophySpread + 1));
        return new(Duelist.Bot, Side.Opponent, trophies, [.. team], []);
    }

    /// <summary>A hero in common gear, at a share of a team's average levels.</summary>
    private static Unit Like(List<Unit> team, Muster muster, HeroKind kind, float strength, long owner, Side side)
    {
        var gear = team.SelectMany(hero => hero.Outfit).ToList();
        var (level, itemLevel) = (Scaled(team.Average(hero => hero.Level)), Scaled(gear.Average(item => item.Level)));
        var outfit = muster
            .Content.ItemsOf(kind.Id)
            .Where(item => item.Rarity is Rarity.Common && gear.Exists(worn => worn.Slot == item.Slot))
            .DistinctBy(item => item.Slot)
            .Select(item => (item.Id, itemLevel));
        return muster.Hero(kind.Id, level, [.. outfit], owner, side);

        int Scaled(double average) => Math.Max(1, (int)Math.Round(average * strength));
    }
}
