using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId;
using Social.Guild.Command;
using Social.Profile;

namespace Social.Guild.Views;

/// <summary>Drives the profile of the player's own guild (private) and of any other (public). Each follows its own guild.</summary>
public sealed class GuildProfileController : GuildController
{
    private readonly Subscriptions _privateForm = new();
    private readonly Subscriptions _publicForm = new();
    private PrivateGuildProfileBindings? _privateBindings;
    private PublicGuildProfileBindings? _publicBindings;

    public GuildProfileController(SocialManager socialManager)
        : base(socialManager)
    {
        Signals.Connect(ViewBus.ShowGuildedView, OnOpenView);
        Signals.Connect(ViewBus.HideGuildedView, OnCloseView);
        Signals.Connect(ViewBus.ShowProfileView, OnOpenView);
        Signals.Connect(ViewBus.HideProfileView, OnClosePublicView);
        Signals.Connect(Bus.GuildJoined, OnGuildJoined);
        Signals.Add(_privateForm.Dispose);
        Signals.Add(_publicForm.Dispose);
    }

    public BaseGuildProfileBindings? Bindings => (BaseGuildProfileBindings?)_privateBindings ?? _publicBindings;

    private void OnOpenView()
    {
        if (Model.GuildInfo is not { } guild)
            return;

        Navigation.ShowGuildedView(bindings => OnCreateUi(bindings, guild));
        Follow(guild, _privateForm, () => RefreshPrivateView(guild));
    }

    private void OnOpenView(PublicGuildInfo guild)
    {
        Navigation.ShowPublicGuildProfileView(bindings => OnCreateUi(bindings, guild));
        Follow(guild, _publicForm, () => RefreshPublicView(guild));
    }

    private static void Follow(PublicGuildInfo guild, Subscriptions form, Action refresh)
    {
        form.Dispose();
        guild.OnChanged += refresh;
        form.Add(() => guild.OnChanged -= refresh);
        refresh();
    }

    private PrivateGuildProfileParameters OnCreateUi(PrivateGuildProfileBindings bindings, GuildInfo guild)
    {
        _privateBindings = bindings;
        return new(CommonParameters(guild))
        {
            OnEdit = ViewBus.ShowEditGuildView.Invoke,
            OnInvite = ViewBus.ShowInviteMemberView.Invoke,
            OnQuit = () => Manager.ShowQuitConfirmation(OnConfirmQuit),
            OnAcceptJoinRequest = player => Manager.AcceptJoinGuild(player.AccountId, OnJoinRequestAccepted),
            OnRejectJoinRequest = player => Manager.DeclineJoinGuild(player.AccountId),
        };
    }

    private PublicGuildProfileParameters OnCreateUi(PublicGuildProfileBindings bindings, PublicGuildInfo guild)
    {
        _publicBindings = bindings;
        bindings.ShowReport(SocialUtil.IsOfAge);
        return new(CommonParameters(guild)) { OnJoin = () => RequireGamerAlias(() => OnJoinAction(guild)) };
    }

    private BaseGuildProfileParameters CommonParameters(PublicGuildInfo guild) =>
        new(
            guild,
            OpenScoreTooltip,
            OnReport: () => ViewBus.ShowReportView.Invoke(guild),
            OnSelect: player =>
                SocialManager.GetEventBus<PlayerProfileEventBus>().ShowPlayerPublicProfileView.Invoke(player),
            Manager.Icon.GetGuildIcon,
            SocialManager.GetManager<GamerIdManager>().Icon.GetGamerIcon
        );

    private void RefreshPrivateView(GuildInfo guild)
    {
        if (_privateBindings is not { } bindings)
            return;

        bindings.ShowInvite(SocialUtil.IsOfAge && guild.MemberCount < GuildModel.MaxMemberCount);
        if (!Model.IsGuilded)
        {
            ViewBus.ShowGuildBrowserView.Invoke();
            return;
        }

        bindings.ShowEdit(guild.IsGuildMaster);
        bindings.ShowReport(SocialUtil.IsOfAge && !guild.IsGuildMaster);
        bindings.ShowQuit(!guild.IsGuildMaster);

        var requests = guild.GuildMasterInfo?.JoinRequests ?? [];
        bindings.ShowJoinRequestList(requests.Count > 0);
        if (requests.Count > 0)
            bindings.SetJoinRequestList(requests);
        ShowMembers(bindings, guild);
    }

    private void RefreshPublicView(PublicGuildInfo guild)
    {
        if (_publicBindings is not { } bindings)
            return;

        var hasAsked = Model.RequestedJoin.Exists(request => request.Guild.Id == guild.Id);
        bindings.ShowJoin(!hasAsked && guild.MemberCount < GuildModel.MaxMemberCount);
        ShowMembers(bindings, guild);
    }

    private void ShowMembers(BaseGuildProfileBindings bindings, PublicGuildInfo guild)
    {
        Manager.RefreshMembers(guild);
        bindings.ShowMemberList(guild.Members is { Count: > 0 });
        if (guild.Members is { Count: > 0 } members)
            bindings.SetMemberList(members);
    }

    private void OnJoinAction(PublicGuildInfo guild)
    {
        if (Model.Invitation.Find(invitation => invitation.Guild.Id == guild.Id) is { } held)
            AcceptInvitation(held);
        else
            ViewBus.ShowRequestJoinView.Invoke(guild);
    }

    private void OnGuildJoined()
    {
        ViewBus.ShowGuildedView.Invoke();
        Navigation.HidePublicGuildProfileView();
    }

    private void OnConfirmQuit() => Manager.QuitGuild(OnQuitResponse);

    private void OnQuitResponse(TaskException? error)
    {
        if (error is null)
            ViewBus.ShowGuildBrowserView.Invoke();
        else if (error is QuitGuildGameMasterException or QuitGuildUnguildedException)
            Manager.ShowRefreshPopup();
        else
            Navigation.ShowError(GuildErrorType.Default);
    }

    private void OnJoinRequestAccepted(long accountId, TaskException? error)
    {
        if (error is null)
            return;

        Navigation.ShowError(
            error switch
            {
                AcceptJoinGuildGuildedException => GuildErrorType.UserAlreadyInAnotherGuild,
                AcceptJoinGuildFullException => GuildErrorType.AcceptJoinGuildFull,
                AcceptJoinGuildNotFoundException => GuildErrorType.AcceptJoinNotFound,
                AcceptJoinGuildInternalErrorException => GuildErrorType.AcceptJoinInternalError,
                _ => GuildErrorType.Default,
            }
        );
        if (error is AcceptJoinGuildGuildedException)
            Manager.DeclineJoinGuild(accountId);
    }

    private void OnCloseView()
    {
        OnClosePublicView();
        OnClosePrivateView();
    }

    private void OnClosePrivateView()
    {
        _privateForm.Dispose();
        _privateBindings?.Close();
        _privateBindings = null;
    }

    private void OnClosePublicView()
    {
        _publicForm.Dispose();
        _publicBindings?.Close();
        _publicBindings = null;
    }
}
