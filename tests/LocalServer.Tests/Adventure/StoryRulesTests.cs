/*
 * Checks how a player's place in the story moves, and what a veteran's tallies hold at the start.
 * The position tests send d.usp to jump to a theme, chapter and dungeon index, then compare the
 * place read back from the save. Cheats are switched on for the server, and each test gets its own
 * server and player from the constructor.
 */
using LocalServer.Achievements;
using LocalServer.Adventure;
using LocalServer.Saves;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Support;

namespace LocalServer.Tests.Adventure;

public sealed class StoryRulesTests : IDisposable
{
    private readonly TestServer _server = new(options =>
        options with
        {
            StartAs = SeedAttribute.Veteran,
            AllowCheats = true,
        }
    );
    private readonly Adventurer _player;

    public StoryRulesTests() => _player = new(_server);

    /// <summary>
    /// Reading the position also asserts that theme, chapter and dungeon are all in progress, so a
    /// move that left one of them completed fails here.
    /// </summary>
    private string Position =>
        _player.Look(player =>
        {
            var story = player.Save<ProgressionSave>();
            Assert.All<Position>(
                [story.Theme, story.Chapter, story.Dungeon],
                each => Assert.Equal(Progress.InProgress, each.State)
            );
            return $"{story.Theme.Index}.{story.Chapter.Index}.{story.Dungeon.Index}{(story.Dungeon.IsLeader ? " leader" : "")}";
        });

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Each row gives the follow-up, the starting indexes and the expected place. From dungeon 2 of
    /// chapter 0.1, d.dc stays at index 2 but turns to the leader, d.cc goes to the next chapter,
    /// and d.tc goes to the next theme at 0.0.
    /// </summary>
    [Theory]
    [InlineData("d.dc", 0, 0, 0, "0.0.1")]
    [InlineData("d.dc", 0, 1, 2, "0.1.2 leader")]
    [InlineData("d.cc", 1, 0, 2, "1.1.0")]
    [InlineData("d.tc", 0, 1, 2, "1.0.0")]
    [InlineData("d.tc", 2, 1, 2, "3.0.0")]
    public void A_follow_up_moves_on_once(string key, int ti, int ci, int di, string expected)
    {
        _player.Client.Ask(
            "d.usp",
            new
            {
                ti,
                ci,
                di,
                ial = key != "d.dc",
            }
        );
        // Marks as completed just the levels that the follow-up needs: the dungeon for d.dc, the
        // chapter too for d.cc, and the theme as well for d.tc.
        _player.Arrange(player =>
        {
            var story = player.Save<ProgressionSave>();
            story.Dungeon.State = Progress.Completed;
            story.Chapter.State = key is "d.dc" ? Progress.InProgress : Progress.Completed;
            story.Theme.State = key is "d.tc" ? Progress.Completed : Progress.InProgress;
        });

        // The second identical request must succeed without moving further, since the new place is
        // in progress rather than completed.
        for (var time = 0; time < 2; time++)
        {
            Assert.Equal("Success", _player.Client.Ask(key)["rslt"]);
            Assert.Equal(expected, Position);
        }
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 3)]
    public void A_position_outside_the_story_is_refused(int ti, int ci, int di)
    {
        var before = Position;
        Assert.Equal(
            "UnknownEntity",
            _player.Client.Ask(
                "d.usp",
                new
                {
                    ti,
                    ci,
                    di,
                    ial = false,
                }
            )["rslt"]
        );
        Assert.Equal(before, Position);
    }

    [Fact]
    public void The_veteran_has_won_the_dungeons_of_the_lands_behind_it_and_slain_their_foes()
    {
        // Counts one more win per chapter than it has dungeons, so a chapter of three counts four,
        // over the themes before the current one.
        var (behind, tallies) = _player.Look(player =>
            (
                player
                    .Content.Themes()
                    .Take(player.Save<ProgressionSave>().Theme.Index)
                    .SelectMany(theme => theme.Chapters)
                    .Sum(chapter => player.Content.Get<Chapter>(chapter).Dungeons.Count + 1),
                player.Save<Tallies>()
            )
        );
        Assert.Equal((behind, 0), (tallies.Dungeons, tallies.Quests));
        // The exact number of foes is left open: between 2 and 20 for each dungeon won.
        Assert.InRange(tallies.Slain, 2 * behind, 20 * behind);
    }
}
