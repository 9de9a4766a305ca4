/*
 * Posts the amount and type of a resource donated to a gift. The body names the account that asked
 * for the gift; the calling account travels in the headers.
 */
namespace OrvaneNet.WebServices.Command.GuildGifts;

public sealed class TrackGuildGiftDonationRequest : Request<TrackGuildGiftDonationBody, TrackGuildGiftDonationResponse>;

[OutsideServicesRequest("trackGuildGiftDonation", HttpMethod.Post)]
public sealed class TrackGuildGiftDonationBody
{
    public long guildGiftId;
    public long resourceAmount;
    public long resourceType;
    public long requesterAccountId;
}

public sealed class TrackGuildGiftDonationResponse : Response
{
    public enum FailureReasonCode
    {
        None,
        AccountNotInGuild,
        GuildGiftNotFound,
    }

    public FailureReasonCode failureReasonCode;
}
