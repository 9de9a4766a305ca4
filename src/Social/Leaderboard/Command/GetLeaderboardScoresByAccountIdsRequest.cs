/*
 * Fetches the scores of up to 100 accounts on up to 3 boards and shares the answers between
 * requests. IsValid checks the body's counts and board ids. SetEntry tries to build the payload
 * from the cached response, and UpdateEntry merges a new answer into that response, with zero
 * scores for accounts the server left out.
 */
using Newtonsoft.Json;
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Leaderboard.Command;

/// <summary>Reads the scores of accounts. The answers add up in one cache entry, which serves later requests.</summary>
public sealed class GetLeaderboardScoresByAccountIdsRequest
    : Request<LeaderboardScoresByAccountIdsBody, LeaderboardScoresByAccountIdsResponse>,
        ICacheableRequest
{
    public Type CacheType => typeof(LeaderboardScoresByAccountIdsResponse);

    public override bool IsValid() => Passes(Body.FindFault()) && base.IsValid();

    public bool SetEntry(CacheEntry entry)
    {
        if (entry.Object is not LeaderboardScoresByAccountIdsResponse stored)
            return false;

        // Find gives null for an account that is not stored and OfType drops it, so a shorter list
        // means a miss: 3 ids asked for and 2 stored gives 2 < 3, and false.
        var accounts = Body.accountIds.Select(stored.Find).OfType<LeaderboardScoresByAccountIds>().ToList();
        var storedBoards = stored
            .leaderboardScoresByAccountIds.SelectMany(account => account.leaderboardScores)
            .Select(score => score.leaderboardId);
        if (accounts.Count < Body.accountIds.Count || Body.leaderboardIds.Except(storedBoards).Any())
            return false;

        // Copies keep changes to the payload's lists out of the cache. They carry all the stored
        // boards of an account, not just those asked for.
        Payload = new(new() { leaderboardScoresByAccountIds = accounts.ConvertAll(account => account.Copy()) });
        return true;
    }

    public void UpdateEntry(CacheEntry entry)
    {
        var answer = Payload?.data;
        if (
            entry.Object is LeaderboardScoresByAccountIdsResponse stored
            && (stored.leaderboardScoresByAccountIds.Count > 0 || answer is null)
        )
        {
            // Merge works on the stored object in place, so accounts and boards outside this
            // answer are kept.
            answer?.leaderboardScoresByAccountIds.ForEach(stored.Merge);
            FillIn(stored);
        }
        else if (answer is not null)
        {
            FillIn(answer);
            entry.Object = answer;
        }
    }

    // An account that the server left out has no score, and need not be asked for again.
    private void FillIn(LeaderboardScoresByAccountIdsResponse scores)
    {
        // Where tests each id as the loop reaches it, so an id listed twice is added once. Asking
        // for 7 and 8 on board 1 and getting only 7 adds 8 with a score of 0 on board 1.
        foreach (var accountId in Body.accountIds.Where(id => scores.Find(id) is null))
            scores.Merge(
                new()
                {
                    accountId = accountId,
                    leaderboardScores = Body.leaderboardIds.ConvertAll(board => new LeaderboardScore(board, 0, 0)),
                }
            );
    }
}

[OutsideServicesRequest("leaderboardScoresByAccountIds", HttpMethod.Get)]
public sealed class LeaderboardScoresByAccountIdsBody : LeaderboardScoresBody
{
    public const int AccountIdLimit = 100;

    public List<long> accountIds = [];

    /// <summary>
    /// Null means no fault. The account count is checked first, so it is the one reported if both
    /// are wrong; 100 ids pass and 101 do not.
    /// </summary>
    internal LeaderboardScoresException? FindFault() =>
        CheckCount(nameof(accountIds), accountIds, AccountIdLimit) ?? CheckBoards();
}

[CacheEntry(Persistence.Disk | Persistence.Timed, time: 5)]
public sealed class LeaderboardScoresByAccountIdsResponse : Response
{
    [JsonProperty("collectionData")]
    public List<LeaderboardScoresByAccountIds> leaderboardScoresByAccountIds = [];

    internal LeaderboardScoresByAccountIds? Find(long accountId) =>
        leaderboardScoresByAccountIds.Find(account => account.accountId == accountId);

    /// <summary>
    /// Boards are matched by id: stored 1:50 merged with 1:60 and 2:5 gives 1:60 and 2:5. A new
    /// account is added as a copy, so the two responses do not share a list.
    /// </summary>
    internal void Merge(LeaderboardScoresByAccountIds fresh)
    {
        if (Find(fresh.accountId) is not { leaderboardScores: var scores })
        {
            leaderboardScoresByAccountIds.Add(fresh.Copy());
            return;
        }

        foreach (var score in fresh.leaderboardScores)
        {
            if (scores.FindIndex(old => old.leaderboardId == score.leaderboardId) is >= 0 and var index)
                scores[index] = score;
            else
                scores.Add(score);
        }
    }
}

public sealed class LeaderboardScoresByAccountIds
{
    [JsonProperty("collectionWebResourceId")]
    public long accountId;

    [JsonProperty("leaderBoardScores")]
    public List<LeaderboardScore> leaderboardScores = [];

    internal LeaderboardScoresByAccountIds Copy() =>
        new() { accountId = accountId, leaderboardScores = [.. leaderboardScores] };
}
