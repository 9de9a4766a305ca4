/*
 * Maps a set of accounts to their guilds with one GET, refusing an empty or oversized set before
 * anything is sent. The request's FindFault checks the count against the limit declared on the
 * body, and the response returns a flat list in which accountId ties a guild to the account asked
 * about.
 */
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Reads which guild each of some accounts is in.</summary>
public sealed class GetGuildShortProfileRequest : Request<GuildShortProfileBody, GuildShortProfileResponse>
{
    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    /// <summary>
    /// Counts of 1 and 100 pass, while 0 and 101 are refused with the count in the message. A null
    /// queue gives the Missing fault.
    /// </summary>
    private GuildInvalidArrayException? FindFault() =>
        Body.accountIds?.Count switch
        {
            null => GuildInvalidArrayException.Missing,
            (0 or > GuildShortProfileBody.GuildShortProfileLimit) and var count => new(
                $"accountIds must contains 1 to {GuildShortProfileBody.GuildShortProfileLimit} entries. count : {count}."
            ),
            _ => null,
        };
}

[OutsideServicesRequest("guildShortProfile", HttpMethod.Get)]
public sealed class GuildShortProfileBody
{
    public const int GuildShortProfileLimit = 100;

    /// <summary>
    /// Starts empty, so a body left untouched fails the check with a count of 0.
    /// </summary>
    public LimitedQueue<long>? accountIds = new(GuildShortProfileLimit);
}

public sealed class GuildShortProfileResponse : Response
{
    public List<GuildShortProfile> guilds = [];
}

public sealed record GuildShortProfile(
    long guildId,
    long accountId,
    string? guildAlias,
    int guildIconId,
    bool isGuildMaster
);
