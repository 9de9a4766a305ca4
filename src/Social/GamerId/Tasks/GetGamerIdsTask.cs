/*
 * Collects the names of a list of accounts, first from the model and its cache, then from the
 * server for the rest. Take merges the server's answer into the cache and into LastResponse, and
 * gives a fallback name to accounts the server had none for. At the end each result is handed to
 * its PlayerInfo before the callback gets the whole dictionary, which is the same object as
 * LastResponse and is cleared if the task runs again.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId.Command;

namespace Social.GamerId.Tasks;

/// <summary>Finds the gamer ids of accounts, asking the server only for the unknown ones unless forced.</summary>
public sealed class GetGamerIdsTask(
    GamerIdModel model,
    IReadOnlyList<long> accountIds,
    Action<Dictionary<long, PublicGamerInfo>> callback,
    bool force = false
) : Task
{
    private readonly string _fallbackName = Localization.Get(Localization.FallbackUsername);

    public Dictionary<long, PublicGamerInfo> LastResponse { get; } = [];

    protected override IEnumerator RunImpl()
    {
        LastResponse.Clear();
        List<long> unknown = [];
        foreach (var accountId in accountIds.Distinct())
        {
            // The own account may have no info yet; FindLocally then returns null and the id is
            // sent to the server like an unknown one.
            if (!force && FindLocally(accountId) is { } known)
                LastResponse[accountId] = known;
            else
                unknown.Add(accountId);
        }

        if (unknown.Count > 0)
        {
            var request = new GetGamerIds { Body = { accountIds = unknown } };
            yield return request.Send();
            // Without a list Take does not run, so the unknown accounts are absent from the result
            // instead of getting the fallback name.
            if (request.Answer?.list is { } found)
                Take(found, unknown);
        }

        foreach (var (accountId, info) in LastResponse)
            PlayerInfo.GetPlayer(accountId).SetGamerInfo(info);
        callback(LastResponse);
    }

    private PublicGamerInfo? FindLocally(long accountId)
    {
        if (accountId == SocialUtil.OwnAccountId)
            return model.GamerInfo;
        return model.Cache.TryGetGamerId(accountId, out var cached) ? cached : null;
    }

    private void Take(List<GetGamerIdsResponse> found, List<long> asked)
    {
        foreach (var entry in found.Where(entry => !string.IsNullOrEmpty(entry.validatedGamerId)))
        {
            // A cached entry is updated in place and not added a second time.
            if (model.Cache.TryGetGamerId(entry.accountId, out var info))
                info.UpdateInfo(entry.validatedGamerId, entry.accountGamerIdIconId);
            else
                model.Cache.AddGamerId(entry.accountId, info = new(entry.validatedGamerId, entry.accountGamerIdIconId));
            LastResponse[entry.accountId] = info;
        }

        // Not cached: the player may choose a name at any moment.
        foreach (var accountId in asked)
            LastResponse.TryAdd(accountId, new PublicGamerInfo(_fallbackName));
    }
}
