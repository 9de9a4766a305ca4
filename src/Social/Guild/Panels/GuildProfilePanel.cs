/*
 * Shows one guild's profile in two forms: the player's own, with edit, invite, quit and join
 * requests, or a public one with a join button. Each Show resets the form, hands the bindings to
 * the caller's callback and gives the returned parameters to Init, which subscribes to the guild
 * and draws it. Later changes to the guild come in through OnModelChanged, while the member and
 * request lists arrive through the bindings. The stored parameters receive the presses, and their
 * type tells the forms apart.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using OrvaneNet.Support.Hosting;
using Social.Core;
using Social.Guild.Command;
using Social.Guild.Views;

namespace Social.Guild.Panels;

/// <summary>One guild and its members: the player's own, with its actions, or another, with the way to join it.</summary>
public sealed class GuildProfilePanel : Component
{
    private const float SecondsBetweenPresses = 1;

    private BaseGuildProfileParameters? _parameters;
    /// <summary>
    /// The invite button's wanted state, remembered because the pause after a press switches the
    /// button off for a while.
    /// </summary>
    private bool _canInvite;

    public required Image Icon { get; init; }
    public required Label AliasLabel { get; init; }
    public required Label ScoreLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label MemberCountLabel { get; init; }
    public required Label LocationLabel { get; init; }
    public required Color AliasColor { get; init; }
    public required Color DescriptionColor { get; init; }

    /// <summary>Of a name or description that moderation has refused.</summary>
    public required Color ModerationColor { get; init; }
    public required UnguildedPlayerGroupPanel JoinRequestList { get; init; }
    public required GuildMemberGroupPanel MemberList { get; init; }
    public required Button EditButton { get; init; }
    public required SceneObject EditNotification { get; init; }
    public required Button InviteButton { get; init; }
    public required Button QuitButton { get; init; }
    public required Button JoinButton { get; init; }
    public required Button ReportButton { get; init; }

    public bool DisplayingPublicGuild { get; set; }

    /// <summary>
    /// Null while a public guild, or none, is shown, so actions meant for the own guild then do
    /// nothing.
    /// </summary>
    private PrivateGuildProfileParameters? Own => _parameters as PrivateGuildProfileParameters;
    private BaseGuildProfileBindings CommonBindings => new(Close, ShowReportButton, ShowMemberList, SetMemberList);

    /// <summary>
    /// ShowForm sets the defaults before the callback runs, so whatever the callback shows or hides
    /// through the bindings has the last word.
    /// </summary>
    public void Show(Func<PrivateGuildProfileBindings, PrivateGuildProfileParameters> initializationCallback)
    {
        ShowForm(isPublic: false);
        Init(
            initializationCallback(
                new(CommonBindings)
                {
                    ShowEdit = ShowEditButton,
                    ShowInvite = ShowInviteButton,
                    ShowQuit = ShowQuitButton,
                    ShowJoinRequestList = ShowJoinRequestList,
                    SetJoinRequestList = SetJoinRequestList,
                }
            )
        );
    }

    /// <summary>
    /// Only the join binding is added here, so the caller of a public profile gets no hold on the
    /// edit, invite, quit or request controls.
    /// </summary>
    public void Show(Func<PublicGuildProfileBindings, PublicGuildProfileParameters> initializationCallback)
    {
        ShowForm(isPublic: true);
        Init(initializationCallback(new(CommonBindings) { ShowJoin = ShowJoinButton }));
    }

    /// <summary>
    /// Besides hiding the panel, it empties both lists, whose rows would otherwise stay subscribed
    /// to their players, and lets go of the guild.
    /// </summary>
    public void Close()
    {
        DisplayingPublicGuild = false;
        SceneObject.SetActive(false);
        MemberList.Clear();
        JoinRequestList.Clear();
        Release();
    }

    public bool IsActive() => SceneObject.Active;

    public void ShowEditButton(bool visible) => EditButton.SetActive(visible);

    /// <summary>The button stays in sight either way.</summary>
    public void ShowInviteButton(bool isEnabled) => InviteButton.Interactable = _canInvite = isEnabled;

    public void ShowQuitButton(bool visible) => QuitButton.SetActive(visible);

    public void ShowReportButton(bool visible) => ReportButton.SetActive(visible);

    public void ShowJoinButton(bool visible) => JoinButton.SetActive(visible);

    public void ShowMemberList(bool visible) => MemberList.SetActive(visible);

    public void ShowJoinRequestList(bool visible) => JoinRequestList.SetActive(visible);

    /// <summary>Sorts the given list itself.</summary>
    public void SetMemberList(List<PlayerInfo> members)
    {
        members.Sort(PlayerInfo.PlayerInfoComparer);
        MemberList.SetHeaderText(Localization.Get(GuildLocalizationKey.MembersList));
        MemberList.Fill(
            members.Select(member => new GuildMemberEntryData(member, GetGamerIcon, OpenGuildScoreTooltip))
        );
        // The number of rows has changed the height of the content, so the layout is rebuilt after
        // the fill.
        SocialUtil.RebuildLayout(SceneObject);
    }

    /// <summary>
    /// The accept and reject actions look up the parameters when pressed, not when the list is
    /// filled.
    /// </summary>
    public void SetJoinRequestList(List<PlayerJoinRequestInfo> requests)
    {
        JoinRequestList.SetHeaderText(Localization.Get(GuildLocalizationKey.JoinRequestList));
        JoinRequestList.Fill(
            requests,
            player => Own?.OnAcceptJoinRequest(player),
            player => Own?.OnRejectJoinRequest(player),
            GetGamerIcon
        );
        SocialUtil.RebuildLayout(SceneObject);
    }

    public void OpenGuildScoreTooltip() => _parameters?.OnOpenScoreTooltip();

    protected override void OnCreated()
    {
        // Edit, invite and quit go through Press and then rest for a moment; join and report call
        // their action directly. The parameters are looked up at each press, so these handlers
        // serve every showing.
        EditButton.Pressed += () => Press(EditButton, Own?.OnEdit);
        InviteButton.Pressed += () => Press(InviteButton, Own?.OnInvite);
        QuitButton.Pressed += () => Press(QuitButton, Own?.OnQuit);
        JoinButton.Pressed += () => (_parameters as PublicGuildProfileParameters)?.OnJoin();
        ReportButton.Pressed += () => _parameters?.OnReport();
        MemberList.SetCallback(row => _parameters?.OnSelect(row.PlayerInfo));
        JoinRequestList.SetCallback(row => _parameters?.OnSelect(row.Player));
    }

    /// <summary>
    /// A panel destroyed without Close must still leave the guild's OnChanged, or the guild would
    /// go on calling it.
    /// </summary>
    protected override void OnDestroyed() => Release();

    /// <summary>
    /// Release drops the guild shown before. The request list starts hidden in both forms, and the
    /// own form has to ask for it through its binding. The invite button is only shown here for a
    /// player who is of age, whatever ShowInviteButton sets later.
    /// </summary>
    private void ShowForm(bool isPublic)
    {
        Release();
        DisplayingPublicGuild = isPublic;
        ShowJoinButton(isPublic);
        ShowEditButton(!isPublic);
        ShowQuitButton(!isPublic);
        ShowJoinRequestList(false);
        InviteButton.SetActive(!isPublic && SocialUtil.IsOfAge);
    }

    /// <summary>
    /// Subscribes and then draws once by hand, because OnChanged reports only later changes.
    /// </summary>
    private void Init(BaseGuildProfileParameters parameters)
    {
        SceneObject.SetActive(true);
        _parameters = parameters;
        parameters.GuildInfo.OnChanged += OnModelChanged;
        OnModelChanged();
    }

    private void Release()
    {
        _parameters?.GuildInfo.OnChanged -= OnModelChanged;
        _parameters = null;
    }

    /// <summary>
    /// The moderation checks apply only if the guild carries GuildMasterInfo. Without it both count
    /// as passed, so the texts keep their normal colours and the edit notification stays hidden.
    /// </summary>
    private void OnModelChanged()
    {
        if (_parameters?.GuildInfo is not { } guild)
            return;

        var master = (guild as GuildInfo)?.GuildMasterInfo;
        // A refused name is recognised by its text: the guild then bears the localised fallback
        // name.
        var isAliasOk = master is null || guild.Alias != Localization.Get(Localization.FallbackGuildName);
        var isDescriptionOk = master is null || master.DescriptionState.IsValidated();
        // One refusal is enough: a valid name with a refused description still raises the mark on
        // the edit button.
        EditNotification.SetActive(!isAliasOk || !isDescriptionOk);

        (AliasLabel.Text, AliasLabel.Color) = (guild.Alias, isAliasOk ? AliasColor : ModerationColor);
        (DescriptionLabel.Text, DescriptionLabel.Color) = isDescriptionOk
            ? (guild.Description ?? "", DescriptionColor)
            : (Localization.Get(GuildLocalizationKey.DescriptionModerated), ModerationColor);
        ScoreLabel.Text = guild.GuildScore.ToString(CultureInfo.InvariantCulture);
        MemberCountLabel.Text = $"{guild.MemberCount}/{GuildModel.MaxMemberCount}";
        LocationLabel.Text = guild.LocationName;
        _parameters.OnGetGuildIcon(guild.IconId, picture => Icon.Sprite = picture);
    }

    private void GetGamerIcon(int iconId, Action<Sprite> callback) => _parameters?.OnGetGamerIcon(iconId, callback);

    // Not on this object's own routines, which end when the action hides it.
    private void Press(Button button, Action? action)
    {
        // The action runs before the pause is started, and a null action still leads to the pause.
        action?.Invoke();
        SocialManager.GetService<IFrameRoutineManager>().StartRoutine(Rest(button));
    }

    /// <summary>
    /// Switches the button off for one second of real time, so a quick second press does not repeat
    /// the action.
    /// </summary>
    private IEnumerator Rest(Button button)
    {
        button.Interactable = false;
        yield return Wait.RealSeconds(SecondsBetweenPresses);
        // The invite button returns to its wanted state and the others are simply switched on. If
        // inviting is disabled half a second after the press, the button is still off when the
        // second is over.
        button.Interactable = button != InviteButton || _canInvite;
    }
}
