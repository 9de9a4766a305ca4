/*
 * Asks who donated to one gift, and how much and when, by an id that the GET carries as
 * "?guildGiftId=5".
 */
namespace OrvaneNet.WebServices.Command.GuildGifts;

public sealed class GetGuildGiftDonatorListRequest : Request<GuildGiftDonatorListBody, GuildGiftDonatorListResponse>;

[OutsideServicesRequest("guildGiftDonatorList", HttpMethod.Get)]
public sealed class GuildGiftDonatorListBody
{
    public long guildGiftId;
}

public sealed class GuildGiftDonatorListResponse : Response
{
    public enum FailureReasonCode
    {
        None,
        AccountNotInGuild,
        GuildGiftNotFound,
    }

    public FailureReasonCode failureReasonCode;
    /// <summary>
    /// Stays an empty list, not null, if the answer leaves it out.
    /// </summary>
    public List<GuildGiftDonator> collectionData = [];
}

public sealed record GuildGiftDonator(long donatorAccountId, long receivedResourceAmount, long receivedTimeMillis);
