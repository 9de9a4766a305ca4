/*
 * Turns each guild operation into a task object and hands it to Start, which passes it to the
 * social manager. The methods hold no logic of their own: they choose what the task may work on,
 * mostly the shared model, and forward the caller's callbacks. Outcomes that change the guild
 * reach the screens through the model's events, so a caller needs its callback just for its own
 * reaction.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.Guild.Command;
using Social.Guild.Tasks;

namespace Social.Guild;

// Each operation returns at once; its outcome comes through its callbacks. An error of null means success.
public sealed partial class GuildManager
{
    /// <summary>
    /// The player's own account id is read now, when the task is built, and goes along as the
    /// master of the new guild.
    /// </summary>
    public void CreateGuild(CreateGuildBody body, Action onSuccess, Action<TaskException?> onError) =>
        Start(new CreateGuildTask(_model, body, SocialUtil.OwnAccountId, onSuccess, onError));

    public void EditGuild(EditGuildBody body, Action onSuccess, Action<TaskException?> onError) =>
        Start(new EditGuildTask(_model, body, onSuccess, onError));

    public void DeleteGuild(Action<TaskException?> callback) => Start(new DeleteGuildTask(_model, callback));

    /// <summary>
    /// The callback may be left out when the caller relies on the model alone. Resynchronize passes
    /// one to learn when the refresh has ended.
    /// </summary>
    public void RefreshGuildTextState(Action<RefreshGuildTextStateResult>? callback = null) =>
        Start(new RefreshGuildTextStateTask(_model, callback));

    public void InviteMember(
        string gamerId,
        Action<GuildInviteByGamerIdResponse> onSuccess,
        Action<TaskException?> onError
    ) => Start(new GuildInviteByGamerIdTask(_model, gamerId, onSuccess, onError));

    public void RequestJoinGuild(PublicGuildInfo guild, Action<TaskException?> callback) =>
        Start(new JoinGuildTask(_model, guild, callback));

    /// <summary>
    /// Shares its task class with the overload below; the type of the argument, name or numeric id,
    /// selects the task's constructor.
    /// </summary>
    public void FindGuild(string alias, Action<PublicGuildInfo?> callback) =>
        Start(new FindGuildTask(_model, alias, callback));

    public void FindGuild(long guildId, Action<PublicGuildInfo?> callback) =>
        Start(new FindGuildTask(_model, guildId, callback));

    public void RefreshCurrentGuild(Action<bool>? callback = null) => Start(new GetCurrentGuildTask(_model, callback));

    /// <summary>
    /// Receives the model's cache instead of the model, so the player's own guild is not among the
    /// task's arguments.
    /// </summary>
    public void BrowseRandomGuilds(bool forceRefresh, Action<List<PublicGuildInfo>> callback) =>
        Start(new BrowseRandomGuildsTask(_model.Cache, forceRefresh, callback));

    /// <summary>
    /// Gets neither model nor cache. What was fetched leaves through reader, while callback carries
    /// a single flag.
    /// </summary>
    public void GetGuildOnlineStorages(
        List<long> guildIds,
        List<string> keys,
        Action<List<GuildOnlineCollectionData>> reader,
        Action<bool> callback
    ) => Start(new GuildOnlineStoragesTask(guildIds, keys, reader, callback));

    /// <summary>
    /// The callback is given an account id beside the error, so one handler can serve several
    /// requests that run at the same time.
    /// </summary>
    public void AcceptJoinGuild(long accountId, Action<long, TaskException?>? callback) =>
        Start(new AcceptJoinGuildTask(_model, accountId, callback));

    public void DeclineJoinGuild(long accountId, Action<bool>? callback = null) =>
        Start(new DeclineJoinGuildTask(_model, accountId, callback));

    public void Kick(long accountId, Action<TaskException?> callback) =>
        Start(new KickGuildMemberTask(_model, accountId, callback));

    public void Promote(long accountId, Action<TaskException?> callback) =>
        Start(new PromoteToLeaderTask(_model, accountId, callback));

    public void QuitGuild(Action<TaskException?> callback) => Start(new QuitGuildTask(_model, callback));

    public void AcceptGuildInvite(GuildInvitationInfo invitation, Action<TaskException?>? callback) =>
        Start(new AcceptGuildInviteTask(_model, invitation, callback));

    public void DeclineGuildInvite(GuildInvitationInfo invitation, Action<bool>? callback = null) =>
        Start(new DeclineGuildInviteTask(_model, invitation, callback));

    /// <summary>
    /// Takes no callback. The gamer id model goes in next to the guild model, so the task can work
    /// on both.
    /// </summary>
    public void RefreshMembers(PublicGuildInfo guild) => Start(new RefreshGuildMembersTask(_model, guild, GamerIds));

    public void ReportGuild(ReportGuildBody body, Action<bool>? callback) =>
        Start(new ReportGuildTask(_model.Cache, body, callback));

    public void GetGuildLoopToken(Action<TaskException?, GetGuildLoopTokenResponse.FailureReasonCode> callback) =>
        Start(new GuildLoopTokenTask(_model, callback));
}
