/*
 * Shows a global leaderboard as a podium and a list of rows below it. OnStart fetches the entries
 * around the player, or takes the cached top for a player with neither an entry nor trophies. The
 * first callback may ask for the top places as well; the second merges them with what is already
 * held, and SetVisual then draws the whole. OnUpdate fetches again once the board has expired, and
 * scrolls to the player's row when PlaceRow or Initialize has asked for it.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Social;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.Scrolling;
using Social.GamerId;
using Social.Leaderboard;

namespace Game.Arena.Leaderboard;

public sealed class PvpLeaderboardNode() : PopupNode<PvpLeaderboardPopup>(MenuDataMap.Instance.PvPLeaderboard)
{
    protected override void OnOpened(PvpLeaderboardPopup view) => view.Initialize();
}

/// <summary>The best three on a podium, and a list of the rest that scrolls to the player.</summary>
public sealed class PvpLeaderboardPopup : PopupView
{
    private const int FirstRankOutOfView = 10;

    /// <summary>
    /// The rows below the podium in the order shown; PlaceRow takes the next row's position from
    /// the count.
    /// </summary>
    private readonly List<PvpLeaderboardItem> _entryList = [];
    private List<LeaderboardEntry> _sortedEntries = [];
    private LeaderboardModel? _leaderboard;
    private PvpLeaderboardItem? _playerEntryItem;
    private int _currentDelta;
    private bool _panToUser;
    /// <summary>
    /// Held from the request until SetVisual, so that OnUpdate does not send another in each frame
    /// while the expired board is still in place.
    /// </summary>
    private bool _refreshing;

    public required IReadOnlyList<PvpLeaderboardItem> TopUserEntries { get; init; }
    public required Template<PvpLeaderboardItem> RowTemplate { get; init; }
    public required SceneObject LeaderboardListContainer { get; init; }
    public required ScrollingListItemNavigator ScrollingNavigator { get; init; }

    private static LeaderboardManager Boards => LeaderboardManager.Instance;
    private static LeaderboardData Settings => DataManager.Instance.GetSingle<LeaderboardData>();
    private static long AccountId => NetworkManager.Instance.AccountInfo?.AccountId ?? 0;

    /// <summary>One entry for each account, by rank; where both lists have an account, the first holds.</summary>
    public static List<LeaderboardEntry> Merge(
        IEnumerable<LeaderboardEntry> first,
        IEnumerable<LeaderboardEntry> second
    ) => [.. first.UnionBy(second, entry => entry.AccountId).OrderBy(entry => entry.Rank)];

    /// <summary>Equal scores share a rank, as in 1, 2, 2, 4. After a gap the count starts again from the server's.</summary>
    public static IEnumerable<int> ShownRanks(IEnumerable<LeaderboardEntry> entries)
    {
        LeaderboardEntry? previous = null;
        // Server ranks 1, 2, 3, 4 with scores 50, 40, 40, 30 show as 1, 2, 2, 4: the tie sets ties
        // to 1, and the next score adds 1 + 1. A server rank of 9 after that leaves a gap, so the
        // count goes on from 9. The entries must come sorted by rank, as Merge returns them.
        var (shown, ties) = (0, 0);
        foreach (var entry in entries)
        {
            (shown, ties) =
                previous is null || entry.Rank > previous.Rank + 1 ? (entry.Rank, 0)
                : entry.Score == previous.Score ? (shown, ties + 1)
                : (shown + 1 + ties, 0);
            previous = entry;
            yield return shown;
        }
    }

    public void Initialize() => _panToUser = true;

    public void OnGlobalEntriesFetchedForAccount(
        LeaderboardModel leaderboard,
        Dictionary<long, PublicGamerInfo> gamertags
    )
    {
        // The answer comes through a callback, by which time the popup may be gone.
        if (!this.IsAlive)
            return;
        var rank = leaderboard.PlayerScore.Rank;
        (_leaderboard, _sortedEntries) = (leaderboard, rank < 1 ? [] : Merge(EntriesOf(leaderboard, gamertags), []));
        // A rank below 1 means no place to build around, so the list was emptied and the top
        // places are fetched instead. A rank beyond the top range keeps its neighbours and adds
        // the first places; one within the range is drawn at once.
        if (rank < 1)
            Boards.FetchTopGlobalLeaderboardEntries(OnTopGlobalEntriesFetched, Settings.GlobalLeaderboardTopEntryRange);
        else if (rank > Settings.GlobalLeaderboardTopEntryRange)
            Boards.FetchTopGlobalLeaderboardEntries(
                OnTopGlobalEntriesFetched,
                Settings.GlobalLeaderboardTopEntryMinRange
            );
        else
            SetVisual();
    }

    /// <summary>
    /// The entries already held go first into Merge, so for an account in both lists the one
    /// fetched around the player stays.
    /// </summary>
    public void OnTopGlobalEntriesFetched(LeaderboardModel leaderboard, Dictionary<long, PublicGamerInfo> gamertags)
    {
        if (!this.IsAlive)
            return;
        (_leaderboard, _sortedEntries) = (leaderboard, Merge(_sortedEntries, EntriesOf(leaderboard, gamertags)));
        SetVisual();
    }

    public void SetVisual()
    {
        _refreshing = false;
        // Rows are kept by account, so that a refresh reuses them and destroys just those left
        // over. The keys are unique because Merge leaves one entry for each account; a duplicate
        // would throw here.
        var spare = _entryList.ToDictionary(row => row.AccountId);
        _entryList.Clear();
        var above = 0;
        foreach (var (entry, rank) in _sortedEntries.Zip(ShownRanks(_sortedEntries)))
        {
            // The step is chosen by the server's rank, not the shown one, so two players tied for
            // second stand on separate steps although both show 2.
            if (TopUserEntries.ElementAtOrDefault(entry.Rank - 1) is not { } item)
            {
                item = spare.Remove(entry.AccountId, out var row) ? row : RowTemplate.Spawn(LeaderboardListContainer);
                PlaceRow(item, entry);
                // The board holds only the best and those around the player: a mark stands where places are left out.
                item.SetGapAbove(entry.Rank > above + 1);
            }
            item.SetInfo(entry.AccountId, entry.Gamertag, rank, entry.Score);
            // Podium places count here too, so a list that goes on from third to fourth gets no
            // gap mark.
            above = entry.Rank;
        }
        foreach (var row in spare.Values)
            row.SceneObject.Destroy();

        // A place on the podium that nobody holds is left out, so that an empty board shows only why it is empty.
        foreach (var (index, step) in TopUserEntries.Index())
            step.SceneObject.SetActive(_sortedEntries.Exists(entry => entry.Rank == index + 1));
    }

    protected override void OnStart()
    {
        foreach (var step in TopUserEntries)
            step.SceneObject.SetActive(false);
        var player = SaveManager.Instance.PlayerSave;
        if (player.GlobalLeaderboardEntrySet)
            FetchAroundPlayer();
        else if (player.TrophyCount == 0)
            Boards.GetCachedTopLeaderboard(OnTopGlobalEntriesFetched);
    }

    protected override void OnUpdate()
    {
        if (_leaderboard is null)
            return;
        if (_leaderboard.IsRefreshTimeExpired() && !_refreshing)
            FetchAroundPlayer();
        if (!_panToUser || !ScrollingNavigator.IsReady)
            return;
        _panToUser = false;
        // There may be no living row, as when the player is on the podium; the request to scroll
        // is then dropped. The callback reads _currentDelta when it runs, not when the scroll
        // starts.
        if (_playerEntryItem is { IsDestroyed: false } row)
            ScrollingNavigator.CenterOnItem(
                row.SceneObject.UiRect,
                instant: false,
                () => row.SetDelta(_currentDelta),
                wholeRows: true
            );
    }

    /// <summary>
    /// An account without gamer info gets a null tag, which its item shows as an empty name.
    /// </summary>
    private static IEnumerable<LeaderboardEntry> EntriesOf(
        LeaderboardModel leaderboard,
        Dictionary<long, PublicGamerInfo> gamertags
    ) =>
        leaderboard.TopScores.Select(each => new LeaderboardEntry(
            gamertags.GetValueOrDefault(each.Key)?.Alias,
            each.Key,
            (int)each.Value.Score,
            each.Value.Rank
        ));

    private void FetchAroundPlayer()
    {
        _refreshing = true;
        Boards.FetchGlobalLeaderboardEntrRangeByAccount(
            AccountId,
            Settings.GlobalLeaderboardTopEntryRange,
            OnGlobalEntriesFetchedForAccount
        );
    }

    private void PlaceRow(PvpLeaderboardItem row, LeaderboardEntry entry)
    {
        // Read before the row is added, so the first gets 0; reused rows move to their new places
        // this way.
        row.SceneObject.SiblingIndex = _entryList.Count;
        _entryList.Add(row);
        row.SetIsUser(entry.AccountId == AccountId);
        if (entry.AccountId != AccountId)
            return;

        // Without a living row from an earlier draw, the list scrolls from rank 10 on but not for
        // rank 9. After that, a new delta other than zero asks for a scroll, and otherwise a
        // request still waiting is left as it is.
        var delta = Boards.GetPlayerRankDelta();
        if (!_playerEntryItem.IsAlive)
            _panToUser = entry.Rank >= FirstRankOutOfView;
        else if (delta != _currentDelta && delta != 0)
            _panToUser = true;
        (_playerEntryItem, _currentDelta) = (row, delta);

        // A row that is in view from the start has no scroll to wait for.
        if (!_panToUser)
            row.SetDelta(delta);
    }

    /// <param name="Rank">The server's.</param>
    public sealed record LeaderboardEntry(string? Gamertag, long AccountId, int Score, int Rank);
}
