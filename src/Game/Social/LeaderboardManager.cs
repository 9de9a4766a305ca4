/*
 * Keeps two views of one leaderboard, its top and a window round an account, with the names that
 * belong to them and the player's own entry. Initialize restores the top, names and entry from a
 * file and has to run before the rest. A public fetch answers from memory while the table is
 * fresh; otherwise a coroutine asks for scores, then for names, and only then replaces the shared
 * fields. Install and TakePlayerEntry carry the player's score and rank over, and SaveAndAnnounce
 * writes the file, calls back and publishes the update event.
 */
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.State.Network;
using OrvaneNet.WebServices.Command.Leaderboards;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Command;
using Social.Leaderboard;
using Social.Leaderboard.Command;
using GetGamerIdsCommand = Social.GamerId.Command.GetGamerIds;

namespace Game.Social;

/// <summary>
/// The dictionary may be the manager's own and not a copy, so a receiver that changes it changes
/// what later callers get.
/// </summary>
public delegate void LeaderboardCallback(LeaderboardModel board, Dictionary<long, PublicGamerInfo> gamerIds);

/// <summary>The game's one leaderboard: its top, a window round the player, and how far the player has moved.</summary>
/// <remarks>A fetch that fails never calls back.</remarks>
[Persistent]
public sealed class LeaderboardManager : SceneSingleton<LeaderboardManager>
{
    private const int MAX_ACCOUNTS_FOR_GAMER_ID = GetGamerIdsCommand.MaximumAccountIds;
    private const string RankDeltaRefreshTimestampKey = "RankDeltaRefreshTimestamp";
    private const string TopPlayerIdsKey = "TopIds";

    /// <summary>
    /// Both ids are read once, in Initialize, and every later request and lookup of the player's
    /// row depends on them.
    /// </summary>
    private long _userAccountId;
    private long _globalLeaderboardId;
    /// <summary>
    /// This and the top model are null until Initialize, which the null-forgiving marks hide from
    /// the compiler.
    /// </summary>
    private LeaderboardFile _topLeaderboardCache = null!;
    private LeaderboardModel _topLeaderboard = null!;
    /// <summary>
    /// Null means that no names for the top have been restored or fetched yet, and
    /// GetCachedTopLeaderboard takes that as having no top to show.
    /// </summary>
    private Dictionary<long, PublicGamerInfo>? _topGamertags;
    /// <summary>
    /// Created by the first window fetch that succeeds, and refilled in place by later ones; unlike
    /// the top it is not restored from the file.
    /// </summary>
    private LeaderboardModel? _centeredLeaderboard;
    private Dictionary<long, PublicGamerInfo> _centeredGamertags = [];

    // Never one of the models' entries: a table without the player would zero its rank.
    private LeaderboardEntry _playerEntry = new();
    /// <summary>
    /// The baseline for the rank delta, where 0 stands for no rank known yet.
    /// </summary>
    private int _previousPlayerRank;
    private long _playerRankDeltaRefreshTimestamp;

    private static LeaderboardData Settings => DataManager.Instance.GetSingle<LeaderboardData>();

    public void Initialize()
    {
        _globalLeaderboardId = NetworkManager.Instance.OnlineOptions.GlobalLeaderboardId;
        _userAccountId = SocialUtil.OwnAccountId;

        _topLeaderboardCache = new LeaderboardFile(_globalLeaderboardId);
        // The refresh rate goes in with the restore, so that IsRefreshTimeExpired can later tell
        // whether the restored table is still usable.
        _topLeaderboard = _topLeaderboardCache.Restore(Settings.GlobalLeaderboardRefreshRateSeconds);
        _topGamertags = _topLeaderboardCache.Values.Get<Dictionary<long, PublicGamerInfo>>(TopPlayerIdsKey);

        // Read back, the player's own record would be a stranger's, and hidden from a child.
        if (_topGamertags is not null && SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo is { } own)
            _topGamertags[_userAccountId] = own;

        _playerEntry = _topLeaderboardCache.ReadPlayerScore();
        // The restored rank becomes the baseline: with 12 in the file and 8 fetched later, the
        // delta is 12 - 8 = 4, and a fall to 15 gives -3.
        _previousPlayerRank = _playerEntry.Rank;
        _playerRankDeltaRefreshTimestamp = _topLeaderboardCache.Values.Get<long>(RankDeltaRefreshTimestampKey);
    }

    public void InitializeUserRank() => StartRoutine(FetchUserRankInLeaderboard());

    /// <summary>The places climbed since the first rank known in this run.</summary>
    public int GetPlayerRankDelta() => _previousPlayerRank == 0 ? 0 : _previousPlayerRank - _playerEntry.Rank;

    public void FetchGlobalLeaderboardEntrRangeByAccount(long accountId, int range, LeaderboardCallback? callback)
    {
        // With no window yet the comparison is null == false, which is false, so the first call
        // fetches as an expired one does.
        if (_centeredLeaderboard?.IsRefreshTimeExpired() == false)
            callback?.Invoke(_centeredLeaderboard, _centeredGamertags);
        else
            StartRoutine(FetchLeaderboardEntryRangeByAccount(accountId, _globalLeaderboardId, range, callback));
    }

    public void FetchTopGlobalLeaderboardEntries(LeaderboardCallback? callback, int customRange = 0)
    {
        // Zero or a negative number asks for the configured size. The range matters only to a
        // fetch: a fresh table is handed over at whatever size it was fetched.
        var range = customRange > 0 ? customRange : Settings.GlobalLeaderboardTopEntryRange;
        if (_topLeaderboard.IsRefreshTimeExpired())
            StartRoutine(FetchTopLeaderboardEntries(_globalLeaderboardId, 1, range, callback));
        else
            callback?.Invoke(_topLeaderboard, _topGamertags ?? []);
    }

    /// <summary>Answers at once with the top, however old. If there is none, it fetches it and returns false.</summary>
    public bool GetCachedTopLeaderboard(LeaderboardCallback? callback)
    {
        if (_topGamertags is null)
        {
            // The callback goes along, so on false the caller may still be answered later, or not
            // at all if the fetch fails.
            FetchTopGlobalLeaderboardEntries(callback);
            return false;
        }

        callback?.Invoke(_topLeaderboard, _topGamertags);
        return true;
    }

    /// <summary>
    /// Shared by the window fetch and the player's own rank, which asks with a range of 0 and then
    /// looks for its own row.
    /// </summary>
    private static GetLeaderboardRankAndScoreRange WindowRequest(long accountId, long leaderboardId, int range) =>
        new()
        {
            Body =
            {
                leaderboardId = leaderboardId,
                entityId = accountId,
                rangeSize = range,
            },
        };

    /// <summary>Copies every pair of <paramref name="recentPlayers"/> into <paramref name="dictionary"/>, replacing what is there.</summary>
    public static void AddRecentPlayersToDictionary(
        Dictionary<long, PublicGamerInfo> recentPlayers,
        Dictionary<long, PublicGamerInfo> dictionary
    )
    {
        foreach (var (accountId, info) in recentPlayers)
            dictionary[accountId] = info;
    }

    /// <summary>Asks for the names in batches the server accepts, and waits for each answer.</summary>
    private static IEnumerator GetGamerIds(IEnumerable<long> accountIds, Dictionary<long, PublicGamerInfo> gamerIds)
    {
        // Batches go one after another. If the maximum were 50, 120 ids would go out as 50, 50 and
        // 20; with no ids there is no request at all.
        foreach (var batch in accountIds.Chunk(MAX_ACCOUNTS_FOR_GAMER_ID))
        {
            // Declared inside the loop so that each batch starts from null; an answer left from
            // the batch before would end the wait at once.
            Dictionary<long, PublicGamerInfo>? answer = null;
            SocialManager.Instance.GetManager<GamerIdManager>().GetGamerIds(batch, found => answer = found);
            // The answer comes through a callback, so the coroutine looks once a frame until it is
            // set.
            while (answer is null)
                yield return null;

            AddRecentPlayersToDictionary(answer, gamerIds);
        }
    }

    private IEnumerator FetchUserRankInLeaderboard()
    {
        var request = WindowRequest(_userAccountId, _globalLeaderboardId, range: 0);
        yield return request.Send();
        // One pattern covers three cases: no answer, no row for the player, and a rank of 0. Each
        // ends quietly, with the known entry, both tables and the listeners untouched.
        if (request.Answer?.scores.FindLast(row => row.entityId == _userAccountId) is not { rank: > 0 } own)
            yield break;

        TakePlayerEntry(own.score, (int)own.rank, isNewRank: own.rank != _playerEntry.Rank);
        // The tables get copies, so that what a model does to its entries cannot reach
        // _playerEntry.
        _centeredLeaderboard?.TopScores[_userAccountId] = _playerEntry.Copy();
        // Only replaces a row that is there: adding one would put a player ranked below the
        // fetched top into that table.
        if (_topLeaderboard.TopScores.ContainsKey(_userAccountId))
            _topLeaderboard.TopScores[_userAccountId] = _playerEntry.Copy();
        EventManager.Instance.Publish(Event.Type.OnLeaderboardUpdated);
    }

    private IEnumerator FetchLeaderboardEntryRangeByAccount(
        long accountId,
        long leaderboardId,
        int range,
        LeaderboardCallback? callback
    )
    {
        var request = WindowRequest(accountId, leaderboardId, range);
        yield return request.Send();
        // On failure the previous window and its names stay in place, and neither the callback nor
        // the event follows.
        if (request.Answer is not { } answer)
        {
            Log.Error(
                $"LeaderboardManager.GetLeaderboardRankAndScoreRange[ID = {leaderboardId}] Error : {request.ErrorString}"
            );
            yield break;
        }

        // The names first, so that nobody finds a fresh table without them.
        Dictionary<long, PublicGamerInfo> gamerIds = [];
        // Waits for all the batches; until then the fields still hold the old window with its
        // matching names.
        yield return GetGamerIds(answer.scores.Select(row => row.entityId), gamerIds);

        _centeredGamertags = gamerIds;
        _centeredLeaderboard ??= new LeaderboardModel(leaderboardId, Settings.GlobalLeaderboardRefreshRateSeconds);
        // Server rows are turned into the score type that UpdateScores takes, with the long rank
        // narrowed to int.
        Install(
            _centeredLeaderboard,
            answer.scores.Select(row => new TopAccountLeaderboardScore(row.entityId, row.score, (int)row.rank)),
            isTop: false
        );
        SaveAndAnnounce(_centeredLeaderboard, gamerIds, callback);
    }

    private IEnumerator FetchTopLeaderboardEntries(
        long leaderboardId,
        int minRange,
        int maxRange,
        LeaderboardCallback? callback
    )
    {
        // Ranks start at 1, so a range from 1 to 50 asks for fifty places.
        var request = new GetTopAccountsLeaderboardRequest
        {
            Body =
            {
                leaderboardId = leaderboardId,
                minLeaderboardRank = minRange,
                maxLeaderboardRank = maxRange,
                includeCheaters = true,
            },
        };
        yield return request.Send();
        // As with the window, a failure is logged and the old top stays, still expired, so the
        // next request tries again.
        if (request.Answer is not { } answer)
        {
            Log.Error(
                $"LeaderboardManager.GetTopAccountsLeaderboad[ID = {leaderboardId}] Error : {request.ErrorString}"
            );
            yield break;
        }

        Dictionary<long, PublicGamerInfo> gamerIds = [];
        yield return GetGamerIds(answer.topLeaderboardScores.Select(row => row.accountId), gamerIds);

        // Names and table are replaced with no yield between them, so no other coroutine sees one
        // without the other.
        _topGamertags = gamerIds;
        Install(_topLeaderboard, answer.topLeaderboardScores, isTop: true);
        // The table has to be installed first and both values handed to the cache before
        // SaveAndAnnounce, whose Save writes the file.
        _topLeaderboardCache.SetTable(_topLeaderboard);
        _topLeaderboardCache.Values.SetStructure(TopPlayerIdsKey, gamerIds);
        SaveAndAnnounce(_topLeaderboard, gamerIds, callback);
    }

    /// <summary>The top of the board always brings a new rank; a window only when the player has moved.</summary>
    private void Install(LeaderboardModel board, IEnumerable<TopAccountLeaderboardScore> scores, bool isTop)
    {
        board.MinimumScore = 0;
        board.UpdateScores(scores);
        // A player outside the fetched rows, or one with no rank, keeps the entry already known.
        if (board.TopScores.TryGetValue(_userAccountId, out var own) && own.Rank > 0)
            TakePlayerEntry(own.Score, own.Rank, isNewRank: isTop || own.Rank != _playerEntry.Rank);
    }

    /// <summary>The score is taken in any case; the baseline and its timestamp move only with the rank.</summary>
    private void TakePlayerEntry(long score, int rank, bool isNewRank)
    {
        if (isNewRank)
        {
            // Runs before _playerEntry is replaced, as it needs the old rank. With nothing in the
            // file, a first rank of 12 leaves the baseline at 0 and the delta at 0; a later 8 sets
            // the baseline to 12 and the delta to 4, and a 10 after that gives 2, since the
            // baseline no longer moves.
            if (_previousPlayerRank == 0)
                _previousPlayerRank = _playerEntry.Rank;

            var now = NetworkManager.Instance.Time.Now;
            // Pushed forward only once it has passed: at time 1000 with a rate of 60 it becomes
            // 1060, and new ranks before 1060 leave it there.
            if (now >= _playerRankDeltaRefreshTimestamp)
                _playerRankDeltaRefreshTimestamp = now + Settings.RankDeltaRefreshRate;
        }
        _playerEntry = new() { Score = score, Rank = rank };
    }

    private void SaveAndAnnounce(
        LeaderboardModel board,
        Dictionary<long, PublicGamerInfo> gamerIds,
        LeaderboardCallback? callback
    )
    {
        // Reads the timestamp and entry that Install has just updated, so it must run after it.
        // Saving comes before the callback and the event, so the file is already written when they
        // run.
        _topLeaderboardCache.Values.Set(RankDeltaRefreshTimestampKey, _playerRankDeltaRefreshTimestamp);
        _topLeaderboardCache.Save(_playerEntry);
        callback?.Invoke(board, gamerIds);
        EventManager.Instance.Publish(Event.Type.OnLeaderboardUpdated);
    }
}
