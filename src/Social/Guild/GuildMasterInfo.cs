/*
 * Holds the master's side of a guild: the name and description awaiting moderation, the join
 * requests and the invited players. Server answers arrive through the SetInfo overloads, each of
 * which updates the part it knows about. A pending text is kept while its state is open and
 * dropped once the state is settled. The remaining name attempts are tied to the name's state, so
 * the choice between writing the property and writing its field matters.
 */
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild;

public sealed record PlayerJoinRequestInfo(PlayerInfo PlayerInfo, long ExpirationDateInMillis);

/// <summary>What only its master knows of a guild: texts under moderation, join requests and invited players.</summary>
public sealed class GuildMasterInfo
{
    public const int InitialAliasAttempts = 4;

    /// <summary>
    /// Written directly where a state is taken over and not newly reached, because the property's
    /// setter would count an attempt.
    /// </summary>
    private GuildTextState _aliasState;

    public GuildMasterInfo() { }

    public GuildMasterInfo(CreateGuildBody body)
    {
        // A new guild starts with the full count. Its pending name costs nothing yet; when
        // validated, 4 becomes 3, which ShowRenameConfirmation then shows as attempt 1.
        AliasRemainingAttempts = InitialAliasAttempts;
        (PendingAlias, AliasState) = (body.guildAlias, GuildTextState.PendingValidation);
        PendingDescription = body.guildDescription;
        // A description is optional, and without one there is nothing to validate.
        DescriptionState = PendingDescription is null ? GuildTextState.NotFound : GuildTextState.PendingValidation;
    }

    public string? PendingAlias { get; set; }
    public string? PendingDescription { get; set; }
    public int AliasRemainingAttempts { get; set; }

    /// <summary>A name that becomes validated takes one of the attempts.</summary>
    public GuildTextState AliasState
    {
        get => _aliasState;
        set
        {
            // The change itself is what counts: PendingValidation to Validated takes one, while a
            // repeated Validated from a later poll takes none.
            if (value != _aliasState && value is GuildTextState.Validated)
                AliasRemainingAttempts--;
            _aliasState = value;
        }
    }

    public GuildTextState DescriptionState { get; set; }
    public List<PlayerJoinRequestInfo> JoinRequests { get; set; } = [];
    public List<PlayerInfo> InvitedPlayers { get; set; } = [];

    public void SetInfo(AccountGuildInfoResponse info, GuildProfileResponse? detailedInfo)
    {
        JoinRequests = info.guildJoinRequests.ConvertAll(request => new PlayerJoinRequestInfo(
            PlayerInfo.GetPlayer(request.accountIdSender),
            request.expirationDateInMillis
        ));
        // The invited players are not part of this answer, so the list starts over and is filled
        // again by SetInvited.
        InvitedPlayers = [];
        // Without detailed information the name's state, attempts and pending text stay as they
        // were.
        if (detailedInfo?.aliasInformation is not { } alias)
            return;

        (_aliasState, AliasRemainingAttempts) = alias;
        if (IsSettled(_aliasState))
            PendingAlias = null;
    }

    public void SetInfo(GetGuildChangeStateResponse response)
    {
        // Goes through the property on purpose: this is where a newly validated name uses up its
        // attempt.
        AliasState = response.currentGuildAliasChangeState;
        if (IsSettled(AliasState))
            PendingAlias = null;

        DescriptionState = response.currentGuildDescriptionChangeState;
        if (IsSettled(DescriptionState))
            PendingDescription = null;
    }

    /// <summary>
    /// A request that the server no longer finds is removed like an accepted one. After other
    /// failures it stays in the list, so the master can try again.
    /// </summary>
    public void SetInfo(AcceptJoinGuildResponse response) =>
        RemoveJoinRequests(
            from result in response.guildJoinRequests
            where result.failureReasonCode is AcceptResult.FailureReason.None or AcceptResult.FailureReason.NotFound
            select result.accountId
        );

    public void SetInfo(DeclineJoinGuildResponse response) => RemoveJoinRequests(response.SuccessfulDecline);

    public void AddJoinRequest(long accountId, long expirationDateInMillis)
    {
        if (!JoinRequests.Exists(request => request.PlayerInfo.AccountId == accountId))
            JoinRequests.Add(new(PlayerInfo.GetPlayer(accountId), expirationDateInMillis));
    }

    /// <summary>
    /// Adds to the list and does not replace it. Players are matched by account id and the entry
    /// already held wins: 7 and 8 joined with 8 and 9 give 7, 8, 9.
    /// </summary>
    public void SetInvited(IEnumerable<long> accountIds) =>
        InvitedPlayers = [.. InvitedPlayers.UnionBy(PlayerInfo.GetPlayers(accountIds), player => player.AccountId)];

    public void RefuseDescription() => (DescriptionState, PendingDescription) = (GuildTextState.Refused, null);

    /// <summary>Settles the states once the pending texts are dropped. No name was accepted, so no attempt is taken.</summary>
    internal void SettleStates(bool hasDescription)
    {
        _aliasState = GuildTextState.Validated;
        DescriptionState = hasDescription ? GuildTextState.Validated : GuildTextState.NotFound;
    }

    /// <summary>
    /// NotFound counts as open, so a pending text survives an answer that does not know of it yet.
    /// </summary>
    private static bool IsSettled(GuildTextState state) =>
        state is not (GuildTextState.NotFound or GuildTextState.PendingValidation);

    private void RemoveJoinRequests(IEnumerable<long> accountIds) =>
        JoinRequests.RemoveAll(request => accountIds.Contains(request.PlayerInfo.AccountId));
}
