/*
 * Posts the id of the gift to delete.
 */
namespace OrvaneNet.WebServices.Command.GuildGifts;

public sealed class DeleteGuildGiftRequest : Request<DeleteGuildGiftBody, DeleteGuildGiftResponse>;

[OutsideServicesRequest("deleteGuildGift", HttpMethod.Post)]
public sealed class DeleteGuildGiftBody
{
    /// <summary>
    /// Left unset, it is sent as 0, since validation only catches nulls.
    /// </summary>
    public long guildGiftId;
}

public sealed class DeleteGuildGiftResponse : Response
{
    public enum FailureReasonCode
    {
        None,
        GuildGiftNotFound,
        AccountNotInGuild,
    }

    public FailureReasonCode failureReasonCode;
}
