/*
 * Measures the time left until a Unix timestamp by INetworkTime and words it in hours.
 */
using OrvaneNet.Support.Timing;
using Social.Core;

namespace Social.Guild.Panels;

internal static class Expiry
{
    /// <summary>
    /// Negative once the moment has passed, which callers must check before wording it.
    /// </summary>
    public static TimeSpan TimeUntil(long expirationDateInMillis) =>
        UnixTime.FromUnixTimestamp(expirationDateInMillis) - SocialManager.GetService<INetworkTime>().CurrentTime;

    /// <summary>Whole hours, cut toward zero.</summary>
    public static string InHours(TimeSpan left) =>
        Localization.Format(GuildLocalizationKey.InviteExpirationTimer, (long)left.TotalHours);
}
