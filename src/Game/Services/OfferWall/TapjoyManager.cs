/*
 * Runs the offer wall and rewarded videos through an IOfferWall. InitializePlacement requests
 * content for a named placement; ShowOfferwall and ShowVideo present it if it is ready and answer
 * when the player is done. Event handlers are attached for a request or a show and taken off when
 * it ends. One callback is held for each of these two phases, and a new call replaces a pending
 * one. Watched content starts RefreshCurrencies, which asks the server for the earnings later.
 */
using Game.Audio;
using Game.Framework;
using Game.Shop.Currencies;
using OrvaneNet.WebServices;

namespace Game.Services.OfferWall;

/// <summary>Opens the offer wall or a rewarded video, and afterwards asks the server for what the player has earned.</summary>
[Persistent]
public sealed class TapjoyManager : SceneSingleton<TapjoyManager>
{
    public const string TapjoyServiceId = "TAPJOY";
    public const string TestOfferwallPlacement = "ShopOfferwall_Dev";
    public const string StageOfferwallPlacement = "ShopOfferwall_Stage";
    public const string ProdOfferwallPlacement = "ShopOfferwall_Prod";
    public const string LiveOpsOfferwallPlacement = "ShopOfferwall_LiveOps";

    private const int FetchCurrenciesRepeatCount = 2;
    private const float FetchCurrenciesInterval = 10;

    // True while the last request succeeded and its content has not been shown.
    private readonly Dictionary<IPlacement, bool> _placements = [];
    private IOfferWall? _wall;
    private Action<bool>? _initializePlacementCallback;
    private Action<bool>? _videoCallback;
    private Routine? _currencyRefresh;
    /// <summary>
    /// True while ShowVideo's mute is in force, so that EndShow restores only music that was muted
    /// here.
    /// </summary>
    private bool _musicToggled;

    public string OfferwallPlacement { get; private set; } = "";

    private static AudioModule Audio => PersistentManager.Instance.Audio;
    /// <summary>
    /// Looked up at each use, so new work stops once the server switches the service off. The
    /// StopWatching methods go through _wall instead and can still detach handlers then.
    /// </summary>
    private IOfferWall? ActiveWall => OutsideService.IsActive(TapjoyServiceId) ? _wall : null;

    /// <summary>
    /// The first match wins and needs a hyphen on both sides: "eu-stage-3" gives the stage
    /// placement, while "stage-3" or an empty name falls through to the test one.
    /// </summary>
    public static string PlacementFor(string hostName) =>
        hostName switch
        {
            _ when hostName.Contains("-test-") => TestOfferwallPlacement,
            _ when hostName.Contains("-stage-") => StageOfferwallPlacement,
            _ when hostName.Contains("-prod-") => ProdOfferwallPlacement,
            _ when hostName.Contains("-liveops-") => LiveOpsOfferwallPlacement,
            _ => TestOfferwallPlacement,
        };

    public void Initialize()
    {
        OfferwallPlacement = PlacementFor(OutsideService.Find<StatusInfo>()?.Info?.Hostname ?? "");
        _wall = OutsideService.Find<IOfferWall>();
        // The wall is stored before this check, but for a player who is not over age it is neither
        // connected nor told the user id here.
        if (ActiveWall is not { } wall || !PersistentManager.Instance.IsUserOverAge())
            return;

        var userId = OutsideService.UserId;
        if (wall.IsConnected)
            Identify(connected: true);
        else
            wall.Connect(Identify);

        void Identify(bool connected)
        {
            if (connected)
                wall.SetUserId(userId);
        }
    }

    public bool IsConnected() => _wall is { IsConnected: true };

    public bool IsServiceAvailable() => ActiveWall is { IsConnected: true };

    /// <summary>Calls back once the placement has content; never if the request fails or the service is off.</summary>
    public void InitializePlacement(string placementName, Action<bool>? callback)
    {
        if (ActiveWall is not { } wall)
            return;

        _initializePlacementCallback = callback;
        var known = FindPlacement(placementName);
        // Content that is ready, or was requested with success and not yet shown, is not requested
        // again; the caller gets the present readiness at once.
        if (known is not null && (known.IsContentReady || _placements[known]))
        {
            Answer(ref _initializePlacementCallback, known.IsContentReady);
            return;
        }

        var placement = known ?? wall.CreatePlacement(placementName);
        _placements[placement] = false;
        // Old handlers come off first. If this is called again while a request is pending, adding
        // them twice would make each event run them twice.
        StopWatchingRequest();
        wall.ContentReady -= OnContentReady;
        wall.RequestSucceeded += OnRequestSucceeded;
        wall.RequestFailed += OnRequestFailed;
        wall.ContentReady += OnContentReady;
        // Requested last, so that an event raised during the call already finds its handlers and
        // the callback.
        placement.RequestContent();
    }

    /// <summary>Calls back true when the player closes the wall, or false at once if there is nothing to show.</summary>
    public void ShowOfferwall(string placementName, Action<bool>? callback)
    {
        // Clears what an unfinished show left attached, such as the video handlers, before this
        // one subscribes.
        StopWatchingShow();
        ActiveWall?.ContentDismissed += OnContentWatched;
        TryShowContent(placementName, callback);
    }

    public void ShowVideo(string placementName, Action<bool>? callback)
    {
        StopWatchingShow();
        if (ActiveWall is { } wall)
        {
            // Music that is already muted is left alone; toggling would switch it on, and EndShow
            // must not unmute it afterwards.
            if (!Audio.MusicMuted())
                ToggleMusic();
            wall.VideoFailed += OnVideoFailed;
            wall.VideoCompleted += OnContentWatched;
        }
        TryShowContent(placementName, callback);
    }

    public void FetchCurrencies() => FetchCurrenciesTransaction.Queue();

    public void CancelFetchCurrencies() => _currencyRefresh?.Stop();

    protected override void OnDestroyed()
    {
        // The wall would otherwise keep a reference to this object through the handlers and call
        // it after its destruction.
        StopWatchingRequest();
        StopWatchingShow();
        _wall?.ContentReady -= OnContentReady;
        base.OnDestroyed();
    }

    /// <summary>
    /// Empties the field before invoking, so a callback runs at most once, and a callback that
    /// starts a new request or show can store its own without losing it.
    /// </summary>
    private static void Answer(ref Action<bool>? pending, bool result) =>
        Interlocked.Exchange(ref pending, null)?.Invoke(result);

    private IPlacement? FindPlacement(string name) =>
        _placements.Keys.FirstOrDefault(placement => placement.Name == name);

    private void TryShowContent(string placementName, Action<bool>? callback)
    {
        // Stored before anything is shown, because both the events and the failure path answer
        // through this field.
        _videoCallback = callback;
        var placement = ActiveWall is null ? null : FindPlacement(placementName);
        if (placement is { IsContentReady: true })
        {
            // The content is used up by showing it. Clearing the flag lets the next
            // InitializePlacement request more.
            _placements[placement] = false;
            placement.ShowContent();
            return;
        }

        // Nothing is ready: a known placement is asked again for a later attempt, and this one
        // ends with false, which also detaches the handlers and restores the music.
        placement?.RequestContent();
        EndShow(wasShown: false);
    }

    private void OnRequestSucceeded(IPlacement placement) => EndRequest(placement, succeeded: true);

    private void OnRequestFailed(IPlacement placement) => EndRequest(placement, succeeded: false);

    private void EndRequest(IPlacement placement, bool succeeded)
    {
        StopWatchingRequest();
        // Ignores placements that were not created here, so that they do not enter the dictionary.
        if (_placements.ContainsKey(placement))
            _placements[placement] = succeeded;
    }

    private void OnContentReady(IPlacement placement)
    {
        _wall?.ContentReady -= OnContentReady;
        Answer(ref _initializePlacementCallback, placement.IsContentReady);
    }

    private void OnContentWatched(IPlacement placement)
    {
        // Stops the fetches left over from an earlier show, so that only one series runs at a
        // time.
        CancelFetchCurrencies();
        _currencyRefresh = StartRoutine(RefreshCurrencies());
        EndShow(wasShown: true);
    }

    private void OnVideoFailed(IPlacement placement) => EndShow(wasShown: false);

    /// <summary>
    /// The callback comes last because it may start another show; cleaning up after it would remove
    /// that show's handlers and undo its mute.
    /// </summary>
    private void EndShow(bool wasShown)
    {
        StopWatchingShow();
        if (_musicToggled)
            ToggleMusic();
        Answer(ref _videoCallback, wasShown);
    }

    // The service pays the game server, not the client, and takes a while to do so.
    private IEnumerator RefreshCurrencies()
    {
        // Waits before each fetch, so the server is asked about 10 and 20 seconds after the
        // content was watched.
        for (var fetch = 0; fetch < FetchCurrenciesRepeatCount; fetch++)
        {
            yield return Wait.Seconds(FetchCurrenciesInterval);
            FetchCurrencies();
        }
    }

    private void ToggleMusic()
    {
        Audio.ToggleMusic();
        // Reads the state after the toggle: muting sets the flag, and the toggle back clears it.
        _musicToggled = Audio.MusicMuted();
    }

    private void StopWatchingRequest()
    {
        _wall?.RequestSucceeded -= OnRequestSucceeded;
        _wall?.RequestFailed -= OnRequestFailed;
    }

    private void StopWatchingShow()
    {
        _wall?.ContentDismissed -= OnContentWatched;
        _wall?.VideoCompleted -= OnContentWatched;
        _wall?.VideoFailed -= OnVideoFailed;
    }
}
