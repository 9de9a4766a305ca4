/*
 * Adds to the public guild data what only a member or the master may see and change. The SetInfo
 * overloads each apply one request or answer, and CallOnChanged tells listeners about the result.
 * An edit takes several steps: the body is shown at once, the edit answer confirms it or rolls it
 * back, and a later change state settles the moderated texts. Changes reserved to the master go
 * through GuildMasterInfo, which is null for everyone else.
 */
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild;

/// <summary>The local player's own guild.</summary>
public sealed class GuildInfo : PublicGuildInfo
{
    /// <summary>
    /// Icon and location as they were before an unanswered edit, or null when there is none. Texts
    /// need no copy, because an edit leaves the stored ones alone.
    /// </summary>
    private (long IconId, string? LocationCode)? _beforeEdit;

    public GuildInfo() { }

    /// <summary>
    /// Whoever founds a guild leads it, so the master's part is created straight away.
    /// </summary>
    public GuildInfo(CreateGuildBody body, CreateGuildResponse response, long guildMasterAccountId)
        : base(body, response, guildMasterAccountId) => GuildMasterInfo = new(body);

    /// <summary>Present exactly while the local player leads the guild.</summary>
    public GuildMasterInfo? GuildMasterInfo { get; set; }
    public bool IsGuildMaster => GuildMasterInfo is not null;
    public Rank Rank => IsGuildMaster ? Rank.Leader : Rank.Member;

    /// <summary>The master sees a new name while it awaits moderation.</summary>
    public override string Alias =>
        SocialUtil.IsOfAge && GuildMasterInfo?.PendingAlias is { } pending ? pending : base.Alias;

    /// <summary>
    /// An empty pending text still counts as pending and is shown; only null falls back to the
    /// base.
    /// </summary>
    public override string? Description =>
        SocialUtil.IsOfAge && GuildMasterInfo?.PendingDescription is { } pending ? pending : base.Description;

    /// <summary>
    /// An existing master part is reused, so what it holds is not lost by a mere refresh. It goes
    /// when the answer has no guild or says that the player is not its master.
    /// </summary>
    public override void SetInfo(AccountGuildInfoResponse info, GuildProfileResponse? detailedInfo)
    {
        // The master's part first: the base announces the change, and its listeners read both.
        GuildMasterInfo = info.guildInfo is { isGuildMaster: true } ? GuildMasterInfo ?? new() : null;
        GuildMasterInfo?.SetInfo(info, detailedInfo);
        base.SetInfo(info, detailedInfo);
    }

    /// <summary>Shows an edit before the server has answered it.</summary>
    public void SetInfo(EditGuildBody body)
    {
        if (GuildMasterInfo is not { } master)
            return;

        // For a player of age, Alias already gives the pending name, so submitting that same name
        // again marks nothing new.
        if (Alias != body.guildAlias)
            (master.PendingAlias, master.AliasState) = (body.guildAlias, GuildTextState.PendingValidation);
        if (Description != body.guildDescription)
            (master.PendingDescription, master.DescriptionState) = (
                body.guildDescription,
                GuildTextState.PendingValidation
            );

        _beforeEdit = (IconId, LocationCode);
        (IconId, LocationCode) = (body.guildIconId, body.guildLocationCode);
        CallOnChanged();
    }

    /// <summary>Ends an edit. Without an answer, or with a refusal, it is rolled back.</summary>
    public void SetInfo(EditGuildResponse? response)
    {
        // Taken and cleared at once, so the saved values serve for one rollback only. If none were
        // saved, icon and location stay as they are.
        var before = _beforeEdit;
        _beforeEdit = null;
        // A null response fails this test and so counts as a refusal. On success there is nothing
        // to redraw: the edit is already visible and its texts go on awaiting moderation.
        if (response?.failureReasonCode is EditGuildResponse.FailureReasonCode.None)
            return;

        (IconId, LocationCode) = before ?? (IconId, LocationCode);
        if (GuildMasterInfo is { } master)
        {
            (master.PendingAlias, master.PendingDescription) = (null, null);
            // Must follow the clearing of the pending texts, since Description would otherwise
            // return the rejected text rather than the stored one.
            master.SettleStates(hasDescription: Description is not null);
        }
        CallOnChanged();
    }

    public void SetInfo(GetGuildChangeStateResponse response)
    {
        if (GuildMasterInfo is not { } master)
            return;

        // Both stored texts are worked out from the pending ones before the master's part takes in
        // the response.
        StoredAlias = Moderate(StoredAlias, master.PendingAlias, response.currentGuildAliasChangeState);
        StoredDescription = Moderate(
            StoredDescription,
            master.PendingDescription,
            response.currentGuildDescriptionChangeState
        );
        master.SetInfo(response);
        CallOnChanged();

        // With "Old" stored and "New" pending, Validated gives "New", Refused gives null and any
        // other state keeps "Old". Validated with nothing pending keeps "Old" too.
        static string? Moderate(string? stored, string? pending, GuildTextState state) =>
            state switch
            {
                GuildTextState.Refused => null,
                GuildTextState.Validated => pending ?? stored,
                _ => stored,
            };
    }

    public void SetInfo(AcceptJoinGuildResponse response)
    {
        // The filter runs one id at a time, so an id repeated in the answer is looked up again
        // after its first append.
        foreach (var accountId in response.SuccessfulAccept.Where(id => GetMember(id) is null))
            Append(accountId, Rank.Member);
        GuildMasterInfo?.SetInfo(response);
        CallOnChanged();
    }

    public void SetInfo(DeclineJoinGuildResponse response) => AsMaster(master => master.SetInfo(response));

    public void SetInfo(KickGuildMemberResponse response)
    {
        // Only ids the server confirms as kicked are removed. Without a member list nothing is
        // removed, but listeners are still told.
        Members?.RemoveAll(member => response.kickedAccountIds.Contains(member.AccountId));
        CallOnChanged();
    }

    public void RefuseDescription() => AsMaster(master => master.RefuseDescription());

    public void AddJoinRequest(long accountId, long expirationDateInMillis) =>
        AsMaster(master => master.AddJoinRequest(accountId, expirationDateInMillis));

    public void SetInvited(IEnumerable<long> accountIds) => AsMaster(master => master.SetInvited(accountIds));

    /// <summary>A player who is listed already moves to the end.</summary>
    public void AddMember(long accountId, Rank rank)
    {
        Members?.RemoveAll(member => member.AccountId == accountId);
        Append(accountId, rank);
        CallOnChanged();
    }

    public void RemoveMember(long accountId)
    {
        Members?.RemoveAll(member => member.AccountId == accountId);
        CallOnChanged();
    }

    public void PromoteMember(long accountId)
    {
        // The old master steps down before the new one is raised, so the list never has both as
        // leader.
        Master?.GuildMemberInfo?.SetRank(Rank.Member);
        GetMember(accountId)?.GuildMemberInfo?.SetRank(Rank.Leader);
        // The local player's lead ends here. For an ordinary member AsMaster does nothing.
        AsMaster(_ => GuildMasterInfo = null);
    }

    /// <summary>Like <see cref="PromoteMember"/>, for an account that may not be listed yet.</summary>
    public void TransfertMastership(long accountId)
    {
        PromoteMember(accountId);
        // With the old master demoted and no listed member raised, nobody leads, so the account is
        // added as leader.
        if (Master is null)
            Append(accountId, Rank.Leader);
    }

    /// <summary>
    /// Creates the member list on first use. It neither checks for duplicates nor announces, which
    /// is left to the callers.
    /// </summary>
    private void Append(long accountId, Rank rank) => (Members ??= []).Add(CreateGuildMember(accountId, rank));

    /// <summary>
    /// Runs a change only while the local player is master, and announces it afterwards. Otherwise
    /// there is neither change nor announcement.
    /// </summary>
    private void AsMaster(Action<GuildMasterInfo> change)
    {
        if (GuildMasterInfo is not { } master)
            return;

        change(master);
        CallOnChanged();
    }
}
