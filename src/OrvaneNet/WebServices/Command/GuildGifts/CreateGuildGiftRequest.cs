/*
 * Posts a new call for donations: a resource type, an amount and an end time in Unix milliseconds.
 */
namespace OrvaneNet.WebServices.Command.GuildGifts;

public sealed class CreateGuildGiftRequest : Request<CreateGuildGiftBody, CreateGuildGiftResponse>;

[OutsideServicesRequest("createGuildGift", HttpMethod.Post)]
public sealed class CreateGuildGiftBody
{
    /// <summary>
    /// A long is never null, so a field left unset passes validation and is sent as 0.
    /// </summary>
    public long requestedResourceType;
    public long requestedResourceAmount;
    public long conclusionTimeMillis;
}

public sealed class CreateGuildGiftResponse : Response
{
    public enum FailureReasonCode
    {
        None,
        AccountNotInGuild,
        ExceedGuildGiftMax,
        ConclusionTimeTooFar,
        ConclusionTimePass,
    }

    public FailureReasonCode failureReasonCode;
    public long guildGiftId;
}
