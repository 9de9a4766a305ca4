/*
 * Ties the guild model to the screens, the login sequence and two timers. The constructor
 * subscribes to the events, registers two fetches to run after login and starts the timers;
 * Dispose undoes each of these. When the model asks for a refresh or the guild timer fires, a
 * fetch task is started, and its result returns through the model's events. Open then picks the
 * view from the navigation's answers and from whether the model holds a guild.
 */
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Tasks;
using Social.Guild.Tasks;

namespace Social.Guild;

/// <summary>Opens the guild screen, starts every guild operation, and keeps the model fresh.</summary>
public sealed partial class GuildManager : IDisposable
{
    private const float GuildRefreshSeconds = 360;
    /// <summary>
    /// Shorter than the interval, so names are fetched soon after the start: in a guild, at about
    /// 60 seconds, then 3660, then 7260.
    /// </summary>
    private const float FirstGamerIdRefreshSeconds = 60;
    private const float GamerIdRefreshSeconds = 3600;

    private readonly SocialManager _socialManager;
    private readonly GuildViewEventBus _viewBus;
    private readonly GuildModel _model;
    private readonly Bootstrap _bootstrap = SocialManager.GetService<Bootstrap>();
    /// <summary>
    /// Both login tasks are kept in fields because Dispose has to remove the very instances that
    /// were added.
    /// </summary>
    private readonly GetCurrentGuildTask _getCurrentGuildTask;
    private readonly RefreshGuildTextStateTask _refreshGuildTask;
    private readonly Routine _refreshGuildRoutine;
    private readonly Routine _refreshGamerIdRoutine;

    public GuildManager(
        SocialManager socialManager,
        IGuildNavigation navigation,
        IGuildIcon icon,
        IGuildPurchase purchase,
        IGuildCommand command
    )
    {
        _socialManager = socialManager;
        (Navigation, Icon, Purchase, Command) = (navigation, icon, purchase, command);

        _viewBus = socialManager.GetEventBus<GuildViewEventBus>();
        _viewBus.ShowGuildView.Connect(Open);
        _model = socialManager.GetModel<GuildModel>();
        _model.OnRefreshRequired += OnRefreshRequired;
        // Must be subscribed to OnNewGuild, not OnChanged, or the view would be reopened on every
        // small change of a guildless model.
        _model.OnNewGuild += OpenIfQuitGuild;

        _bootstrap.AddPostLoginTask(_getCurrentGuildTask = new(_model));
        _bootstrap.AddPostLoginTask(_refreshGuildTask = new(_model));

        var routines = SocialManager.GetService<IFrameRoutineManager>();
        // The first delay equals the full interval, since the login tasks above already cover the
        // first fetch.
        _refreshGuildRoutine = routines.StartRoutine(
            RepeatWhileGuilded(OnRefreshRequired, GuildRefreshSeconds, GuildRefreshSeconds)
        );
        _refreshGamerIdRoutine = routines.StartRoutine(
            RepeatWhileGuilded(RefreshGamerIds, FirstGamerIdRefreshSeconds, GamerIdRefreshSeconds)
        );
    }

    public IGuildNavigation Navigation { get; set; }
    public IGuildIcon Icon { get; set; }
    public IGuildPurchase Purchase { get; set; }
    public IGuildCommand Command { get; set; }

    private GamerIdModel GamerIds => _socialManager.GetModel<GamerIdModel>();

    /// <summary>Shows the guild screen that fits the player's state.</summary>
    public void Open()
    {
        // The order of the checks sets the priority: maintenance or a locked feature wins over the
        // Ftue state, and that wins over the guild itself. The locked view serves the first two
        // cases and tells them apart by its flags.
        var (isUnlocked, inMaintenance) = (Navigation.IsGuildUnlocked(), Navigation.IsGuildInMaintenance());
        if (inMaintenance || !isUnlocked)
            _viewBus.ShowLockedView.Invoke(false, inMaintenance);
        else if (Navigation.IsInGuildFtue())
            _viewBus.ShowLockedView.Invoke(true, false);
        else if (_model.IsGuilded)
            _viewBus.ShowGuildedView.Invoke();
        else
            _viewBus.ShowGuildBrowserView.Invoke();
    }

    /// <summary>
    /// OnNewGuild also fires when a guild is gained or fetched again, so the guild is checked here.
    /// The visibility check keeps the screen from opening over something else the player is doing.
    /// </summary>
    public void OpenIfQuitGuild()
    {
        if (!_model.IsGuilded && Navigation.IsGuildViewVisible())
            Open();
    }

    public void ShowProfile(PublicGuildInfo guild) => _viewBus.ShowProfileView.Invoke(guild);

    public void Dispose()
    {
        _viewBus.ShowGuildView.Disconnect(Open);
        _model.OnRefreshRequired -= OnRefreshRequired;
        _model.OnNewGuild -= OpenIfQuitGuild;
        _bootstrap.RemovePostLoginTask(_getCurrentGuildTask);
        _bootstrap.RemovePostLoginTask(_refreshGuildTask);
        _refreshGuildRoutine.Stop();
        _refreshGamerIdRoutine.Stop();
    }

    private void OnRefreshRequired() => RefreshCurrentGuild();

    /// <summary>
    /// Being without a guild skips a turn but does not end the loop, so a guild joined later is
    /// picked up at the next tick. The loop has no end of its own; Dispose stops it. Waits are in
    /// real seconds, independent of the game's time scale.
    /// </summary>
    private IEnumerator RepeatWhileGuilded(Action refresh, float delay, float interval)
    {
        yield return Wait.RealSeconds(delay);
        while (true)
        {
            if (_model.IsGuilded)
                refresh();
            yield return Wait.RealSeconds(interval);
        }
    }

    private void RefreshGamerIds()
    {
        // No guild gives an empty list. Except drops the player's own id and, as a set operation,
        // duplicates too.
        var members = (_model.GuildInfo?.Members ?? []).Select(member => member.AccountId);
        Start(new GetGamerIdsTask(GamerIds, [.. members.Except([SocialUtil.OwnAccountId])], _ => { }, force: true));
    }

    private void Start(Task task) => _socialManager.StartTask(task);
}
