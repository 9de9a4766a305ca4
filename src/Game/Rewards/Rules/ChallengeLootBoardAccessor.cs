/*
 * Decides whether the saved loot boards are stale and, if so, fetches new ones through a
 * transaction. RefreshBoards is a routine that must be run to its end, since its outcome is the
 * last thing it yields.
 */
using Game.Framework;
using Game.Rewards.Transactions;
using Game.State;
using Game.State.Network;

namespace Game.Rewards.Rules;

/// <summary>Keeps the loot boards current. They all expire together.</summary>
public static class ChallengeLootBoardAccessor
{
    /// <summary>
    /// Missing boards count as stale even before the expiry time; at the exact expiry time existing
    /// boards still count as current.
    /// </summary>
    public static bool NeedRefresh() =>
        SaveManager.Instance.ChallengeSave is var save
        && (save.LootBoardExpireTimestamp < NetworkManager.Instance.Time.Now || save.LootBoards is null);

    /// <summary>An operation whose value says whether new boards have arrived.</summary>
    public static IEnumerator RefreshBoards()
    {
        var hasRefresh = false;
        if (NeedRefresh())
        {
            var refresh = new AsyncOperation<ChallengeLootBoardRefreshTransaction.Response>(
                NetworkManager.Instance.Transaction.Send(new ChallengeLootBoardRefreshTransaction.Transaction())
            );
            yield return refresh;
            hasRefresh = refresh.Success && refresh.Value.Success;
        }

        yield return new AsyncOperationResult<bool>(hasRefresh);
    }
}
