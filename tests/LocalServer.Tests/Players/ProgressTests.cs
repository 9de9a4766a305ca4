/*
 * Checks what the Player's own methods do to coins, experience and the account summary, without
 * sending commands. The constructor's login provides account 1, and Play runs each piece of work
 * on it. Experience only marks a level as due; raising the level is left to a separate step.
 */
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Players;

namespace LocalServer.Tests.Players;

public sealed class ProgressTests : IDisposable
{
    private readonly TestServer _server = new();

    public ProgressTests() => _server.LogIn();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The account holds 100 coins, so 101 is one too many, while a negative price is an invalid
    /// argument and not a way to gain coins.
    /// </summary>
    [Theory]
    [InlineData(101, "NotEnoughCurrency")]
    [InlineData(-1, "InvalidArgument")]
    public void APriceThatCannotBePaidIsRefused(int coins, string reason) =>
        Assert.Equal(reason, Assert.Throws<Refusal>(() => Play(player => player.Spend(Currency.Coin, coins))).Message);

    [Fact]
    public void TheSummaryFollowsTheAccount()
    {
        Play(player =>
        {
            player.Spend(Currency.Coin, 30);
            player.GiveHero("ra01").Level = 4;
        });

        // The summary is read in a second Play, after the work that changed the account has ended.
        // The 100 starting coins less 30 give 70, and the new hero's level 4 follows the two
        // starting heroes at level 1.
        Play(player =>
        {
            var summary = player.Save<SnapshotSave>();
            Assert.Equal((70, 50, 1, player.Now), (summary.Coins, summary.Gems, summary.PlayerLevel, summary.TakenAt));
            Assert.Equal([1, 1, 4], summary.HeroLevels);
        });
    }

    [Fact]
    public void ExperienceMarksWhatIsDueAndRaisesNoLevel() =>
        Play(player =>
        {
            var (hero, standing) = (player.PartyHeroes()[0], player.Save<PlayerSave>());
            // One point below the threshold nothing is due; the single point granted next tips
            // both flags but leaves both levels at 1.
            player.GrantHeroXp(hero, player.Content.Single<HeroLevels>().NextFor(hero)!.XpRequired - 1);
            player.GrantPlayerXp(player.XpAtLevel(2) - 1);
            Assert.Equal((false, false), (hero.IsReadyToTrain, standing.IsLevelRewardPending));

            player.GrantHeroXp(hero, 1);
            player.GrantPlayerXp(1);
            Assert.Equal(
                (true, 1, true, 1),
                (hero.IsReadyToTrain, hero.Level, standing.IsLevelRewardPending, standing.Level)
            );

            (hero.Level, standing.Level) = (player.Content.Single<HeroLevels>().Rows.Count, player.LevelTable().Count);
            // At the last row of each table there is no next level, so even a huge grant marks
            // nothing and a hero takes in 0 experience.
            player.GrantPlayerXp(1_000_000);
            Assert.Equal(
                (0, false, false),
                (player.GrantHeroXp(hero, 10), hero.IsReadyToTrain, standing.IsLevelRewardPending)
            );
        });

    private void Play(Action<Player> work) => _server.Host.WithPlayer(1, work);
}
