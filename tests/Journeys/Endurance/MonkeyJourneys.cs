using Journeys.Battle;

namespace Journeys.Endurance;

public sealed class MenuMonkeyJourneys
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_veteran_survives_random_input(int seed) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            new Monkey(game, seed).Play(inputs: 2500);
        });
}

public sealed class BattleMonkeyJourneys
{
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(5, 1, Standing.Leader)]
    [InlineData(6, 2, 2)]
    public void A_dungeon_survives_random_input(int seed, int theme, int dungeon) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme, chapter: 1, dungeon));
            new BattlePlayer(game).StartStory();
            new Monkey(game, seed).Play(inputs: 2500);
        });
}
