/*
 * Loads leaderboards and keeps them between sessions. The constructor restores the active ids and
 * their tables from files. GetActiveLeaderboardIds and GetTopAccountsLeaderboad then start a frame
 * routine only when their data is stale; the routine sends the request, updates the models and
 * writes the files. The Get methods that fetch return no result, so read it from Leaderboards or
 * ActiveLeaderboardIds once the answer is in. A failed request is logged and leaves the models as
 * they were.
 */
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Timing;
using Social.Core;
using Social.Leaderboard.Command;

namespace Social.Leaderboard;

/// <summary>Keeps a model of every active leaderboard, cached per account. Create it after the login.</summary>
public sealed class LeaderboardProvider : IDisposable
{
    public const int AllTimeTrophiesLeaderboardId = 1;
    /// <summary>
    /// Must stay within TopLeaderboardBody.MaximumLeaderboardRank, or FindFault reports the
    /// requests of FetchTop as out of range.
    /// </summary>
    public const int TopLeaderboardAccountCount = 500;
    public const int ActiveLeaderboardIdsQueryDelayInSeconds = 600;
    public const int DefaultLeaderboardRefreshRateInSeconds = 120;

    private const string ActiveLeaderboardIdsKey = "ActiveLeaderboardIds";

    private readonly INetworkTime _networkTime = SocialManager.GetService<INetworkTime>();
    private readonly IFrameRoutineManager _routines = SocialManager.GetService<IFrameRoutineManager>();
    private readonly Preferences _leaderboardIdsCache = SocialUtil.OpenAccountFile("LeaderboardIdsCache.json");
    private readonly Dictionary<long, LeaderboardFile> _topAccountsLeaderboardCaches = [];
    /// <summary>
    /// When the next query is allowed, in Unix milliseconds, not when the last one was made.
    /// </summary>
    private long _activeLeaderboardIdsQueryTimestamp;

    public LeaderboardProvider()
    {
        _activeLeaderboardIdsQueryTimestamp = _leaderboardIdsCache.Get<long>(
            LeaderboardFile.LeaderboardQueryTimestampKey
        );
        SetActiveBoards(_leaderboardIdsCache.Get<List<long>>(ActiveLeaderboardIdsKey) ?? [], restore: true);
    }

    public Dictionary<long, LeaderboardModel> Leaderboards { get; } = [];
    public List<long> ActiveLeaderboardIds { get; private set; } = [];

    public void GetActiveLeaderboardIds()
    {
        if (_activeLeaderboardIdsQueryTimestamp < _networkTime.CurrentUnixTimestamp())
            _routines.StartRoutine(FetchActiveBoards());
    }

    public void GetTopAccountsLeaderboad(long leaderboardId)
    {
        // An unknown board gives null, and null != false is true, so it is fetched like a stale
        // one; only a known, fresh table is skipped.
        if (Leaderboards.GetValueOrDefault(leaderboardId)?.IsRefreshTimeExpired() != false)
            _routines.StartRoutine(FetchTop(leaderboardId));
    }

    /// <summary>The answer goes into the cache of its request.</summary>
    public void GetLeaderboardScoresByAccountIds(List<long> leaderboardIds, List<long> accountIds) =>
        _routines.StartRoutine(FetchScores(leaderboardIds, accountIds));

    /// <summary>-1 when the board is unknown or the account is not in its table.</summary>
    public int GetPlayerRank(long leaderboardId, long accountId) =>
        Leaderboards.TryGetValue(leaderboardId, out var board) && board.TopScores.TryGetValue(accountId, out var entry)
            ? entry.Rank
            : -1;

    public void Dispose() { }

    private static IEnumerator FetchScores(List<long> leaderboardIds, List<long> accountIds)
    {
        var request = new GetLeaderboardScoresByAccountIdsRequest
        {
            Body = { leaderboardIds = leaderboardIds, accountIds = accountIds },
        };
        yield return request.Send();
        if (!request.Continue)
            Log.Error($"LeaderboardProvider.GetLeaderboardScoresByAccountIds Error : {request.ErrorString}");
    }

    /// <summary>A board that the server has just named starts empty, and so is fetched when first asked for.</summary>
    private void SetActiveBoards(List<long> ids, bool restore)
    {
        ActiveLeaderboardIds = ids;
        // Known boards keep their model and table, and boards that are no longer listed stay too.
        // ContainsKey is tested as the loop goes, so an id listed twice gets one model.
        foreach (var id in ids.Where(id => !Leaderboards.ContainsKey(id)))
        {
            var file = _topAccountsLeaderboardCaches[id] = new LeaderboardFile(id);
            Leaderboards[id] = restore
                ? file.Restore(DefaultLeaderboardRefreshRateInSeconds)
                : new LeaderboardModel(id, DefaultLeaderboardRefreshRateInSeconds);
        }
    }

    private IEnumerator FetchActiveBoards()
    {
        var request = new GetActiveLeaderboardListRequest();
        yield return request.Send();
        // On failure the timestamp is left alone, so the next call may ask again at once.
        if (request.Answer is not { } answer)
        {
            Log.Error($"LeaderboardProvider.GetActiveLeaderboards Error : {request.ErrorString}");
            yield break;
        }

        SetActiveBoards(answer.leaderboardIds, restore: false);
        // 600 seconds times 1000 gives 600,000 ms, so an answer at time T allows the next query
        // only after T + 600,000. The time is saved with the ids, so the wait also holds after a
        // restart.
        _activeLeaderboardIdsQueryTimestamp =
            _networkTime.CurrentUnixTimestamp()
            + ActiveLeaderboardIdsQueryDelayInSeconds * TimeSpan.MillisecondsPerSecond;
        _leaderboardIdsCache.SetStructure(ActiveLeaderboardIdsKey, ActiveLeaderboardIds);
        _leaderboardIdsCache.Set(LeaderboardFile.LeaderboardQueryTimestampKey, _activeLeaderboardIdsQueryTimestamp);
        _leaderboardIdsCache.SaveToDisk();
    }

    private IEnumerator FetchTop(long leaderboardId)
    {
        var request = new GetTopAccountsLeaderboardRequest
        {
            Body =
            {
                leaderboardId = leaderboardId,
                minLeaderboardRank = 1,
                maxLeaderboardRank = TopLeaderboardAccountCount,
                includeCheaters = false,
            },
        };
        yield return request.Send();
        if (request.Answer is not { } answer)
        {
            Log.Error($"LeaderboardProvider.GetTopAccountsLeaderboad[{leaderboardId}] Error : {request.ErrorString}");
            yield break;
        }

        // A known board keeps its model, and with it the player's entry and the last list that
        // movements are measured against.
        Leaderboards.TryAdd(leaderboardId, new LeaderboardModel(leaderboardId, answer.refreshRateInSeconds));
        var board = Leaderboards[leaderboardId];
        // Must come before UpdateScores, which drops rows under MinimumScore: a minimum of 100
        // restored from the file would lose a row with 80.
        board.MinimumScore = 0;
        board.UpdateScores(answer.topLeaderboardScores);

        // A board that was never in the active list has no file, so its table lives in memory
        // only.
        if (_topAccountsLeaderboardCaches.TryGetValue(leaderboardId, out var file))
        {
            // Follows UpdateScores, so that the new table is stored with its new stale time.
            file.SetTable(board);
            file.Save(board.PlayerScore);
        }
    }
}
