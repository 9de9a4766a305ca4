/*
 * Shows invitations, sent requests and suggested guilds to a player without a guild, and passes
 * presses and searches to the callbacks in GuildBrowserParameters. Show obtains the parameters,
 * subscribes to the model and draws; after that both a model change and new suggestions lead to
 * OnModelChanged, which refills only the lists whose entries differ. Invitations and requests are
 * read from the model, whereas suggestions and search results are held here. Close and OnDestroyed
 * drop the model subscription through Release.
 */
using Engine.UI;
using Social.Core;
using Social.Guild.Views;

namespace Social.Guild.Panels;

/// <summary>The screen of a player without a guild: invitations, sent requests, suggestions and search.</summary>
public sealed class GuildBrowserPanel : Component
{
    /// <summary>
    /// What each list was last filled with. It must be cleared whenever the lists are, or the next
    /// comparison would find no difference and leave them empty.
    /// </summary>
    private readonly Dictionary<GuildGroupPanel, object[]> _listed = [];
    private GuildBrowserParameters? _parameters;
    private List<PublicGuildInfo> _suggestedGuilds = [];

    public required SceneObject CreateButtonHolder { get; init; }
    public required Button CreateButton { get; init; }
    public required Label NoGuildsMessage { get; init; }
    public required SceneObject Spinner { get; init; }
    public required GuildGroupPanel InvitationList { get; init; }
    public required GuildGroupPanel PendingRequestList { get; init; }
    public required GuildGroupPanel SuggestedList { get; init; }
    public Button? SearchButton { get; init; }
    public Button? ClearSearchButton { get; init; }
    public Button? RefreshButton { get; init; }
    public TextField? SearchInput { get; init; }

    private GuildGroupPanel[] Lists => [InvitationList, PendingRequestList, SuggestedList];

    /// <summary>
    /// Release first drops the subscription of an earlier showing, so that showing twice does not
    /// subscribe twice. It also leaves the parameters null while the callback runs: suggestions set
    /// through the bindings at that point are only stored, and the OnModelChanged at the end draws
    /// them.
    /// </summary>
    public void Show(Func<GuildBrowserBindings, GuildBrowserParameters> initializationCallback)
    {
        Release();
        SceneObject.SetActive(true);
        _parameters = initializationCallback(
            new(
                Close,
                OnClearSearchInput,
                OnUpdateSuggestedGuildsWithRandom,
                OnUpdateSuggestedGuildsWithSearch,
                OnEnableSpinner,
                OnEnableNoGuildsMessage
            )
        );

        // Age decides only whether these buttons are shown; the three lists do not depend on it.
        var isAllowed = SocialUtil.IsOfAge;
        CreateButtonHolder.SetActive(isAllowed);
        SearchButton?.SetActive(isAllowed);
        ClearSearchButton?.SetActive(isAllowed);
        // The callback belongs to the parameters of this showing, so it has to be set again each
        // time.
        foreach (var list in Lists)
            list.SetCallback(_parameters.OnGuildSelected);

        _parameters.Model.OnChanged += OnModelChanged;
        OnModelChanged();
    }

    /// <summary>The suggestions are kept for the next showing.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        Release();
        _listed.Clear();
        foreach (var list in Lists)
            list.Clear();
    }

    public bool IsActive() => SceneObject.Active;

    public void RefreshLayout() => SocialUtil.RebuildLayout(SceneObject);

    protected override void OnCreated()
    {
        CreateButton.Pressed += () => _parameters?.OnCreate();
        SearchButton?.Pressed += () => _parameters?.OnSearch();
        ClearSearchButton?.Pressed += OnClearSearchInput;
        RefreshButton?.Pressed += OnRefresh;
        SearchInput?.Submitted += OnSearchSubmit;
    }

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        _parameters?.Model.OnChanged -= OnModelChanged;
        _parameters = null;
    }

    private void OnEnableSpinner(bool isBusy) => Spinner.SetActive(isBusy);

    private void OnEnableNoGuildsMessage(bool isShown) => NoGuildsMessage.SetActive(isShown);

    /// <summary>
    /// A search result takes the place of the suggestions as a list of one.
    /// </summary>
    private void OnUpdateSuggestedGuildsWithSearch(PublicGuildInfo guild) => OnUpdateSuggestedGuildsWithRandom([guild]);

    private void OnUpdateSuggestedGuildsWithRandom(List<PublicGuildInfo> guilds)
    {
        _suggestedGuilds = guilds;
        OnModelChanged();
    }

    private void OnRefresh()
    {
        // The field's own listeners hear a refresh as a submission too.
        if (SearchInput is { Text.Length: > 0 } field)
        {
            OnSearchSubmit(field.Text);
            field.Submit();
        }
        else
            OnClearSearchInput();
    }

    /// <summary>
    /// Old results go before the search starts, so they are not on show while it runs.
    /// </summary>
    private void OnSearchSubmit(string text)
    {
        ClearResults();
        _parameters?.OnSearchSubmit(text);
    }

    private void OnClearSearchInput()
    {
        ClearResults();
        SearchInput?.Text = "";
        _parameters?.OnClearSearch();
    }

    /// <summary>
    /// Empties the suggestions and hides the message about finding none, which would otherwise
    /// outlast the search it belonged to.
    /// </summary>
    private void ClearResults()
    {
        OnUpdateSuggestedGuildsWithRandom([]);
        OnEnableNoGuildsMessage(false);
    }

    /// <summary>
    /// Does nothing while the panel has no parameters. Update is called for each list even if
    /// nothing is refilled, because it also sets the header and whether the list is visible.
    /// </summary>
    private void OnModelChanged()
    {
        if (_parameters is not { Model: var model, OnOpenTooltip: var tooltip, OnGetIcon: var icons } parameters)
            return;

        if (Update(SuggestedList, GuildLocalizationKey.SuggestedGuildList, _suggestedGuilds))
            SuggestedList.Fill(_suggestedGuilds, tooltip, icons, GuildEntryType.Suggested);
        if (Update(InvitationList, GuildLocalizationKey.InviteList, model.Invitation))
            InvitationList.Fill(model.Invitation, tooltip, parameters.OnJoin, parameters.OnReject, icons);
        if (Update(PendingRequestList, GuildLocalizationKey.PendingRequestList, model.RequestedJoin))
            PendingRequestList.Fill(model.RequestedJoin, tooltip, icons, GuildEntryType.JoinRequested);
        RefreshLayout();
    }

    /// <summary>Shows the list if it has entries; true if they are not the ones that its rows stand for.</summary>
    private bool Update(GuildGroupPanel list, string headerKey, IReadOnlyList<object> entries)
    {
        list.SetActive(entries.Count > 0);
        list.SetHeaderText(Localization.Get(headerKey));
        // Compares entries one by one and in order, so going from A, B to B, A counts as a change.
        // A change inside a guild that stays listed needs no refill, because its row listens to
        // the guild itself.
        if (_listed.TryGetValue(list, out var listed) && listed.SequenceEqual(entries))
            return false;

        // Keeps a copy, as the model may alter its list in place and the comparison would then be
        // of a list with itself.
        _listed[list] = [.. entries];
        return true;
    }
}
