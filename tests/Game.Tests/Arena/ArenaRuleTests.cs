/*
 * Pins arena rules by value: who replaces whom in a team, how ranks and rank changes are shown,
 * how two leaderboard lists merge, when emoticons are held back and how streaks shift the trophies
 * searched for. Four of the rules are static and get plain data; the rank change needs a world
 * with a label in it, and the emoticon limit keeps state from one press to the next.
 */
using Game.Arena.Emoticons;
using Game.Arena.Leaderboard;
using Game.Arena.Lobby;
using Game.Arena.Matchmaking;
using Game.Arena.Records;
using Game.State.Saves;
using Entry = Game.Arena.Leaderboard.PvpLeaderboardPopup.LeaderboardEntry;

namespace Game.Tests.Arena;

/// <summary>
/// In the team cases a hero of the first list who is not in the party takes the place of one at its
/// end: EF against ABCD gives E for C and F for D. Places still empty, up to four, are filled from
/// the roster in its order.
/// </summary>
public sealed class ArenaRuleTests
{
    // Heroes are letters; a change is written "In>Out", or "In+" for one who joins with no one left out.
    [Theory]
    [InlineData("E", "ABCD", "ABCDE", "E>D")]
    [InlineData("B", "ABCD", "ABCDE", "")]
    [InlineData("", "ABCD", "ABCDE", "")]
    [InlineData("E", "ABC", "ABCDE", "E+")]
    [InlineData("EF", "ABCD", "ABCDEF", "E>C F>D")]
    [InlineData("", "AB", "ABCDE", "C+ D+")]
    public void The_arena_team_says_who_fights_for_whom(string bench, string party, string roster, string said) =>
        Assert.Equal(
            said,
            string.Join(
                " ",
                ArenaTeamNote
                    .Changes(Heroes(bench), Heroes(party), Heroes(roster))
                    .Select(change => change.Out is { } left ? $"{change.In}>{left}" : $"{change.In}+")
            )
        );

    private static List<string> Heroes(string letters) => [.. letters.Select(letter => letter.ToString())];

    /// <summary>
    /// A tie needs equal scores and ranks that follow on: 1 and 2 with score 9 both show 1, while
    /// 40 with the same score stays 40 because of the gap.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 100, 90, 90, 80 }, new[] { 1, 2, 2, 4 })]
    [InlineData(new[] { 1, 2 }, new[] { 0, 0 }, new[] { 1, 1 })]
    [InlineData(new[] { 1, 2, 40, 41 }, new[] { 9, 9, 9, 5 }, new[] { 1, 1, 40, 41 })]
    [InlineData(new[] { 7, 8 }, new[] { 9, 5 }, new[] { 7, 8 })]
    public void Equal_scores_share_a_rank(int[] ranks, int[] scores, int[] shown) =>
        Assert.Equal(
            shown,
            PvpLeaderboardPopup.ShownRanks(ranks.Zip(scores, (rank, score) => new Entry(null, rank, score, rank)))
        );

    [Theory]
    [InlineData(150, "150+")]
    [InlineData(-150, "-150+")]
    [InlineData(100, "100+")]
    [InlineData(99, "99")]
    [InlineData(0, "0")]
    public void A_rank_change_of_a_hundred_or_more_reads_as_at_least_that(int delta, string shown)
    {
        using var world = new World();
        var label = Game.Scenes.Kit.Caption();
        var row = label.SceneObject.Attach(
            new PvpLeaderboardItem
            {
                PlayerId = label,
                PlayerRank = label,
                PlayerScore = label,
                PlayerRankDelta = label,
            }
        );

        row.SetDelta(delta);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void An_account_in_both_lists_is_no_tie_with_itself()
    {
        // b is in both lists, yet must come out once, and the result starts at a although the
        // first list given starts at b.
        Entry[] all = [new("a", 10, 90, 1), new("b", 20, 80, 2), new("c", 30, 70, 3)];

        Assert.Equal(all, PvpLeaderboardPopup.Merge(all[1..], all[..2]));
    }

    [Theory]
    [InlineData(new[] { 0, 4, 10, 11, 40, 41 }, new[] { 0, 4, 10, 41 })]
    [InlineData(new[] { 0, 6, 12, 18 }, new[] { 0, 6, 12, 18 })]
    public void A_burst_of_emoticons_starts_a_time_out(int[] presses, int[] sent)
    {
        var limit = new EmoticonRateLimit(
            new()
            {
                EmoticonRateLimitNumerator = 3,
                EmoticonRateLimitDenominator = 10,
                EmoticonRateLimitTimeoutDuration = 30,
            }
        );

        // TrySend remembers earlier presses, so each is asked once and in order, in milliseconds.
        // The presses at 11 and 40 are refused and 41 passes; presses six seconds apart set
        // nothing off.
        Assert.Equal(sent, presses.Where(second => limit.TrySend(1_000_000 + second * 1000)).ToList());
    }

    /// <summary>
    /// Losses outweigh wins when both streaks are reached: 100 - 30 = 70, not 90. The result stops
    /// at zero, as 10 - 30 shows.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 100)]
    [InlineData(100, 3, 0, 120)]
    [InlineData(100, 3, 3, 70)]
    [InlineData(10, 0, 3, 0)]
    public void Streaks_shift_the_search(int trophies, int wins, int losses, int searched)
    {
        var player = new PlayerSaveFile
        {
            TrophyCount = trophies,
            ConsecutiveVictories = wins,
            ConsecutiveLosses = losses,
        };
        var settings = new MatchmakingData
        {
            PvpWinStreak = 3,
            PvpLoseStreak = 3,
            PvpTrophyWinningAdjustment = 20,
            PvpTrophyLosingAdjustment = 30,
        };

        Assert.Equal(searched, MatchmakingParams.SearchedTrophies(player, settings));
    }
}
