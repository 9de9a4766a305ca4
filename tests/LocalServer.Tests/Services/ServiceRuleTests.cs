/*
 * Checks the live event list, the tracking reports and the leaderboard with requests from one
 * client, which the constructor logs in before each test. Events and Window send a request and
 * unwrap its answer, while Tracking reads the save on the host, so a test can compare what the
 * client is told with what is stored. Times are Unix milliseconds on the server's own clock, which
 * the tests move with Advance.
 */
using LocalServer.LiveEvents;
using LocalServer.Players;
using LocalServer.Social;
using LocalServer.Tracking;

namespace LocalServer.Tests.Services;

public sealed class ServiceRuleTests : IDisposable
{
    private const long Hour = TimeSpan.MillisecondsPerHour;

    private readonly TestServer _server = new();
    private readonly TestClient _client;

    public ServiceRuleTests() => _client = _server.LogIn();

    private long Now => _server.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Live_events_come_with_every_key_and_a_run_keeps_its_id_from_one_fetch_to_the_next()
    {
        // This is the list the server itself plans from, so clearing it and adding to it changes
        // the very next answer.
        var planned = _server.Host.Service<Schedule>().Planned;
        planned.Clear();
        Assert.Empty(Events(Now, Now + Hour));

        planned.Add(new("always", "type-a", []));
        // A run takes 2 of every 24 hours. The assertions below need the test clock to start where
        // a run meets both the hour from Now and the half hour that ends it.
        planned.Add(
            new("daily", "type-b", new() { ["1"] = "theme_00" }, EveryHours: 24, LastsHours: 2, OffsetHours: 11)
        );
        var first = Events(Now, Now + Hour);
        Assert.All(first, liveEvent => Assert.Equal(["d", "e", "i", "n", "s", "t"], liveEvent.Keys.Order()));
        var always = Assert.Single(first, liveEvent => liveEvent["i"] is "always");
        // The event without a schedule has equal start and end times, whereas the daily one has
        // two hours between them.
        Assert.Equal(always["s"], always["e"]);

        // Two windows that meet one run of the daily event get it under the same id; a window between its runs gets none.
        var daily = Assert.Single(first, liveEvent => liveEvent["n"] is "daily");
        Assert.Equal(2 * Hour, daily.Get<long>("e") - daily.Get<long>("s"));
        var later = Events(Now + Hour / 2, Now + Hour);
        Assert.Equal(daily["i"], Assert.Single(later, liveEvent => liveEvent["n"] is "daily")["i"]);
        var start = daily.Get<long>("s");
        // The run ends at start + 2 h and the next begins at start + 24 h, so a window from 3 h to
        // 4 h lies between them.
        Assert.DoesNotContain(Events(start + 3 * Hour, start + 4 * Hour), liveEvent => liveEvent["n"] is "daily");

        // A window that ends one millisecond before it begins is refused, with the reason under
        // err.
        Assert.Equal("InvalidArgument", _client.Ask("x.ef", new { b = Now, e = Now - 1 })["err"]);
    }

    [Fact]
    public void Download_gates_may_be_reported_again_and_each_session_is_stamped()
    {
        // The second report adds a gate and the third repeats the second unchanged. The flags must
        // follow the gates named, and the gate after ThemeZero, which is not reported, must stay
        // false.
        foreach (
            var gates in (string[][])
                [
                    ["FtueDungeon"],
                    ["FtueDungeon", "ThemeZero"],
                    ["FtueDungeon", "ThemeZero"],
                ]
        )
        {
            Assert.Equal("Success", _client.Ask("d.utdg", new { cg = gates })["rslt"]);
            Assert.Equal(
                (true, gates.Length > 1, false),
                Tracking(save => (save.HasPassedFirstDungeon, save.HasPassedThemeZero, save.HasPassedAfterThemeZero))
            );
        }

        // Moving the clock first keeps a stamp left from the login from passing for the one d.its
        // sets.
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        var answer = _client.Ask("d.its").Get<WireMap>("sv").Get<WireMap>("trk");
        Assert.Equal((Now, Now), (answer.Get<long>("lss"), Tracking(save => save.LastSessionStart)));
    }

    [Fact]
    public void The_board_ranks_every_account_once_and_an_unranked_one_gets_an_empty_window()
    {
        // An account without a rank still gets the score list, empty, together with a reason code.
        var unranked = Window(rangeSize: 3);
        Assert.Equal(
            ("g", 0),
            (unranked["failureReasonCode"], unranked.Get<List<WireMap>>("rangedLeaderboardScores").Count)
        );

        // The tuple assignment sets both saves in one visit to the player. Trophies become the
        // score of 500 expected below.
        _server.Host.WithPlayer(
            _client.AccountId,
            player => (player.Save<PlayerSave>().Trophies, player.Save<GamerIdSave>().GamerId) = (500, "Ada#1001")
        );
        // A range of 0 leaves only the account's own row.
        var own = Assert.Single(Window(rangeSize: 0).Get<List<WireMap>>("rangedLeaderboardScores"));
        Assert.Equal((_client.AccountId, 500L), (own.Get<long>("entityId"), own.Get<long>("leaderboardScore")));

        var top = _client
            .AskWeb(
                "GET",
                "topAccountsLeaderboard",
                new
                {
                    leaderboardId = 1,
                    minLeaderboardRank = 1,
                    maxLeaderboardRank = 500,
                }
            )
            .Data!.Get<List<WireMap>>("topLeaderboardScores");
        // Ranks must run 1, 2, 3 and on in the order of the rows, without a gap or a shared rank.
        Assert.Equal(Enumerable.Range(1, top.Count), top.Select(row => row.Get<int>("leaderboardRank")));
        Assert.Contains(top, row => row.Get<long>("accountId") == _client.AccountId);

        var named = _client
            .AskWeb(
                "GET",
                "cachedAccountGamerIds",
                new { webResourceIds = string.Join(',', top.Select(row => row["accountId"])) }
            )
            .Data!.Get<List<WireMap>>("collectionData");
        // Every account id on the board was sent, joined by commas, so as many entries with a name
        // that is not empty must come back.
        Assert.Equal(top.Count, named.Count(entry => entry.Get<string>("validatedGamerId") is not ""));
    }

    private T Tracking<T>(Func<TrackingSave, T> read) =>
        _server.Host.WithPlayer(_client.AccountId, player => read(player.Save<TrackingSave>()));

    private List<WireMap> Events(long from, long to) =>
        _client.Ask("x.ef", new { b = from, e = to }).Get<List<WireMap>>("e");

    private WireMap Window(int rangeSize) =>
        _client
            .AskWeb(
                "GET",
                "leaderboardRankAndScoreRange",
                new
                {
                    leaderboardId = 1,
                    entityId = _client.AccountId,
                    rangeSize,
                }
            )
            .Data!;
}
