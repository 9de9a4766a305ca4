/*
 * Lets the Monkey loose with fixed seeds in the menus, dungeons, a challenge, the arena and the
 * first tutorial. The monkey itself fails when the game stalls, restarts or loses its connection.
 * Battle tests give it a Route and go through Fight, which also checks that enough of the inputs
 * fell in battle. The replay test plays one seed twice and compares the traces and saves, which is
 * what makes a failing seed worth running again.
 */
using Game.Adventure.Rules;
using Game.State;
using Journeys.Arena;
using Journeys.Battle;
using Journeys.Tutorial;

namespace Journeys.Endurance;

// 20,000 inputs in all, in three classes so that they play side by side.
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
            // Without a Route, each input is a random act.
            new Monkey(game, seed).Play(inputs: 2000);
        });
}

public sealed class BattleMonkeyJourneys
{
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(5, 1, Standing.Leader)]
    public void A_dungeon_survives_random_input(int seed, int theme, int dungeon) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme, chapter: 1, dungeon));
            Fight(new Monkey(game, seed) { Route = StoryRoute });
        });

    [Theory]
    [InlineData(6)]
    public void A_challenge_survives_random_input(int seed) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The monkey tries a route from its last name back to its first, so it presses the
            // furthest step that can be reached.
            Fight(
                new Monkey(game, seed)
                {
                    Route = () => ["menu_adventure", "Challenge", "PlayChallenge", "challenge_loot_play"],
                }
            );
        });

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_arena_survives_random_input(int seed) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            Fight(new Monkey(game, seed) { Route = () => ["menu_adventure", "Modes/Arena"] });
        });

    /// <summary>Into the dungeon that the story has come to.</summary>
    internal static string[] StoryRoute() => ["menu_adventure", "Play", CurrentDungeon()];

    /// <summary>
    /// Routes are passed as functions and asked again at each use, so this follows the story as it
    /// moves on. Without a current dungeon it repeats "Play", which the route holds already.
    /// </summary>
    private static string CurrentDungeon() =>
        ProgressionSaveUtils.GetCurrentDungeonData(SaveManager.Instance.ProgressionSave)?.Id ?? "Play";

    /// <summary>
    /// A monkey that hardly found a battle would prove little, so more than a tenth of its 2,000
    /// inputs must fall in one.
    /// </summary>
    private static void Fight(Monkey monkey)
    {
        monkey.Play(inputs: 2000);
        Assert.True(monkey.InputsInBattle > 200, $"Only {monkey.InputsInBattle} inputs were made in battle.");
    }
}

public sealed class MonkeyReplayJourneys
{
    /// <summary>Two plays of one seed side by side: their inputs, the screens after them and the saves at the end.</summary>
    [Fact]
    public void A_seed_plays_the_same_way_every_time()
    {
        var plays = Journey.Veteran.PlayApart(
            times: 2,
            game =>
            {
                game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 1));
                var monkey = new Monkey(game, seed: 12) { Route = BattleMonkeyJourneys.StoryRoute };
                monkey.Play(inputs: 300);
                Assert.True(monkey.InputsInBattle > 100, $"Only {monkey.InputsInBattle} inputs were made in battle.");

                var saves = SaveManager.Instance.GetModule();
                return string.Join(
                    '\n',
                    [.. monkey.Trace, .. Enum.GetValues<SaveFileType>().Select(file => saves.WriteToJson(file))]
                );
            }
        );

        var (first, second) = (plays[0].Split('\n'), plays[1].Split('\n'));
        // Counts the equal lines at the start, which is also the index of the first that differs.
        // Zip stops at the shorter play, so the lengths are compared too: 300 lines that match the
        // start of 305 give 300 and still fail.
        var parting = first.Zip(second).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.True(
            parting == first.Length && first.Length == second.Length,
            $"The plays part at line {parting}:\n{first.ElementAtOrDefault(parting)}\n{second.ElementAtOrDefault(parting)}"
        );
    }
}

public sealed class TutorialMonkeyJourneys
{
    [Theory]
    [InlineData(9, 300)]
    [InlineData(10, 1200)]
    [InlineData(11, 2500)]
    public void The_first_tutorial_can_be_finished_after_random_input(int seed, int inputs) =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            new Monkey(game, seed).Play(inputs);
            // Starts from whatever state the monkey left, so a tutorial that can no longer be
            // finished fails here.
            new Pupil(game).FinishFirstTime();
        });
}
