/*
 * Runs the social modules against a real server inside a test, taking the roles the game would
 * have. Construction and Relaunch both end in Begin, which rebuilds the SocialManager and logs in,
 * so the caller gets a ready client. The feature hosts pass in their own modules and share this
 * log, network and clock. Time moves only when a helper advances it, and the helpers take care not
 * to do so during a request. Because SocialManager is a single shared instance, only one host can
 * be in use at a time.
 */
using Engine.Rendering;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Views;

namespace Social.Tests.Fixtures;

/// <summary>Stands in for the game: it runs the gamer-id module against a real server and notes what it is asked to show.</summary>
public sealed class SocialHost
    : ISocialNavigation,
        IGamerIdNavigation,
        IGamerIdPurchase,
        IGamerIcon,
        IGamerIdLocalization,
        IDisposable
{
    /// <summary>
    /// A factory and not a list, because Begin clears the old modules and needs new ones at each
    /// launch.
    /// </summary>
    private readonly Func<IModule[]> _modules;

    public SocialHost(params Type[] serverRules)
        : this(() => [], serverRules) { }

    /// <param name="modules">The features to run beside gamer ids; called at each launch.</param>
    /// <param name="serverRules">Classes whose commands are added to the server's own, or replace them.</param>
    public SocialHost(Func<IModule[]> modules, params Type[] serverRules)
    {
        // Begin uses both the factory and the network, so they have to be set before it is called.
        _modules = modules;
        Network = new NetworkFixture(serverRules);
        Begin();
    }

    public NetworkFixture Network { get; }

    /// <summary>Errors, messages and closings, in order.</summary>
    public List<string> Shown { get; } = [];
    public ConfirmationPopupInfo Confirmation { get; private set; }
    public YesNoPopupInfo Question { get; private set; }
    /// <summary>
    /// Null until the form has been shown; SetInput below relies on it.
    /// </summary>
    public ChangeGamerIdParameters Change { get; private set; } = null!;
    public ReportGamerIdParameters Report { get; private set; } = null!;
    public bool CanConfirm { get; private set; }
    /// <summary>
    /// Follows the spinner of the rename form only. The feature hosts keep a flag of their own.
    /// </summary>
    public bool IsBusy { get; private set; }
    public int RenameCost { get; set; }

    /// <summary>
    /// Fetched at each use, since a relaunch replaces the instance.
    /// </summary>
    public GamerIdManager Manager => SocialManager.Instance.GetManager<GamerIdManager>();
    public GamerIdModel Model => SocialManager.Instance.GetModel<GamerIdModel>();
    public GamerIdEventBus Bus => SocialManager.Instance.GetEventBus<GamerIdEventBus>();

    /// <summary>
    /// Counts what the server has received, not what the client has queued, so a request still on
    /// its way is not included.
    /// </summary>
    public int Sent(string command) => Network.Server.Probe.ReceivedOf(command).Count;

    /// <summary>
    /// Shown is not emptied, so entries from before the relaunch stay in front of the new ones.
    /// </summary>
    public void Relaunch()
    {
        Network.Launch();
        Begin();
    }

    /// <summary>Moves the clock second by second and lets each request end first, so that none times out.</summary>
    public void LetPass(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            // HTTP and game server traffic must both be idle before each second passes, also for
            // requests started by the second before.
            Network.WaitUntil(() => !Engine.Http.HttpTransport.Current.IsBusy && !GameServerTraffic.Current.IsBusy);
            Network.Advance(TimeSpan.FromSeconds(1));
        }
    }

    public void WaitUntilIdle() => WaitOutPauses(() => !IsBusy);

    /// <summary>Waits out the pauses between polls, but lets no time pass while a request is under way.</summary>
    public void WaitOutPauses(Func<bool> isDone, Func<bool>? isPausing = null) =>
        Network.WaitUntil(() =>
        {
            // A missing isPausing gives null, which is not false, so time then moves whenever HTTP
            // is idle. If isPausing is given, time moves only while it returns true. Each round
            // advances 0.05 seconds at most, so a pause of one second takes about 20 rounds.
            if (!Engine.Http.HttpTransport.Current.IsBusy && isPausing?.Invoke() != false)
                Network.Advance(TimeSpan.FromSeconds(0.05));
            return isDone();
        });

    /// <summary>
    /// SetInput passes the text straight back to OnInput, as a real input field would when its
    /// content is changed. It reads Change at that moment, so the callback must have returned its
    /// parameters first.
    /// </summary>
    public void ShowChangeGamerIdView(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdBindings, ChangeGamerIdParameters> initializationCallback
    ) =>
        Change = initializationCallback(
            new()
            {
                SetInput = text => Change.OnInput(text),
                ShowWarning = Shown.Add,
                HideWarning = () => { },
                EnableSpinner = busy => IsBusy = busy,
                EnableConfirm = enabled => CanConfirm = enabled,
                ShowCloseButton = _ => { },
                Close = () => Shown.Add("close"),
            }
        );

    public void ShowReportGamerIdView(Func<ReportGamerIdBindings, ReportGamerIdParameters> initializationCallback) =>
        Report = initializationCallback(new(enabled => CanConfirm = enabled, _ => { }, () => { }));

    /// <summary>
    /// Only notes that this form was chosen; the callback is not called, so it cannot be operated.
    /// </summary>
    public void ShowChangeGamerIdCoppaView(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdCoppaBindings, ChangeGamerIdCoppaParameters> initializationCallback
    ) => Shown.Add("child-safe form");

    /// <summary>
    /// Confirms icon 7 at once, the only one offered by GetAvailableGamerIcons.
    /// </summary>
    public void ShowChangeGamerIconView(
        Func<ChangeGamerIconBindings, ChangeGamerIconParameters> initializationCallback
    ) => initializationCallback(new(() => Shown.Add("close"))).OnConfirm(7);

    public void ShowChangeGamerIconConfirmationView(Sprite icon, Action onAgree) => onAgree();

    public void ShowError(GamerIdErrorType type) => Shown.Add($"{type}");

    public void ShowChangeGamerIdSuccess(ChangeGamerIdSuccessPopupInfo info) =>
        Shown.Add(info.Validated ? "validated" : "pending");

    public void ShowActionPopup(ActionPopupInfo info) => Shown.Add("action");

    /// <summary>
    /// Noted in Shown and kept as well, whereas a yes-no popup is only kept in Question and leaves
    /// no entry.
    /// </summary>
    public void ShowConfirmationPopup(ConfirmationPopupInfo info)
    {
        Shown.Add("confirmation");
        Confirmation = info;
    }

    public void ShowYesNoPopup(YesNoPopupInfo info) => Question = info;

    public void OpenScoreTooltip() => Shown.Add("tooltip");

    public int GetRenameGamerIdCost() => RenameCost;

    /// <summary>
    /// True at any RenameCost, without looking at a balance.
    /// </summary>
    public bool HasResourcesForRenameGamerId() => true;

    public void OnRenameGamerIdUpsellRequired(Action onAgreePayment) => Shown.Add("upsell");

    public void OnPaidRenameGamerId() => Shown.Add("paid");

    public void GetGamerIcon(int iconId, Action<Sprite> callback) => callback(Sprite.White);

    public List<int> GetAvailableGamerIcons() => [7];

    public int GetCoppaAdjectiveCount() => 3;

    public int GetCoppaNounCount() => 3;

    /// <summary>
    /// The modules are cleared while the network still exists, because they may use it as they are
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        SocialManager.Instance.Clear();
        Network.Dispose();
    }

    private void Begin()
    {
        // The SocialManager outlives a launch and a test, so what the last one registered has to
        // go before Create.
        SocialManager.Instance.Clear();
        SocialManager.Instance.Create(
            Provider.Current,
            this,
            [new GamerIdModule(this, this, this, this), .. _modules()]
        );

        // Only starts the login. The clock may move during its PostLogin process alone; in the
        // other steps it stands still while the wait goes on.
        var login = Network.Start(
            Network.Bootstrap.Run(new Bootstrap.Args { Listener = Network.Listener, Manifest = true })
        );

        // A guild master's login pauses before it asks for the moderation state.
        WaitOutPauses(() => login.IsDone, isPausing: () => Network.Bootstrap.CurrentProcess == "PostLogin");
        // A login that failed also counts as done, so the error is checked separately.
        Assert.Null(Network.Bootstrap.Error);
    }
}
