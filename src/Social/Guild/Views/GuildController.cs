using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId;
using Social.Guild.Command;

namespace Social.Guild.Views;

/// <summary>What the controllers of the guild screens share.</summary>
public abstract class GuildController(SocialManager socialManager) : IDisposable
{
    public GuildModel Model { get; } = socialManager.GetModel<GuildModel>();

    protected SocialManager SocialManager => socialManager;
    protected GuildManager Manager { get; } = socialManager.GetManager<GuildManager>();
    protected GuildEventBus Bus { get; } = socialManager.GetEventBus<GuildEventBus>();
    protected GuildViewEventBus ViewBus { get; } = socialManager.GetEventBus<GuildViewEventBus>();

    /// <summary>These last as long as the controller.</summary>
    protected Subscriptions Signals { get; } = new();
    protected IGuildNavigation Navigation => Manager.Navigation;

    private bool HasGamerAlias => socialManager.GetModel<GamerIdModel>().GamerInfo is { Alias.Length: > 0 };

    public virtual void Dispose() => Signals.Dispose();

    /// <summary>A player without a gamer id is asked for one first, and goes on only after choosing it.</summary>
    protected void RequireGamerAlias(Action proceed)
    {
        if (HasGamerAlias)
        {
            proceed();
            return;
        }

        var gamerIds = socialManager.GetEventBus<GamerIdEventBus>();
        gamerIds.ChangeCompleted.ConnectOnce(() =>
        {
            if (HasGamerAlias)
                proceed();
        });
        gamerIds.Change.Invoke(ChangeGamerIdContext.Gate);
    }

    protected void AcceptInvitation(GuildInvitationInfo invitation) =>
        Manager.AcceptGuildInvite(invitation, OnGuildJoined);

    protected void OpenScoreTooltip() => socialManager.Navigation.OpenScoreTooltip();

    private void OnGuildJoined(TaskException? error)
    {
        if (error is null)
        {
            ViewBus.ShowGuildedView.Invoke();
            return;
        }

        Navigation.ShowError(
            error switch
            {
                AcceptGuildInviteGuildMasterException => GuildErrorType.AcceptInviteGuildMaster,
                AcceptGuildInviteGuildNotFoundException => GuildErrorType.AcceptInviteGuildNotFound,
                AcceptGuildInviteInvitationNotFoundException => GuildErrorType.AcceptInviteInvitationNotFound,
                AcceptGuildInviteFullException => GuildErrorType.AcceptInviteFull,
                AcceptGuildInviteJoinLimitException => GuildErrorType.AcceptInviteJoinLimit,
                AcceptGuildInviteConcurrentException => GuildErrorType.AcceptInviteConcurrent,
                _ => GuildErrorType.Default,
            }
        );
    }
}
