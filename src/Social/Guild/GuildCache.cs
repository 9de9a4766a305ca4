/*
 * Keeps guilds already fetched so that they can be shown again without asking the server. Browsed
 * guilds and looked-up guilds live in two separate caches: GetPublicGuild and the random methods
 * use the first, AddGuild and both TryGetGuild overloads the second. A guild put in one is
 * therefore not found through the other. Reported guilds are remembered by id alone.
 */
using System.Diagnostics.CodeAnalysis;
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild;

/// <summary>The guilds that the player has browsed, looked up or reported. It lasts as long as the model.</summary>
public sealed class GuildCache : ReportWindow
{
    public const int MaximumRandomGuildCacheSize = 20;
    public const int MaximumCacheSize = 100;

    private readonly SmartCache<long, PublicGuildInfo> _guildCache = new(MaximumCacheSize);
    private readonly List<long> _recentReportedGuilds = [];
    private SmartCache<long, PublicGuildInfo> _randomGuildCache = new(MaximumRandomGuildCacheSize);

    /// <summary>
    /// Each browse starts a new cache, so guilds from the previous one are no longer found. The
    /// returned list keeps the order of the answer and shares its objects with the cache.
    /// </summary>
    public List<PublicGuildInfo> RefreshRandomGuildCache(BrowseRandomGuildResponse response)
    {
        _randomGuildCache = new(MaximumCacheSize);
        var guilds = response.guilds.ConvertAll(guild => new PublicGuildInfo(guild));
        guilds.ForEach(AddRandomGuild);
        return guilds;
    }

    public List<PublicGuildInfo> GetRandomGuildCache() => _randomGuildCache.GetEntries();

    public void AddRandomGuild(PublicGuildInfo guild) => _randomGuildCache.Add(guild.Id, guild);

    /// <summary>One of the browsed guilds.</summary>
    public PublicGuildInfo? GetPublicGuild(long guildId) =>
        _randomGuildCache.TryGetValue(guildId, out var guild) ? guild : null;

    public bool TryGetGuild(long guildId, [NotNullWhen(true)] out PublicGuildInfo? guild) =>
        _guildCache.TryGetValue(guildId, out guild);

    public bool TryGetGuild(string alias, [NotNullWhen(true)] out PublicGuildInfo? guild)
    {
        // Case is ignored, so "wolves" finds a guild called "Wolves", but the whole alias has to
        // match. This searches the entries, since they are keyed by id.
        guild = _guildCache.Find(entry =>
            entry.Value.Value.Alias.Equals(alias, StringComparison.InvariantCultureIgnoreCase)
        );
        return guild is not null;
    }

    public void AddGuild(PublicGuildInfo guild) => _guildCache.Add(guild.Id, guild);

    /// <summary>
    /// Only the id is kept, so a guild can be marked without being in either cache.
    /// </summary>
    public void AddRecentlyReportedGuild(long guildId) => _recentReportedGuilds.Add(guildId);

    public bool IsRecentlyReportedGuild(long guildId) => _recentReportedGuilds.Contains(guildId);
}
