/*
 * Defines the push messages that listeners can receive, one class for each pair of feature and
 * action. `NotificationProvider` finds the class through its attribute and fills the fields from
 * the push entries by JSON name, so renaming a field changes which entry it reads. An entry that
 * the push lacks leaves its field null. A new message needs only a class with a pair of its own,
 * since the first match wins.
 */
using Newtonsoft.Json;
using OrvaneNet.Support.Injection;

namespace Social.Notifications;

/// <summary>Ties a message class to the two entries by which a push names it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NotificationMessageAttribute(string feature, string action) : InterestingAttribute
{
    /// <summary>
    /// Compared as text without regard to case: "Friend" matches "friend", but an action of "01"
    /// does not match "1".
    /// </summary>
    public string Feature => feature;
    public string Action => action;
}

/// <summary>A push message. Its fields are named as its entries are, and hold their texts unchecked.</summary>
public abstract class Message
{
    /// <summary>Unix milliseconds.</summary>
    public string? timestamp;
}

[NotificationMessage("friend", "1")]
public sealed class FriendRequest : Message
{
    public string? accountIdSender;
}

[NotificationMessage("friend", "2")]
public sealed class FriendRequestAccepted : Message
{
    /// <summary>
    /// The exception to the naming rule: the field is filled from `accountIdInvited`, not from an
    /// entry of its own name.
    /// </summary>
    [JsonProperty("accountIdInvited")]
    public string? invitedAccountId;
}

[NotificationMessage("friend", "3")]
public sealed class FriendlyBattleRequest : Message
{
    public string? accountIdSender;
}

[NotificationMessage("friend", "4")]
public sealed class FriendlyBattleRequestRefusal : Message
{
    public string? invitedAccountId;
}

[NotificationMessage("guild", "1")]
public sealed class GuildInviteRequest : Message
{
    public string? guildId;
    public string? accountIdSender;
}

[NotificationMessage("guild", "2")]
public sealed class GuildMemberKicked : Message
{
    public string? guildId;
}

[NotificationMessage("guild", "3")]
public sealed class GuildDeleted : Message
{
    public string? guildId;
}

/// <summary>
/// Carries nothing but the inherited timestamp; the class itself tells listeners what happened.
/// </summary>
[NotificationMessage("guild", "4")]
public sealed class GuildDescriptionRefused : Message;

[NotificationMessage("guild", "5")]
public sealed class GuildMemberJoined : Message
{
    public string? newMemberAccountId;
}

[NotificationMessage("guild", "6")]
public sealed class GuildMastershipTransfered : Message
{
    public string? accountIdGuildMaster;
    public string? guildId;
}

[NotificationMessage("guild", "7")]
public sealed class GuildGiftRequest : Message
{
    public string? requestedResourceType;
    /// <summary>
    /// Still text, so a listener must parse it and be ready for null or for something that is no
    /// number.
    /// </summary>
    public string? requestedResourceAmount;
    public string? accountIdCreator;
    public string? guildGiftId;
}

[NotificationMessage("guild", "8")]
public sealed class GuildGiftDonation : Message
{
    public string? requestedResourceAmount;
    public string? accountIdDonator;
    public string? guildGiftId;
}

[NotificationMessage("guild", "9")]
public sealed class GuildJoinRequest : Message
{
    public string? accountIdSender;
}

[NotificationMessage("guild", "10")]
public sealed class GuildJoinRequestAccepted : Message
{
    public string? guildId;
}
