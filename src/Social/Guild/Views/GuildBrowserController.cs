using Social.Core;

namespace Social.Guild.Views;

public sealed record GuildBrowserBindings(
    Action Close,
    Action ClearSearch,
    Action<List<PublicGuildInfo>> UpdateSuggestedGuildsWithRandom,
    Action<PublicGuildInfo> UpdateSuggestedGuildsWithSearch,
    Action<bool> EnableSpinner,
    Action<bool> EnableNoGuildsMessage,
    Action<string>? SetSearchInput = null
);

public sealed record GuildBrowserParameters(
    GuildModel Model,
    Action OnCreate,
    Action OnSearch,
    Action<string?> OnSearchSubmit,
    Action OnClearSearch,
    Action OnOpenTooltip,
    Action<PublicGuildInfo> OnGuildSelected,
    Action<GuildInvitationInfo> OnJoin,
    Action<GuildInvitationInfo> OnReject,
    IconSource<long> OnGetIcon,
    Action? OnRefresh = null
);

/// <summary>Drives the screen of a player without a guild. An answer that comes after it has closed is dropped.</summary>
public sealed class GuildBrowserController : GuildController
{
    private GuildBrowserBindings? _bindings;

    public GuildBrowserController(SocialManager socialManager)
        : base(socialManager)
    {
        Signals.Connect(ViewBus.ShowGuildBrowserView, OnOpenView);
        Signals.Connect(ViewBus.HideGuildBrowserView, OnCloseView);
        Signals.Connect(Bus.GuildFound, OnGuildSelected);
        Signals.Add(() => Model.OnChanged -= OnModelChanged);
    }

    private void OnOpenView()
    {
        Navigation.ShowGuildBrowserView(OnCreateUi);

        // The browser is asked for again while it is open, after every fetch that finds no guild.
        Model.OnChanged -= OnModelChanged;
        Model.OnChanged += OnModelChanged;
    }

    private GuildBrowserParameters OnCreateUi(GuildBrowserBindings bindings)
    {
        _bindings = bindings;
        bindings.EnableNoGuildsMessage(false);
        Manager.BrowseRandomGuilds(forceRefresh: false, OnRandomGuildsFetched);
        return new(
            Model,
            OnCreate: () => RequireGamerAlias(ViewBus.ShowEditGuildView.Invoke),
            OnSearch: ViewBus.ShowFindGuildView.Invoke,
            OnSearchSubmit: SearchGuild,
            OnClearSearch: FetchRandomGuilds,
            OnOpenTooltip: OpenScoreTooltip,
            OnGuildSelected,
            OnJoin: AcceptInvitation,
            OnReject: invitation => Manager.DeclineGuildInvite(invitation),
            OnGetIcon: Manager.Icon.GetGuildIcon
        );
    }

    private void OnCloseView()
    {
        Model.OnChanged -= OnModelChanged;
        _bindings?.Close();
        _bindings = null;
    }

    private void OnModelChanged()
    {
        if (Model.IsGuilded)
            ViewBus.ShowGuildedView.Invoke();
    }

    private void OnGuildSelected(PublicGuildInfo guild) => ViewBus.ShowProfileView.Invoke(guild);

    private void FetchRandomGuilds()
    {
        Log.Info("FetchingRandomGuilds");
        _bindings?.EnableSpinner(true);
        Manager.BrowseRandomGuilds(forceRefresh: true, OnRandomGuildsFetched);
    }

    private void OnRandomGuildsFetched(List<PublicGuildInfo> guilds) =>
        Manager.GetGuildOnlineStorages(
            [.. guilds.Where(guild => guild.MemberCount != GuildModel.MaxMemberCount).Select(guild => guild.Id)],
            Manager.Command.GetGuildOnlineStorageScoreKey(),
            Manager.Command.OnGuildOnlineStorageContentReceived,
            _ => OnRandomGuildsFetchedAndGuildPointsRetrieved(guilds)
        );

    private void OnRandomGuildsFetchedAndGuildPointsRetrieved(List<PublicGuildInfo> guilds)
    {
        _bindings?.EnableSpinner(false);
        _bindings?.UpdateSuggestedGuildsWithRandom(guilds);
    }

    private void SearchGuild(string? text)
    {
        _bindings?.EnableSpinner(true);
        if (string.IsNullOrEmpty(text))
            FetchRandomGuilds();
        else
            Manager.FindGuild(text, OnGuildFound);
    }

    private void OnGuildFound(PublicGuildInfo? guild)
    {
        _bindings?.EnableSpinner(false);
        if (guild is null)
            _bindings?.EnableNoGuildsMessage(true);
        else
            _bindings?.UpdateSuggestedGuildsWithSearch(guild);
    }
}
