/*
 * Keeps the guild model in step with its chat channel. AddMessage translates each kind of
 * membership message into the matching change on the model and then lets the base handle the
 * message like any other.
 */
using Social.Chat;
using Social.Core;

namespace Social.Guild.Connectors;

/// <summary>The guild's chat channel. Its live system messages change the guild; its history does not.</summary>
public sealed class GuildChannelModel(string id, GuildModel model) : ChannelModel(id)
{
    public override void AddMessage(ChatMessageContent content, MessageState state)
    {
        // There is no default case: ordinary chat content changes nothing in the guild.
        switch (content)
        {
            case UserJoinedGuild joined:
                model.AddMember(joined.MemberId, Rank.Member);
                break;
            case UserLeftGuild left:
                model.RemoveMember(left.MemberId);
                break;
            case UserKickedFromGuild kicked:
                model.KickFromGuild(kicked.MemberId);
                break;
            case GuildLeadershipTransferred transferred:
                model.TransfertMastership(transferred.MemberId);
                break;
        }
        // Comes last, so the guild already reflects the message when the base handles it.
        base.AddMessage(content, state);
    }
}
