/*
 * Reports the player's guild name and id as two user properties, and caches what was last sent so
 * that an unchanged value is not sent again. Without an implementation it returns before touching
 * the caches, so the first call after one is set still reports the current guild.
 */
using System.Globalization;

namespace Social.Guild;

/// <summary>The host's analytics.</summary>
public interface ITrackingImplementation
{
    void SetUserProperty(string userProperty, string value);
}

/// <summary>Tells the host's analytics, if there are any, which guild the player is in.</summary>
public static class SocialTracking
{
    public const string GuildId = "current_guild_id";
    public const string GuildName = "current_guild_name";
    public const string NotAvailable = "NA";

    public static ITrackingImplementation? TrackingImplementation { get; set; }
    public static string CachedGuildName { get; set; } = "";
    public static string CachedGuildId { get; set; } = "";

    public static void OnGuildModelChanged(GuildInfo? guild)
    {
        if (TrackingImplementation is not { } tracking)
            return;

        if (guild is not null)
        {
            var (name, id) = (guild.Alias, guild.Id.ToString(CultureInfo.InvariantCulture));
            // The assignment inside the argument updates the cache and passes on the same value,
            // so the two cannot drift apart.
            if (name != CachedGuildName)
                tracking.SetUserProperty(GuildName, CachedGuildName = name);
            if (id != CachedGuildId)
                tracking.SetUserProperty(GuildId, CachedGuildId = id);
        }
        else if ((CachedGuildId, CachedGuildName) is not (NotAvailable, NotAvailable))
        {
            // Both are sent if either differs: leaving guild 42 sends NA twice, and a further call
            // without a guild sends nothing.
            tracking.SetUserProperty(GuildId, CachedGuildId = NotAvailable);
            tracking.SetUserProperty(GuildName, CachedGuildName = NotAvailable);
        }
    }
}
