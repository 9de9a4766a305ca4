/*
 * Holds what is known of one guild, built up from whichever server answer mentions it first: an
 * invitation, a sent join request, a creation or a random suggestion. These constructors fill only
 * part of the record, and SetInfo with a profile completes it later. Members are the accounts'
 * shared PlayerInfo records, which CreateGuildMember points back at this guild. Code that sets
 * properties directly has to call CallOnChanged itself when it is done, while the SetInfo
 * overloads raise the event once, after their last assignment.
 */
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild;

/// <summary>A guild as any player sees it. Its operations announce a change; its properties do not.</summary>
public class PublicGuildInfo
{
    /// <summary>
    /// Set only from a random suggestion, which brings a count but no member list.
    /// </summary>
    private readonly int _memberCount;

    public PublicGuildInfo() { }

    public PublicGuildInfo(GuildInvitation invitation)
    {
        (Id, StoredAlias, IconId) = (invitation.guildId, invitation.guildAlias, invitation.guildIconId);
        // The inviter is the one account an invitation names, so the list starts with that entry
        // alone, ranked Member whatever the real rank.
        Members = [CreateGuildMember(invitation.accountIdSender, Rank.Member)];
    }

    public PublicGuildInfo(GuildJoinRequestSentInfo request) =>
        (Id, StoredAlias, IconId) = (request.guildId, request.guildAlias, request.guildIconId);

    /// <summary>
    /// The id comes from the server's response, the rest from what the player asked for; the
    /// creator becomes the leader and only member.
    /// </summary>
    public PublicGuildInfo(CreateGuildBody body, CreateGuildResponse response, long guildMasterAccountId)
    {
        (Id, IconId, LocationCode, Type) = (response.guildId, body.guildIconId, body.guildLocationCode, body.type);
        (StoredAlias, StoredDescription) = (body.guildAlias, body.guildDescription);
        Members = [CreateGuildMember(guildMasterAccountId, Rank.Leader)];
    }

    public PublicGuildInfo(RandomGuild guild) =>
        (Id, StoredAlias, IconId, _memberCount, Type) = (
            guild.guildId,
            guild.guildAlias,
            guild.guildIconId,
            guild.nbrMembers,
            guild.type
        );

    public event Action? OnChanged;

    public long Id { get; set; }
    public long GuildScore { get; set; }
    public long IconId { get; set; }

    /// <summary>In Unix milliseconds.</summary>
    public long CreationDateTime { get; set; }
    public string? LocationCode { get; set; }
    public GuildType Type { get; set; }
    public bool IsJoinRequestPending { get; set; }

    /// <summary>Null until the guild's profile has been read.</summary>
    public List<PlayerInfo>? Members { get; set; }

    /// <summary>A child never sees what others typed, but a fixed text.</summary>
    public virtual string Alias =>
        SocialUtil.IsOfAge
            ? StoredAlias ?? Localization.Get(Localization.FallbackGuildName)
            : Localization.Get(Localization.CoppaGuildName);

    /// <inheritdoc cref="Alias"/>
    public virtual string? Description =>
        SocialUtil.IsOfAge ? StoredDescription : Localization.Get(Localization.CoppaGuildDescription);

    public string LocationName => Localization.Get(GuildLocalizationKey.OfLocation(LocationCode));
    /// <summary>
    /// A loaded list wins over the suggested count: a suggestion of 12 members reads 12 until a
    /// profile with 13 arrives, then 13.
    /// </summary>
    public int MemberCount => Members?.Count ?? _memberCount;
    public PlayerInfo? Master => Members?.Find(member => member.GuildMemberInfo?.Rank is Rank.Leader);

    protected string? StoredAlias { get; set; }
    protected string? StoredDescription { get; set; }

    public PlayerInfo? GetMember(long accountId) => Members?.Find(member => member.AccountId == accountId);

    /// <summary>Points the account's shared record at this guild. The member list is left to the caller.</summary>
    public PlayerInfo CreateGuildMember(long accountId, Rank rank)
    {
        // Changes the one record shared by whoever looks up this account, so a player listed here
        // stops pointing at an earlier guild.
        var player = PlayerInfo.GetPlayer(accountId);
        if (player.GuildMemberInfo is null)
            player.SetGuildMemberInfo(new GuildMemberInfo(this, rank));
        else
            player.SetGuildMemberInfo(this, rank);
        return player;
    }

    public virtual void SetInfo(AccountGuildInfoResponse info, GuildProfileResponse? detailedInfo)
    {
        // A profile covers all that the summary has and more. Without one, only the id, alias and
        // icon change, and the members and description stay as they were.
        if (detailedInfo is not null)
        {
            SetInfo(detailedInfo);
            return;
        }

        (Id, StoredAlias, IconId) = (info.guildId, info.guildInfo?.guildAlias, info.guildInfo?.guildIconId ?? IconId);
        CallOnChanged();
    }

    public void SetInfo(GuildProfileResponse profile)
    {
        // A profile without an id keeps the present one, which matters when a known record is
        // refreshed in place.
        Id = profile.guildId ?? Id;
        StoredAlias = profile.guildAlias;
        IconId = profile.guildIconId;
        StoredDescription = profile.guildDescription;
        CreationDateTime = profile.creationDateTimeMillis;
        LocationCode = profile.guildLocationCode;
        Type = profile.type;
        IsJoinRequestPending = profile.isJoinRequestPending;
        // The master is put first and the other ids follow as plain members: master 7 with ids 8
        // and 9 gives three entries. A null id list leaves the master alone.
        Members =
        [
            CreateGuildMember(profile.guildMasterAccountId, Rank.Leader),
            .. (profile.membersAccountIds ?? []).Select(accountId => CreateGuildMember(accountId, Rank.Member)),
        ];
        CallOnChanged();
    }

    public void SetInfo(long guildScore)
    {
        GuildScore = guildScore;
        CallOnChanged();
    }

    public void SetJoinRequestPending()
    {
        IsJoinRequestPending = true;
        CallOnChanged();
    }

    public void CallOnChanged() => OnChanged?.Invoke();
}
