namespace OrvaneNet.WebServices.Command.GuildGifts;

/// <summary>A guild member's call for donations of one resource. Times are Unix milliseconds.</summary>
public sealed record GuildGift(
    long guildGiftId,
    long requesterAccountId,
    long creationTimeMillis,
    long conclusionTimeMillis,
    long requestedResourceType,
    long requestedResourceAmount,
    long totalDonatedResourceAmount
);
