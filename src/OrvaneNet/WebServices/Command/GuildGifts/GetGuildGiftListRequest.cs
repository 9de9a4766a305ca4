/*
 * Sends an empty GET body, so only the headers tell the service whose guild is meant.
 */
namespace OrvaneNet.WebServices.Command.GuildGifts;

/// <summary>Lists the gifts of the player's whole guild.</summary>
public sealed class GetGuildGiftListRequest : Request<GuildGiftListBody, GuildGiftListResponse>;

[OutsideServicesRequest("guildGiftList", HttpMethod.Get)]
public sealed class GuildGiftListBody;

public sealed class GuildGiftListResponse : Response
{
    public enum FailureReasonCode
    {
        None,
        AccountNotInGuild,
    }

    public FailureReasonCode failureReasonCode;
    /// <summary>
    /// An answer without this member leaves the list empty.
    /// </summary>
    public List<GuildGift> collectionData = [];
}
