using System.Diagnostics.CodeAnalysis;
using Social.Core;

namespace Social.GamerId;

/// <summary>The gamer ids of other players, and which of them were reported. It lasts for the run.</summary>
public sealed class GamerIdCache : ReportWindow
{
    public const int MaximumCacheSize = 500;

    private readonly SmartCache<long, PublicGamerInfo> _gamerIdCache = new(MaximumCacheSize);
    private readonly HashSet<string> _recentReportedGamerIds = [];

    public bool TryGetGamerId(long accountId, [NotNullWhen(true)] out PublicGamerInfo? info) =>
        _gamerIdCache.TryGetValue(accountId, out info);

    public void AddGamerId(long accountId, PublicGamerInfo info) => _gamerIdCache.Add(accountId, info);

    public void AddRecentlyReportedGamerId(string gamerId) => _recentReportedGamerIds.Add(gamerId);

    /// <summary>The accounts that can still be reported, by the name shown. Of two with one name, the first stays.</summary>
    public Dictionary<string, long> GetRecentGamerIds() =>
        _gamerIdCache
            .GetCacheData()
            .Select(entry => (entry.Value.Value.GamerId, AccountId: entry.Key))
            .Where(player => !_recentReportedGamerIds.Contains(player.GamerId))
            .DistinctBy(player => player.GamerId)
            .ToDictionary();
}
