/*
 * Stands in for the game around the guild and profile modules: it answers their questions, draws
 * their icons and shows their views. The constructor creates both modules with this object as
 * their host and then spawns the six lasting panels hidden; smaller dialogs are spawned when asked
 * for. Showing goes from a module through an interface method here to a panel, while closing
 * mostly goes back through an event bus, so that the module learns of it. The static properties
 * read the running SocialManager, so a GuildScreens must have been built before they are used.
 */
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes;
using Game.Scenes.Social;
using Social.Chat.Views;
using Social.Core;
using Social.GamerId;
using Social.Guild;
using Social.Guild.Command;
using Social.Guild.Panels;
using Social.Guild.Views;
using Social.Profile;
using static Social.Guild.GuildLocalizationKey;

namespace Journeys.Social;

/// <summary>A host that adds guilds and profiles to the running game's social layer, and shows their real panels.</summary>
public sealed class GuildScreens
    : IGuildNavigation,
        IGuildIcon,
        IGuildPurchase,
        IGuildCommand,
        IPlayerProfileNavigation,
        IGamerIcon
{
    /// <summary>
    /// The index is the guild icon id, without wrapping, so ids must lie between 0 and 7.
    /// </summary>
    private static readonly string[] Crests =
    [
        "nav/guild",
        "monster_types/dragon",
        "monster_types/beast",
        "monster_types/undead",
        "ui/shield",
        "currency/crown",
        "abilities/fireball",
        "abilities/frost",
    ];
    private static readonly string[] Faces = ["nav/profile", "emoticons/smile", "emoticons/wow", "emoticons/laugh"];

    private readonly GuildLockedPanel _locked;
    private readonly GuildBrowserPanel _browser;
    /// <summary>
    /// Both guild panels are of one type and differ by their object names, by which the journeys
    /// address them, as in "OtherGuild/Back".
    /// </summary>
    private readonly GuildProfilePanel _ownGuild;
    private readonly GuildProfilePanel _otherGuild;
    private readonly EditGuildPanel _editor;
    /// <summary>
    /// One screen serves the player's own profile and those of guild members.
    /// </summary>
    private readonly PlayerProfileScreen _player;

    public GuildScreens()
    {
        var social = SocialManager.Instance;
        social.GetManager<GamerIdManager>().Icon = this;
        // Registered ahead of Create so that the bus is there when the modules start; no chat
        // module is among them.
        social.RegisterEventBus(new GuildChatViewEventBus());
        // Passes on the provider and navigation already in use, so the modules join the running
        // social layer.
        social.Create(
            SocialManager.ServiceProvider,
            social.Navigation,
            [new GuildModule(this, this, this, this), new PlayerProfileModule(this)]
        );

        // Later ones lie on top.
        _locked = Keep<GuildLockedPanel>(GuildPanels.Locked(() => _locked?.Close()));
        // The event is looked up on the bus here and now, not at the time of closing, so the
        // modules have to be created before the panels.
        _browser = Keep<GuildBrowserPanel>(GuildPanels.Browser(Views.HideGuildBrowserView.Invoke));
        _ownGuild = Keep<GuildProfilePanel>(GuildPanels.Profile(Views.HideGuildedView.Invoke).Named("OwnGuild"));
        _otherGuild = Keep<GuildProfilePanel>(GuildPanels.Profile(HidePublicGuildProfileView).Named("OtherGuild"));
        _editor = Keep<EditGuildPanel>(GuildPanels.Editor(HideEditGuildView));
        _player = Keep<PlayerProfileScreen>(PlayerProfileScreen.Build(HidePlayer));
    }

    public static GuildManager Manager => SocialManager.Instance.GetManager<GuildManager>();
    public static GuildModel Model => SocialManager.Instance.GetModel<GuildModel>();
    public static GuildViewEventBus Views => SocialManager.Instance.GetEventBus<GuildViewEventBus>();
    public static PlayerProfileEventBus Profiles => SocialManager.Instance.GetEventBus<PlayerProfileEventBus>();

    /// <summary>
    /// Can be changed while the game runs; the module gets the current value whenever it asks.
    /// </summary>
    public bool IsUnlocked { get; set; } = true;

    public bool IsGuildUnlocked() => IsUnlocked;

    public bool IsInGuildFtue() => false;

    public bool IsGuildInMaintenance() => false;

    /// <summary>
    /// Another player's guild, the editor and the dialogs do not count as the guild view.
    /// </summary>
    public bool IsGuildViewVisible() => _browser.IsActive() || _ownGuild.IsActive();

    public bool CanToggleGuildType() => true;

    public GuildType GetDefaultGuildType() => GuildType.Open;

    /// <summary>
    /// The 5 is the level that the locked panel names. The flag unlockView has no effect here.
    /// </summary>
    public void ShowLockedView(bool unlockView, bool inMaintenance) => _locked.Show(5, inMaintenance);

    /// <summary>
    /// Clears away whichever panel led here: the locked one, or the own guild after it was left or
    /// disbanded. The own guild is hidden by its event, and only if it is active.
    /// </summary>
    public void ShowGuildBrowserView(Func<GuildBrowserBindings, GuildBrowserParameters> initializationCallback)
    {
        _locked.Close();
        if (_ownGuild.IsActive())
            Views.HideGuildedView.Invoke();
        _browser.Show(initializationCallback);
    }

    /// <summary>
    /// The reverse way, once the player belongs to a guild: the browser and another guild's page
    /// must go, or they could stay open beside it.
    /// </summary>
    public void ShowGuildedView(Func<PrivateGuildProfileBindings, PrivateGuildProfileParameters> initializationCallback)
    {
        Views.HideGuildBrowserView.Invoke();
        HidePublicGuildProfileView();
        _ownGuild.Show(initializationCallback);
    }

    public void ShowPublicGuildProfileView(
        Func<PublicGuildProfileBindings, PublicGuildProfileParameters> initializationCallback
    ) => _otherGuild.Show(initializationCallback);

    /// <summary>
    /// Also the close callback of the OtherGuild panel, so a press and a request from the module
    /// take the same path.
    /// </summary>
    public void HidePublicGuildProfileView() => Views.HideProfileView.Invoke();

    public void ShowEditGuildView(Func<EditGuildBindings, EditGuildParameters> initializationCallback)
    {
        _editor.SetActive(true);
        _editor.Show(initializationCallback);
    }

    /// <summary>
    /// Sends the event while the panel is still active and switches it off afterwards;
    /// ShowEditGuildView switches it on again.
    /// </summary>
    public void HideEditGuildView()
    {
        Views.HideEditGuildView.Invoke();
        _editor.SetActive(false);
    }

    /// <summary>
    /// This and the dialogs below are built anew for each showing, and no reference to them is kept
    /// here.
    /// </summary>
    public void ShowChangeGuildIconView(
        Func<ChangeGuildIconBindings, ChangeGuildIconParameters> initializationCallback
    ) => GuildDialogs.Icon(initializationCallback).Spawn();

    public void ShowFindGuildView(Func<FindGuildBindings, FindGuildParameters> initializationCallback) =>
        GuildDialogs.Find(initializationCallback).Spawn();

    public void ShowRequestJoinGuildView(
        Func<RequestJoinGuildBindings, RequestJoinGuildParameters> initializationCallback
    ) => GuildDialogs.RequestJoin(initializationCallback).Spawn();

    public void ShowReportGuildView(Func<ReportGuildBindings, ReportGuildParameters> initializationCallback) =>
        GuildDialogs.Report(initializationCallback).Spawn();

    public void ShowInviteMemberView(Func<InviteMemberBindings, InviteMemberParameters> initializationCallback) =>
        GuildDialogs.Invite(initializationCallback).Spawn();

    public void ShowCreateConfirmation(
        Func<GuildCreationConfirmationBindings, GuildCreationConfirmationParameters> initializationCallback
    )
    {
        var popup = GuildPanels.Founded().Spawn();
        // The popup is not kept in a field, so its close callback holds on to it and destroys it.
        popup.Get<GuildCreationConfirmationPanel>().Show(initializationCallback, () => popup.Destroy());
    }

    public void ShowRequestJoinGuildSuccessView() => Tell(RequestJoinConfirmationTitle, RequestJoinConfirmationContent);

    /// <summary>
    /// The action runs on confirmation only; no callback is passed for a refusal.
    /// </summary>
    public void ShowKickConfirmationView(Action onAgree) =>
        Tell(KickConfirmationTitle, KickConfirmationContent, onAgree);

    public void ShowPromoteConfirmationView(Action onAgree) =>
        Tell(PromoteConfirmationTitle, PromoteConfirmationContent, onAgree);

    /// <summary>
    /// An error reported by the feature fails the journey at once, with its type in the message.
    /// </summary>
    public void ShowError(GuildErrorType type) => Assert.Fail($"The guild feature showed the error {type}.");

    public void ShowPlayerProfile(
        Func<PlayerPrivateProfileBindings, PlayerPrivateProfileParameters> initializationCallback
    ) => _player.Show(initializationCallback);

    /// <summary>
    /// The type of the callback picks the overload of Show. The account id is not needed for that.
    /// </summary>
    public void ShowGuildMemberProfile(
        long accountId,
        Func<GuildMemberProfileBindings, GuildMemberProfileParameters> initializationCallback
    ) => _player.Show(initializationCallback);

    public void GetGuildIcon(long iconId, Action<Sprite> callback) => callback(Icons.Get(Crests[iconId]));

    public List<long> GetAvailableGuildIcons() => [.. Enumerable.Range(0, Crests.Length)];

    /// <summary>
    /// Gamer icons may be as large as an account id, so they wrap around the four faces: 5 % 4 is
    /// 1, the smile.
    /// </summary>
    public void GetGamerIcon(int iconId, Action<Sprite> callback) => callback(Icons.Get(Faces[iconId % Faces.Length]));

    public List<int> GetAvailableGamerIcons() => [.. Enumerable.Range(0, Faces.Length)];

    public int GetCreateGuildCost() => 500;

    public bool HasResourcesForCreateGuild() => true;

    /// <summary>
    /// Agrees to the payment at once. The cost of 500 is thus a number to show, and founding a
    /// guild takes nothing from the player here.
    /// </summary>
    public void OnCreateGuildUpsellRequired(Action onAgreePayment) => onAgreePayment();

    public void OnPaidCreateGuild() { }

    /// <summary>
    /// With no keys given, there is no stored content to handle in the method below.
    /// </summary>
    public List<string> GetGuildOnlineStorageScoreKey() => [];

    public void OnGuildOnlineStorageContentReceived(List<GuildOnlineCollectionData> guildData) { }

    /// <summary>
    /// Hides the screen before spawning it, so it exists from the start but stays out of sight
    /// until its first Show.
    /// </summary>
    private static T Keep<T>(SceneObject screen)
        where T : Component => screen.Hidden().Spawn().Get<T>();

    /// <summary>
    /// Without an action the popup is a plain notice, as after a request to join.
    /// </summary>
    private static void Tell(string title, string message, Action? onAgree = null) =>
        SocialManager.Instance.Navigation.ShowConfirmationPopup(
            new()
            {
                TitleLocalizationKey = title,
                MessageLocalizationKey = message,
                ButtonLocalizationKey = Localization.OkButton,
                ConfirmCallback = onAgree,
            }
        );

    /// <summary>
    /// Sends the closing events of both the own and the public profile, because the one screen may
    /// be showing either, and then closes the panel itself.
    /// </summary>
    private void HidePlayer()
    {
        Profiles.ClosePlayerProfile.Invoke();
        Profiles.HidePlayerPublicProfileView.Invoke();
        _player.Close();
    }
}
