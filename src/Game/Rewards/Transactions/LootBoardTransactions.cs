/*
 * Defines the requests that refresh loot boards, report viewed ones and recover a challenge
 * reward. ChallengeLootBoardAccessor sends the refresh. The viewed report can absorb others of its
 * kind and updates the local save when queued, while the other two only carry their parameters.
 */
using Game.State;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Transactions;

/// <summary>Asks for new loot boards once the old ones have expired.</summary>
public static class ChallengeLootBoardRefreshTransaction
{
    [GameServerRequest("d.clbr")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.clbr")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Notes which loot boards the player has looked at.</summary>
public static class ChallengeLootBoardOpenedTransaction
{
    [GameServerRequest("d.clbo")]
    public sealed class Transaction : BaseTransaction<Response>, IPiggyBackRequest
    {
        public Transaction(string challengeId) => (ChallengeIds, Hash) = ([challengeId], "");

        [GameServerParameter("ci")]
        public List<string> ChallengeIds { get; set; }

        /// <summary>
        /// Returns true only when the other request's ids have been taken over. Merging a request
        /// for a and b with one for b and c leaves a, b and c, since the union drops duplicates.
        /// </summary>
        public bool MergeRequest(IPiggyBackRequest other)
        {
            if (other is not Transaction opened)
                return false;

            ChallengeIds = [.. ChallengeIds.Union(opened.ChallengeIds)];
            return true;
        }

        public void OnQueued()
        {
            var save = SaveManager.Instance.ChallengeSave;
            // The union makes this repeatable: an id that has already been viewed is not added
            // twice.
            save.ViewedLootBoardChallengeIds = [.. save.ViewedLootBoardChallengeIds.Union(ChallengeIds)];
        }
    }

    [GameServerResponse("d.clbo")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Claims a rolled card of a challenge whose battle is no longer running.</summary>
public static class RecoverChallengeRewardTransaction
{
    [GameServerRequest("d.rcrl")]
    public sealed class Transaction(int diceValue, string? challengeEventTrackingId) : BaseTransaction<Response>
    {
        [GameServerParameter("dv")]
        public int DiceValue { get; set; } = diceValue;

        /// <summary>
        /// An empty id is turned into null, so that both forms of having no event reach the
        /// optional parameter alike. Only the constructor does this; a later assignment is kept as
        /// given.
        /// </summary>
        [GameServerParameter("ceti", Optional = true)]
        public string? ChallengeEventTrackingId { get; set; } =
            string.IsNullOrEmpty(challengeEventTrackingId) ? null : challengeEventTrackingId;
    }

    [GameServerResponse("d.rcrl")]
    public sealed class Response : BaseTransactionResponse;
}
