/*
 * Sends an empty GET body; the account travels in the headers alone.
 */
namespace OrvaneNet.WebServices.Command.GuildGifts;

/// <summary>Lists the gifts that the player asked for.</summary>
public sealed class GetAccountGuildGiftListRequest : Request<AccountGuildGiftListBody, AccountGuildGiftListResponse>;

[OutsideServicesRequest("accountGuildGiftList", HttpMethod.Get)]
public sealed class AccountGuildGiftListBody;

public sealed class AccountGuildGiftListResponse : Response
{
    public enum FailureReasonCode
    {
        None,
        AccountNotInGuild,
    }

    public FailureReasonCode failureReasonCode;
    /// <summary>
    /// Starts empty, so an answer that omits the member reads as no gifts.
    /// </summary>
    public List<GuildGift> collectionData = [];
}
