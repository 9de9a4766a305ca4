/*
 * Defines the contents that SystemMessageParser can build from system messages. It finds each
 * concrete class by its attribute, creates it without arguments and fills it from the payload, so
 * a class here needs a parameterless constructor and a key that no other uses, even in different
 * case.
 */
using OrvaneNet.GameServer.Serialization;

namespace Social.Chat;

/// <summary>A system message about a member of the guild.</summary>
public abstract class GuildMessageContent : ChatMessageContent
{
    /// <summary>
    /// The derived classes add no data: their type alone tells what happened to this member.
    /// </summary>
    [GameServerParameter("sa")]
    public long MemberId { get; init; }
}

[ChatSystemMessageContent("core.guild.join")]
public sealed class UserJoinedGuild : GuildMessageContent;

[ChatSystemMessageContent("core.guild.leave")]
public sealed class UserLeftGuild : GuildMessageContent;

[ChatSystemMessageContent("core.guild.kick")]
public sealed class UserKickedFromGuild : GuildMessageContent;

[ChatSystemMessageContent("core.guild.leadchg")]
public sealed class GuildLeadershipTransferred : GuildMessageContent;

[ChatSystemMessageContent("core.guild.cheat")]
public sealed class UserFlaggedAsCheater : GuildMessageContent;

/// <summary>Moderation has refused one of the player's messages.</summary>
[ChatSystemMessageContent("core.msg.block")]
public sealed class MessageBlocked : ChatMessageContent
{
    [GameServerParameter("i")]
    public Guid MessageId { get; init; }
}

[ChatSystemMessageContent("core.announce.std")]
public sealed class ChatAnnounce : ChatMessageContent
{
    [GameServerParameter("c")]
    public Dictionary<string, string> LocalizedMessage { get; init; } = [];
}
