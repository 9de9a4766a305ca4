/*
 * Keeps the player's guild, invitations and sent join requests, and announces changes to them.
 * Tasks write fetched answers and finished operations here; most guild details are forwarded to
 * GuildInfo, which is null while the player has no guild. OnChanged is the general signal, and the
 * more specific events for a new guild and for invitations follow it in the helper methods.
 * OnRefreshRequired runs the other way: the model asks for a fetch, which GuildManager starts.
 */
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild;

public sealed record GuildInvitationInfo(PublicGuildInfo Guild, long Inviter, long ExpirationDateInMillis);

public sealed record GuildRequestJoinInfo(PublicGuildInfo Guild, long ExpirationDateInMillis);

/// <summary>The player's guild, invitations and sent join requests. An operation on the guild does nothing without one.</summary>
public sealed class GuildModel : IDisposable
{
    public const int MaxMemberCount = 25;
    public const string PlayerGuildIdKey = "PlayerGuildId";
    public const string AccountIdKey = "AccountId";

    /// <summary>
    /// Subscribed before anyone else can be, so tracking hears of a change ahead of the other
    /// handlers. It receives null when there is no guild.
    /// </summary>
    public GuildModel() => OnChanged += () => SocialTracking.OnGuildModelChanged(GuildInfo);

    public event Action? OnChanged;

    /// <summary>The guild was set, fetched again, replaced or dropped.</summary>
    public event Action? OnNewGuild;
    public event Action? OnRefreshRequired;
    public event Action? OnInvitationsUpdated;

    /// <summary>
    /// Setting this directly raises no event; the methods below announce the change themselves.
    /// </summary>
    public GuildInfo? GuildInfo { get; set; }
    public List<GuildInvitationInfo> Invitation { get; set; } = [];
    public List<GuildRequestJoinInfo> RequestedJoin { get; set; } = [];
    public string? GuildLoopToken { get; set; }
    public string? GuildStatusToken { get; set; }
    public GuildCache Cache { get; } = new();

    /// <summary>A fetch of the current guild has been complete.</summary>
    public bool Initialized { get; set; }
    public bool IsGuilded => GuildInfo is not null;

    /// <summary>Takes a fetch of the current guild. A cached answer may be old, so it never drops the guild.</summary>
    public void SetInfo(AccountGuildInfoResponse info, GuildProfileResponse? detailedInfo, bool isFromServer = true)
    {
        // Once true it stays true here. It is set by detailed information or by an answer without
        // a guild; a guild that comes without its details leaves the flag alone.
        Initialized |= detailedInfo is not null || info.guildInfo is null;
        // An existing GuildInfo is updated in place, so references to it held elsewhere stay
        // current. Both the id and the info are required before the player counts as guilded.
        if (info is { guildId: not 0, guildInfo: not null })
            (GuildInfo ??= new()).SetInfo(info, detailedInfo);
        else if (isFromServer)
            DropGuild();

        // Both lists are replaced as a whole, by cached answers too, so records taken from them
        // earlier are no longer the ones held.
        Invitation = info.guildInvitations.ConvertAll(entry => new GuildInvitationInfo(
            new(entry),
            entry.accountIdSender,
            entry.expirationDateInMillis
        ));
        // Raised directly, without OnChanged, because CallOnNewGuild raises that at the end.
        // Handlers already see the new invitations here, but still the former RequestedJoin.
        OnInvitationsUpdated?.Invoke();
        RequestedJoin = info.guildJoinRequestSent.ConvertAll(entry => new GuildRequestJoinInfo(
            new(entry),
            entry.expirationDateInMillis
        ));
        CallOnNewGuild();
    }

    /// <summary>
    /// Builds a new GuildInfo from what was asked and what was answered, so the guild can be shown
    /// without another fetch.
    /// </summary>
    public void SetInfo(CreateGuildBody body, CreateGuildResponse response, long guildMasterAccountId)
    {
        GuildInfo = new(body, response, guildMasterAccountId);
        CallOnNewGuild();
    }

    public void SetInfo(EditGuildBody body) => GuildInfo?.SetInfo(body);

    public void SetInfo(EditGuildResponse? response) => GuildInfo?.SetInfo(response);

    public void SetInfo(GetGuildChangeStateResponse response) => GuildInfo?.SetInfo(response);

    public void SetInfo(KickGuildMemberResponse response) => GuildInfo?.SetInfo(response);

    public void SetInfo(AcceptJoinGuildResponse response)
    {
        CallOnChanged();
        GuildInfo?.SetInfo(response);
    }

    public void SetInfo(DeclineJoinGuildResponse response)
    {
        CallOnChanged();
        GuildInfo?.SetInfo(response);
    }

    public void SetInfo(long guildScore)
    {
        // An unchanged score is not passed on. Without a guild the comparison is null against a
        // number and so true, and the call inside then does nothing.
        if (GuildInfo?.GuildScore != guildScore)
            GuildInfo?.SetInfo(guildScore);
    }

    public void AddInvitation(GuildInvitationInfo info)
    {
        Invitation.Add(info);
        CallOnInvitationsUpdated();
    }

    /// <summary>Matches by guild and inviter, since every fetch makes new records.</summary>
    public void RemoveInvitation(GuildInvitationInfo info)
    {
        // Removes every match, so a duplicate of the same invitation goes too. An invitation to
        // the same guild from another inviter stays.
        Invitation.RemoveAll(held => held.Guild.Id == info.Guild.Id && held.Inviter == info.Inviter);
        CallOnInvitationsUpdated();
    }

    public void AddRequestedJoin(GuildRequestJoinInfo info)
    {
        RequestedJoin.Add(info);
        // The guild is marked before the announcement, so handlers that redraw it already find the
        // request pending.
        info.Guild.SetJoinRequestPending();
        CallOnChanged();
    }

    /// <summary>
    /// The player's own removal costs the whole guild, another member's just one entry.
    /// </summary>
    public void KickFromGuild(long accountId)
    {
        if (accountId == SocialUtil.OwnAccountId)
            KickFromGuild();
        else
            RemoveMember(accountId);
    }

    /// <summary>Drops the guild, and announces that twice.</summary>
    public void KickFromGuild()
    {
        // ClearGuild already announces the loss. On the second round GuildInfo is null as well, so
        // handlers must bear being called twice for one departure.
        ClearGuild();
        CallOnNewGuild();
    }

    /// <inheritdoc cref="KickFromGuild()"/>
    public void DeleteGuild() => KickFromGuild();

    public void ClearGuild()
    {
        DropGuild();
        CallOnNewGuild();
    }

    public void AddMember(long accountId, Rank rank) => GuildInfo?.AddMember(accountId, rank);

    public void RemoveMember(long accountId) => GuildInfo?.RemoveMember(accountId);

    public void PromoteMember(long accountId) => GuildInfo?.PromoteMember(accountId);

    public void AddJoinRequest(long accountId, long expirationDateInMillis) =>
        GuildInfo?.AddJoinRequest(accountId, expirationDateInMillis);

    public void SetInvited(IEnumerable<long> accountIds) => GuildInfo?.SetInvited(accountIds);

    public void RefuseDescription() => GuildInfo?.RefuseDescription();

    public void TransfertMastership(long accountId)
    {
        if (GuildInfo is null)
            return;

        // The ranks change locally first, so the screen need not wait for the fetch that may
        // follow.
        GuildInfo.TransfertMastership(accountId);
        // A player who has just become master lacks the master's information, such as join
        // requests, and a fetch has to bring it.
        if (accountId == SocialUtil.OwnAccountId)
            CallOnRefreshRequired();
    }

    /// <summary>
    /// Builds no guild from the id; the refresh fetches the guild in full.
    /// </summary>
    public void JoinAccepted(long guildId) => CallOnRefreshRequired();

    /// <summary>Forgets the guild and both lists without a word.</summary>
    public void Clear() => (GuildInfo, Invitation, RequestedJoin) = (null, [], []);

    public void CallOnChanged() => OnChanged?.Invoke();

    /// <summary>
    /// OnChanged comes first, so general listeners are up to date before those that may switch the
    /// view.
    /// </summary>
    public void CallOnNewGuild()
    {
        CallOnChanged();
        OnNewGuild?.Invoke();
    }

    public void CallOnRefreshRequired() => OnRefreshRequired?.Invoke();

    public void Dispose() { }

    private void CallOnInvitationsUpdated()
    {
        CallOnChanged();
        OnInvitationsUpdated?.Invoke();
    }

    private void DropGuild()
    {
        // Kept in a local because the property is cleared before the member is looked up. When
        // there was no guild, the rest does nothing, so a repeated drop is harmless.
        var former = GuildInfo;
        GuildInfo = null;

        // Or the player's own profile would go on naming it.
        former?.GetMember(SocialUtil.OwnAccountId)?.SetGuildMemberInfo(null);
    }
}
