/*
 * Turns guilds, invitations and sent requests into the row data that the base list displays. The
 * Fill overloads and Add all build their rows through Row, differing in the type, the expiry and
 * whether there are join and reject actions. SetCallback hides the row data from callers, who
 * receive the guild.
 */
using Social.Lists;

namespace Social.Guild.Panels;

/// <summary>A list of guilds.</summary>
public sealed class GuildGroupPanel : ScrollableGroupPanel<GuildEntryPanel, GuildEntryPanelData>
{
    /// <summary>
    /// Each row's actions capture its own invitation, so the caller gets back the whole invitation
    /// and not just its guild.
    /// </summary>
    public void Fill(
        IEnumerable<GuildInvitationInfo> invitations,
        Action onOpenScoreTooltip,
        Action<GuildInvitationInfo> onJoin,
        Action<GuildInvitationInfo> onReject,
        IconSource<long> onGetIcon
    ) =>
        Fill(
            invitations.Select(invitation =>
                Row(
                    invitation.Guild,
                    onOpenScoreTooltip,
                    onGetIcon,
                    GuildEntryType.Invited,
                    invitation.ExpirationDateInMillis
                ) with
                {
                    OnJoin = () => onJoin(invitation),
                    OnReject = () => onReject(invitation),
                }
            )
        );

    public void Fill(
        IEnumerable<PublicGuildInfo> guilds,
        Action onOpenScoreTooltip,
        IconSource<long> onGetIcon,
        GuildEntryType type
    ) => Fill(guilds.Select(guild => Row(guild, onOpenScoreTooltip, onGetIcon, type)));

    public void Fill(
        IEnumerable<GuildRequestJoinInfo> requests,
        Action onOpenScoreTooltip,
        IconSource<long> onGetIcon,
        GuildEntryType type
    ) =>
        Fill(
            requests.Select(request =>
                Row(request.Guild, onOpenScoreTooltip, onGetIcon, type, request.ExpirationDateInMillis)
            )
        );

    /// <summary>
    /// Leaves the expiry at 0, which suits suggested guilds; a type that shows its expiry would
    /// read as expired.
    /// </summary>
    public void Add(
        PublicGuildInfo guild,
        Action onOpenScoreTooltip,
        IconSource<long> onGetIcon,
        GuildEntryType type
    ) => Add(Row(guild, onOpenScoreTooltip, onGetIcon, type));

    public void SetCallback(Action<PublicGuildInfo> onSelected) => base.SetCallback(row => onSelected(row.Guild));

    /// <summary>
    /// Builds what all rows share; the invitation overload adds its two actions to the copy it
    /// makes.
    /// </summary>
    private static GuildEntryPanelData Row(
        PublicGuildInfo guild,
        Action onOpenScoreTooltip,
        IconSource<long> onGetIcon,
        GuildEntryType type,
        long expiry = 0
    ) => new(guild, type, expiry) { OnOpenScoreTooltip = onOpenScoreTooltip, OnGetIcon = onGetIcon };
}
