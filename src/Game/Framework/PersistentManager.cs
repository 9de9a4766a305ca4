using Game.Arena.Transactions;
using Game.Audio;
using Game.Battle.Flow;
using Game.Content;
using Game.Framework.Localization;
using Game.Framework.Startup;
using Game.Services.Analytics;
using Game.State.Login;
using Game.State.Network;
using Game.State.Transactions;
using Game.Tutorial;
using Game.UI.Loading;
using Game.UI.Navigation;
using OrvaneNet.GameServer;
using OrvaneNet.WebServices.Authentication;

namespace Game.Framework;

/// <summary>The root object of the game. It runs the start-up, opens the first screen and is where the game restarts.</summary>
public sealed partial class PersistentManager : SceneSingleton<PersistentManager>, ITransactionHost
{
    private const int FrameRate = 30;

    private readonly LocalizationModule _localizationModule = new();
    private readonly StartupModule _startupModule;

    public PersistentManager() => _startupModule = new StartupModule(this);

    public SceneObject? Spinner { get; init; }

    /// <summary>The scene behind a start-up's failure that comes before the title's screen, built without any bundle.</summary>
    public string? BackdropScene { get; init; }

    /// <summary>The sound of a press that the game refuses, for the screens that have none of their own.</summary>
    public AudioEventManualReference RefusalSound { get; init; } = new();
    public AudioModule Audio { get; } = new();
    public ILocalizationModule Localization => _localizationModule;
    public IStartup Startup => _startupModule;

    /// <summary>True while the application is paused or quitting.</summary>
    public bool ApplicationIsQuitting { get; private set; }

    long ITransactionHost.TrackingSessionId => Analytics.GetSessionId();

    private static TrackingManager Analytics => TrackingManager.Instance;

    public void ShowSpinner(bool value) => Spinner?.SetActive(value);

    public void ShowBlockingSpinner(bool isBlocking)
    {
        ShowSpinner(true);
        if (isBlocking)
            InputManager.Instance.SetInputsEnabled(false);
    }

    public void HideBlockingSpinner()
    {
        InputManager.Instance.SetInputsEnabled(true);
        ShowSpinner(false);
    }

    /// <summary>Logs out and starts the game again from its first scene.</summary>
    public void Bump()
    {
        // Disabled first, so that this object does not hear of its own logout.
        Enabled = false;
        NetworkManager.Instance.Logout(new DisconnectionCriticalError());
        World.Current.Scenes.Restart();
    }

    /// <summary>True when neither age gate restricts the player.</summary>
    public bool IsUserOverAge() =>
        OrvaneNetWrapper.GetService<Coppa>().IsDisabled && OrvaneNetWrapper.GetService<Gdpr>().IsDisabled;

    void ITransactionHost.LockInput() => InputManager.Instance.SetInputsEnabled(false);

    protected override void OnCreated()
    {
        base.OnCreated();
        World.Current.TargetFrameRate = FrameRate;
        _startupModule.PrepareAhead();
    }

    protected override void OnEnabled() => NetworkManager.Instance?.OnDisconnection += OnDisconnection;

    protected override void OnDisabled() => NetworkManager.Instance?.OnDisconnection -= OnDisconnection;

    protected override void OnStart() => OrvaneNetWrapper.InitializeOrvaneNetAsync(OnOrvaneNetInitialized);

    protected override void OnUpdate() =>
        World.Current.IsLoading =
            (!Startup.IsCompleted || LoadingScreenManager.Instance.IsLoading) && !Navigator.Instance.HasActivePopup;

    protected override void OnPause(bool paused)
    {
        ApplicationIsQuitting = paused;
        EventManager.Instance.Publish(
            paused ? Event.Type.ApplicationPause : Event.Type.ApplicationResume,
            Startup.IsCompleted
        );
    }

    protected override void OnQuit()
    {
        ApplicationIsQuitting = true;
        EventManager.Instance?.Publish(Event.Type.ApplicationQuit, Startup.IsCompleted);
        NetworkManager.Instance?.Logout(new DisconnectionShutdownException());
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _localizationModule.Shutdown();
    }

    private void OnOrvaneNetInitialized(bool isFaulted)
    {
        if (isFaulted)
        {
            StartRoutine(HandleStartupError(new InvalidOperationException("OrvaneNet Failed to initialize")));
            return;
        }

        NetworkManager.Instance.Initialize(this, new LoginListener());
        StartRoutine(ProcessStartup());
    }

    private IEnumerator ProcessStartup()
    {
        var startup = new AsyncOperation(_startupModule.StartupSequence());
        yield return startup;
        if (!startup.Success)
        {
            yield return HandleStartupError(startup.Error);
            yield break;
        }

        Analytics.UserProperties.IncrementSessionCount();
        Analytics.SendEvent(Tracking.SessionStart);
        OpenFirstScreen();
    }

    private static void OpenFirstScreen()
    {
        if (TutorialManager.NavigationBypassFirstLaunch())
        {
            // The first dungeon is played again at once, so its run needs no word.
            UnfinishedBattle.StoryRun.End();
            TutorialManager.Instance.LaunchFirstDungeon();
            return;
        }

        UnfinishedBattle.StoryRun.Lose();
        if (NetworkManager.Instance.LoopUUID is { Length: > 0 } battle)
            RejoinPvPBattleTransaction.Rejoin(battle);
        else
        {
            UnfinishedBattle.Match.Lose();
            Navigator.Instance.LoadMenu();
        }
    }
}
