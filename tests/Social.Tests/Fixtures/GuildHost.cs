/*
 * Plays the game's part for the guild feature, answering its questions about unlocking, cost and
 * icons and receiving its view requests. It passes itself to GuildModule in all four roles and
 * leaves login, network and the log of shown things to SocialHost. Dialogs a test wants to operate
 * are kept as parameters, while simple confirmations are accepted at once. Other accounts and
 * guilds are made directly on the server, so Refresh is how the client learns of them.
 */
using Engine.Rendering;
using LocalServer.Accounts;
using LocalServer.Guilds;
using LocalServer.Saves;
using LocalServer.Social;
using OrvaneNet.Tests.Fixtures;
using Social.Core;
using Social.Guild;
using Social.Guild.Command;
using Social.Guild.Views;

namespace Social.Tests.Fixtures;

/// <summary>Hosts the guild feature without panels: it keeps each view's parameters and notes what it is asked to show.</summary>
public sealed class GuildHost : IGuildNavigation, IGuildIcon, IGuildPurchase, IGuildCommand, IDisposable
{
    /// <param name="connectors">Called at each launch.</param>
    public GuildHost(Func<IConnector[]>? connectors = null, params Type[] serverRules) =>
        Host = new(() => [new GuildModule(this, this, this, this, connectors?.Invoke())], serverRules);

    /// <summary>
    /// Set only after the first login has ended, because SocialHost logs in within its constructor.
    /// Nothing may reach for Shown or Network through this class before that.
    /// </summary>
    public SocialHost Host { get; }
    public NetworkFixture Network => Host.Network;

    /// <summary>Screens, errors, messages and closings, in order.</summary>
    public List<string> Shown => Host.Shown;
    /// <summary>
    /// Looked up at each use, as a relaunch clears the SocialManager and builds its modules again.
    /// A test should not hold on to the manager, model or event bus across one.
    /// </summary>
    public GuildManager Manager => SocialManager.Instance.GetManager<GuildManager>();
    public GuildModel Model => SocialManager.Instance.GetModel<GuildModel>();
    public GuildViewEventBus Views => SocialManager.Instance.GetEventBus<GuildViewEventBus>();

    /// <summary>
    /// Tests set these three to steer the feature. They are read when it asks, so a change counts
    /// from the next question on.
    /// </summary>
    public bool IsUnlocked { get; set; } = true;
    public bool IsInTutorial { get; set; }
    public bool IsInMaintenance { get; set; }
    /// <summary>
    /// Shared by the edit, report and invite dialogs and by the join button of a public profile, so
    /// it tells only what the last of them set.
    /// </summary>
    public bool CanConfirm { get; private set; }
    public bool IsBusy { get; private set; }
    public List<PublicGuildInfo> Suggested { get; private set; } = [];
    public List<GuildOnlineCollectionData> Storages { get; private set; } = [];
    /// <summary>
    /// This and the other parameters are null until their view is first shown, and each showing
    /// replaces them.
    /// </summary>
    public GuildBrowserParameters Browser { get; private set; } = null!;
    public PrivateGuildProfileParameters OwnProfile { get; private set; } = null!;
    public PublicGuildProfileParameters OtherProfile { get; private set; } = null!;
    public EditGuildParameters Editor { get; private set; } = null!;
    public InviteMemberParameters Invite { get; private set; } = null!;
    public ReportGuildParameters Report { get; private set; } = null!;
    public FindGuildParameters Find { get; private set; } = null!;

    /// <summary>Texts that a dialog put back into its field.</summary>
    public List<string> Repaired { get; } = [];

    /// <summary>
    /// The bindings common to the own and the public profile. Each use builds a new object; only
    /// closing is noted.
    /// </summary>
    private BaseGuildProfileBindings ProfileBindings => new(Close, Ignore, Ignore, Ignore);

    /// <summary>Makes another account, which exists only on the server. Its tag is 1000 plus its id.</summary>
    public long AddPlayer(string alias) =>
        As(
            Network.AccountId,
            own =>
            {
                // The store picks the id, so the account has to exist before the gamer id can be
                // composed from alias and id.
                var player = own.Scope.Player(own.Scope.Service<AccountStore>().Create().Id);
                player.Save<GamerIdSave>().GamerId = GamerIds.Compose(alias, player.Id);
                return player.Id;
            }
        );

    /// <summary>Founds a guild on the server, and gives its id.</summary>
    public long Found(long master, string alias, GuildType type = GuildType.Closed) =>
        As(
            master,
            player =>
            {
                // The new id is read from LastId, so that has to happen before another guild is
                // founded. The name, description, icon and location are stored without going
                // through the client's form.
                GuildAdministration.Create(player, alias, "We hunt at night.", icon: 1, location: "276", (int)type);
                return player.Save<GuildsSave>().LastId;
            }
        );

    /// <summary>Puts an account into a guild on the server.</summary>
    public void Admit(long accountId, long guildId) =>
        Network.Server.WithPlayer(accountId, player => player.Save<GuildsSave>().Find(guildId)!.Join(player));

    /// <summary>
    /// Runs the work on the server as the given account and hands back its result, which lets
    /// AddPlayer and Found return ids.
    /// </summary>
    public T As<T>(long accountId, Func<Player, T> work) => Network.Server.WithPlayer(accountId, work);

    /// <summary>Starts an operation and gives what it calls back with.</summary>
    public T Await<T>(Action<Action<T>> start) => Network.Await(start);

    /// <summary>
    /// Fails the test at once when the refresh reports false, instead of letting later checks run
    /// on an old guild.
    /// </summary>
    public void Refresh() => Assert.True(Await<bool>(Manager.RefreshCurrentGuild));

    public bool IsGuildUnlocked() => IsUnlocked;

    public bool IsInGuildFtue() => IsInTutorial;

    public bool IsGuildInMaintenance() => IsInMaintenance;

    public bool IsGuildViewVisible() => false;

    public bool CanToggleGuildType() => true;

    public GuildType GetDefaultGuildType() => GuildType.Open;

    /// <summary>
    /// The flags appear as .NET writes them: an unlock view outside maintenance gives "locked True
    /// False".
    /// </summary>
    public void ShowLockedView(bool unlockView, bool inMaintenance) =>
        Shown.Add($"locked {unlockView} {inMaintenance}");

    public void ShowGuildBrowserView(Func<GuildBrowserBindings, GuildBrowserParameters> initializationCallback)
    {
        // Noted before the callback runs, so anything the feature shows while it sets up the view
        // comes after "browser".
        Shown.Add("browser");
        // A list of guilds and a single guild both end up in Suggested; the single one becomes a
        // list of one and replaces what was there.
        Browser = initializationCallback(
            new(Close, () => { }, guilds => Suggested = guilds, guild => Suggested = [guild], SetBusy, Ignore)
        );
    }

    public void ShowGuildedView(Func<PrivateGuildProfileBindings, PrivateGuildProfileParameters> initializationCallback)
    {
        Shown.Add("own guild");
        OwnProfile = initializationCallback(
            new(ProfileBindings)
            {
                ShowEdit = Ignore,
                ShowInvite = Ignore,
                ShowQuit = Ignore,
                ShowJoinRequestList = Ignore,
                SetJoinRequestList = Ignore,
            }
        );
    }

    /// <summary>
    /// Whether joining is offered can be read from CanConfirm. Unlike the own profile, this view
    /// leaves no entry in Shown.
    /// </summary>
    public void ShowPublicGuildProfileView(
        Func<PublicGuildProfileBindings, PublicGuildProfileParameters> initializationCallback
    ) => OtherProfile = initializationCallback(new(ProfileBindings) { ShowJoin = SetCanConfirm });

    /// <summary>
    /// Raises the event on the bus, so the feature's own handling of a hidden profile runs.
    /// HideEditGuildView works the same way.
    /// </summary>
    public void HidePublicGuildProfileView() => Views.HideProfileView.Invoke();

    /// <summary>
    /// Warnings go into Shown with the other messages. Hiding one leaves no trace, so an entry
    /// proves that a warning appeared, not that it is still visible.
    /// </summary>
    public void ShowEditGuildView(Func<EditGuildBindings, EditGuildParameters> initializationCallback) =>
        Editor = initializationCallback(
            new()
            {
                SetAlias = Ignore,
                SetDescription = Ignore,
                SetConfirmButtonText = Ignore,
                ShowAliasWarning = Shown.Add,
                HideAliasWarning = () => { },
                ShowDescriptionWarning = Shown.Add,
                HideDescriptionWarning = () => { },
                SetIcon = Ignore,
                EnableSpinner = SetBusy,
                EnableConfirm = SetCanConfirm,
                EnableAlias = Ignore,
                Close = Close,
            }
        );

    public void HideEditGuildView() => Views.HideEditGuildView.Invoke();

    /// <summary>
    /// Picks icon 7 before returning, the only one that GetAvailableGuildIcons offers. The editor
    /// therefore has its new icon without a further step in the test.
    /// </summary>
    public void ShowChangeGuildIconView(
        Func<ChangeGuildIconBindings, ChangeGuildIconParameters> initializationCallback
    ) => initializationCallback(new(() => { })).OnConfirm(7);

    /// <summary>
    /// "find" is noted first, and messages from the dialog follow in the same list.
    /// </summary>
    public void ShowFindGuildView(Func<FindGuildBindings, FindGuildParameters> initializationCallback)
    {
        Shown.Add("find");
        Find = initializationCallback(new(Shown.Add, () => { }, SetBusy, Close));
    }

    /// <summary>
    /// Sends the join request straight away. The test then sees the outcome through IsBusy and
    /// Shown, as the parameters are not kept.
    /// </summary>
    public void ShowRequestJoinGuildView(
        Func<RequestJoinGuildBindings, RequestJoinGuildParameters> initializationCallback
    ) => initializationCallback(new(SetBusy, Close)).OnConfirm();

    public void ShowRequestJoinGuildSuccessView() => Shown.Add("asked");

    /// <summary>
    /// Agrees on the spot, so a kick starts without a further step. Promotion does the same.
    /// </summary>
    public void ShowKickConfirmationView(Action onAgree) => onAgree();

    public void ShowPromoteConfirmationView(Action onAgree) => onAgree();

    /// <summary>
    /// A text the dialog writes back into its field is added to Repaired, which keeps them all in
    /// order.
    /// </summary>
    public void ShowReportGuildView(Func<ReportGuildBindings, ReportGuildParameters> initializationCallback) =>
        Report = initializationCallback(new(SetBusy, SetCanConfirm, Repaired.Add, Close));

    public void ShowInviteMemberView(Func<InviteMemberBindings, InviteMemberParameters> initializationCallback) =>
        Invite = initializationCallback(new(Ignore, Ignore, SetCanConfirm, Shown.Add, () => { }, SetBusy, Close));

    /// <summary>
    /// The callback is not called, so the feature gets no bindings for this view and only "founded"
    /// remains.
    /// </summary>
    public void ShowCreateConfirmation(
        Func<GuildCreationConfirmationBindings, GuildCreationConfirmationParameters> initializationCallback
    ) => Shown.Add("founded");

    public void ShowError(GuildErrorType type) => Shown.Add($"{type}");

    /// <summary>
    /// Answers within the call and with the same sprite for every id, so no test has to wait for an
    /// icon.
    /// </summary>
    public void GetGuildIcon(long iconId, Action<Sprite> callback) => callback(Sprite.White);

    public List<long> GetAvailableGuildIcons() => [7];

    public int GetCreateGuildCost() => 100;

    /// <summary>
    /// True whatever the cost is, without comparing the 100 to a balance.
    /// </summary>
    public bool HasResourcesForCreateGuild() => true;

    public void OnCreateGuildUpsellRequired(Action onAgreePayment) => Shown.Add("upsell");

    public void OnPaidCreateGuild() => Shown.Add("paid");

    public List<string> GetGuildOnlineStorageScoreKey() => ["score"];

    /// <summary>
    /// Keeps the latest batch only; an earlier one is replaced, not added to.
    /// </summary>
    public void OnGuildOnlineStorageContentReceived(List<GuildOnlineCollectionData> guildData) => Storages = guildData;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Generic so that it fits a binding of any argument type.
    /// </summary>
    private static void Ignore<T>(T value) { }

    private void SetBusy(bool isBusy) => IsBusy = isBusy;

    private void SetCanConfirm(bool canConfirm) => CanConfirm = canConfirm;

    /// <summary>
    /// Clears the busy flag too, so a wait for IsBusy to fall is not held up by a view that closed
    /// with its spinner on.
    /// </summary>
    private void Close()
    {
        IsBusy = false;
        Shown.Add("close");
    }
}
