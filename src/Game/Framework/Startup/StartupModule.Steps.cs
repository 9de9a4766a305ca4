/*
 * Defines the start-up's steps in order, and the work of those that need more than one call to a
 * manager. ListSteps pairs each name with a method; asynchronous ones report through an
 * AsyncOperationResult, whose error marks a failure. The order carries dependencies:
 * SetupSingletons hands out the data module before the data and save steps use it, and the remote
 * manifest comes before the downloads. PrepareAhead, if called first, leaves its module in
 * _dataAhead for SetupSingletons. DownloadBundles and the introduction video share
 * _introductionVideoPlaying, which the popup's callback clears.
 */
using Engine.Host;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework.Localization;
using Game.LiveEvents;
using Game.Rewards.Opening;
using Game.Services.OfferWall;
using Game.Services.Push;
using Game.Services.Reporting;
using Game.Services.Support;
using Game.Social;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Storage;
using static Game.Framework.Startup.ErrorHandling;

namespace Game.Framework.Startup;

public sealed partial class StartupModule
{
    /// <summary>
    /// Zero means not yet seen, anything else seen; it is kept per device, not per account.
    /// </summary>
    private const string VideoSeenPreference = "introduction_video";

    // Once a run: a restart finds the store as it was loaded, though the new account has been kept in it since.
    private static bool _hasToldOfLostSignIn;

    /// <summary>
    /// Null unless PrepareAhead has run and SetupSingletons has not yet taken the result.
    /// </summary>
    private System.Threading.Tasks.Task<DataModule>? _dataAhead;
    private bool _introductionVideoHasPlayed;
    private bool _introductionVideoPlaying;

    private static AssetBundleManager Bundles => AssetBundleManager.Instance;
    private static AssetBundleDownloader Downloader => AssetBundleDownloader.Instance;
    private static NetworkManager Network => NetworkManager.Instance;

    /// <summary>
    /// A method group binds its target when the list is built, not when the step runs:
    /// Network.Login, for one, already fetches the manager's Instance here. Work that must read
    /// current state at its turn belongs inside the step's method. Names are not unique, as several
    /// steps share the login and session ones.
    /// </summary>
    private List<Step> ListSteps() =>
        [
            new ActionStep("startup_setup_singletons", SetupSingletons),
            new ActionStep("startup_step_language", SetConfigurationLanguage),
            new ActionStep("startup_step_system_localization", persistentManager.Localization.LoadSystem),
            new AsyncStep("startup_step_local_manifest", Bundles.LoadLocalManifest),
            new AsyncStep("startup_step_system_bundle", LoadSystemBundles),
            new AsyncStep("startup_step_check_disk_space", CheckDiskSpace),
            new ActionStep("startup_step_create_socialmanager", SocialLayer.CreateSocialManager),
            new AsyncStep("startup_step_login", LoadLoginScene),
            new AsyncStep("startup_step_login", Network.Login),
            new AsyncStep("startup_step_session", Network.InitializeSession),
            new AsyncStep("startup_step_session", Network.InitializeOnlineOptions, Allow),
            new ActionStep("startup_step_adjust", AdjustManager.Instance.Initialize),
            Alongside(new ActionStep("startup_step_helpshift", HelpshiftManager.Instance.Initialize)),
            new ActionStep("startup_step_tapjoy", TapjoyManager.Instance.Initialize),
            new AsyncStep("startup_step_remote_manifest", Bundles.LoadRemoteManifest),
            new ActionStep("startup_step_remove_deprecated_bundles", Bundles.RemoveDeprecatedBundles),
            new AsyncStep("startup_step_update_data_bundle", Bundles.UpdateDataBundle),
            new AsyncStep("startup_step_data_bundle", Bundles.LoadDataBundle),
            new AsyncStep("startup_step_data", DataManager.Instance.Load),
            new AsyncStep("startup_step_save", Network.InitializeSave),
            Alongside(new AsyncStep("startup_step_mail", Network.InitializeMail, Allow)),
            Alongside(new AsyncStep("startup_step_flintra", FlintraManager.Instance.Initialize, Allow)),
            Alongside(new AsyncStep("startup_step_video_bundle", Bundles.LoadVideoBundle)),
            new ActionStep("startup_step_session_storage", InitializeSessionStorage),
            Alongside(new ActionStep("startup_step_tutorial", TutorialManager.Instance.Initialize)),
            Alongside(new ActionStep("startup_step_leaderboard", LeaderboardManager.Instance.Initialize)),
            Alongside(new AsyncStep("startup_step_tracking", Analytics.InitializeTrackingPostLogin)),
            Alongside(new AsyncStep("startup_step_download_bundles", DownloadBundles)),
            Alongside(new AsyncStep("startup_step_global_bundle", LoadGlobalBundles)),
            new ActionStep("startup_step_downloadable_localization", persistentManager.Localization.LoadDownloadable),
            Alongside(new AsyncStep("startup_step_notification", NotificationManager.Instance.Initialize, Allow)),
        ];

    /// <summary>
    /// The with expression makes a copy that keeps the step's actual type, so it serves ActionStep
    /// and AsyncStep alike and leaves its argument unchanged.
    /// </summary>
    private static Step Alongside(Step step) => step with { IsConcurrent = true };

    /// <summary>
    /// Makes the content's module on a worker thread, so that the first step finds it made: a database for each record
    /// class is as many classes to load, some 15 ms of the main thread's. The module touches nothing of the world's.
    /// </summary>
    public void PrepareAhead() => _dataAhead ??= System.Threading.Tasks.Task.Run(() => new DataModule());

    private void SetupSingletons()
    {
        // Blocks until the worker has finished, and rethrows its exception if it failed. Without a
        // prepared task the module is made here.
        var data = _dataAhead?.GetAwaiter().GetResult() ?? new DataModule();
        // A later run of this step then makes a new module instead of taking the used one again.
        _dataAhead = null;
        DataManager.Instance.SetModule(data);
        // The save module is built on the same data instance that DataManager holds; two separate
        // modules would split them.
        SaveManager.Instance.SetModule(new SaveModule(data));
        data.ReadAhead();
    }

    private void SetConfigurationLanguage()
    {
        var configuration = OrvaneNetWrapper.GetService<Configuration>();
        configuration.SetLanguage(
            LocalizationLanguage
                .LocalizationLanguageToSystemLanguage(persistentManager.Localization.ActiveLanguage)
                .ToLanguage()
        );
        // Only this exact code is rewritten; any other stored value stays as it is.
        if (configuration.OldNetworkCountryCode == "en-GB")
            configuration.OldNetworkCountryCode = "en";
    }

    private static IEnumerator LoadSystemBundles()
    {
        // Wrapping the load lets this method look at its outcome and react before the step ends.
        var load = new AsyncOperation(Bundles.LoadSystemBundles());
        yield return load;
        if (!load.Success)
        {
            // Whatever the failed attempt had loaded goes first, so that the failsafe does not
            // meet bundles still loaded.
            Bundles.UnloadAllBundles();
            Log.Guard(Bundles, static bundles => bundles.LoadSystemBundlesFailsafe());
        }

        // The first load's error is reported even when the failsafe has worked, so the fallback
        // never turns a failed step into a successful one.
        yield return new AsyncOperationResult(load.Error);
    }

    private static IEnumerator CheckDiskSpace()
    {
        // A null error means success. The error has a type of its own, which tells a full disk
        // from other failures, and its text gives both the free and the required space.
        yield return new AsyncOperationResult(
            AssetBundleUtils.HasEnoughDiskSpace()
                ? null
                : new DiskSpaceError(
                    $"Free disk space requirement not met (current free disk space: {AssetBundleUtils.GetFreeDiskSpaceInBytes()}, minimum required: {AssetBundleUtils.MinimumDiskSpaceRequired}"
                )
        );
    }

    private static IEnumerator LoadLoginScene()
    {
        yield return Navigator.Instance.LoadLogin();

        // Else the player would meet the first questions again with no word of why the account has gone.
        if (OrvaneNetWrapper.GetService<Preferences>().IsDamaged && !_hasToldOfLostSignIn)
        {
            // Set before the wait, so that a restart while the popup is still open does not show
            // it again.
            _hasToldOfLostSignIn = true;
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
                new SystemGenericPopupNode("login_preferences_damaged")
            );
        }
        yield return new AsyncOperationResult();
    }

    private static void InitializeSessionStorage()
    {
        // Needs the save, hence its place after the save step: each call brings values held for
        // the session into line with it.
        var session = SessionStorageManager.Instance;
        // A reveal that the game closed in shows again over the menu, and counts its coins and gems into the bar then.
        session.UIValues.SyncWithSaveHoldingBack(UnshownOpening.Cards);
        session.UIValues.SyncPlayerLevelWithSave(true);
        session.UIValues.SyncEventResourcesWithSave();
        session.SyncArenaDataWithSave();
    }

    private IEnumerator DownloadBundles()
    {
        // Read once, so that the video, the tracked location and the download all go by the same
        // requirement.
        var requirement = AssetBundleUtils.GetCurrentProgressRequirement();
        if (requirement is ProgressRequirement.FtueDungeon)
            PlayIntroductionVideoIfUnseen();

        // The background download may run on for as long as the video plays. The wait ends when
        // either is over, and at once when no video was started.
        yield return Wait.While(() => _introductionVideoPlaying && Downloader.CurrentDownloadBatch is not null);
        // Ends what is left of the background download before the tracked one begins, whose batch
        // has the progress that the video popup shows.
        yield return Downloader.StopDownloads();
        Analytics.TrackingGeneral.SetDownloadLocation(requirement.ToString());
        yield return Downloader.DownloadBundles(
            Bundles.GetRemoteManifestEntriesByProgressRequirement(requirement),
            showProgress: true,
            silentRetry: false,
            shouldBeTracked: true
        );
    }

    private void PlayIntroductionVideoIfUnseen()
    {
        // A new account sees it even on a machine where another account has.
        if (Network.AccountInfo?.Login?.SessionCount is null or 0)
            DevicePreferences.SetInt(VideoSeenPreference, 0);
        if (DevicePreferences.GetInt(VideoSeenPreference) != 0)
            return;

        // The time spent watching is no loading time.
        Analytics.TrackingGlobal.SetBootEndTimestamp();
        // Set before the popup opens: a callback that came at once would otherwise have its false
        // overwritten, and DownloadBundles would go on waiting for a video already over.
        _introductionVideoHasPlayed = _introductionVideoPlaying = true;
        Downloader.StartBackgroundDownload(ProgressRequirement.FtueDungeon);
        Navigator.Instance.OpenPopup(new IntroductionVideoNode(OnVideoCompleted, startupVideo: true));

        void OnVideoCompleted()
        {
            // Also reached by a skip or a playback error, so those count as seen too. A game
            // closed during the video never gets here, and the video plays again next time.
            _introductionVideoPlaying = false;
            DevicePreferences.SetInt(VideoSeenPreference, 1);
        }
    }

    /// <summary>
    /// The requirement is read when the step starts, not when the list is built, and the manager's
    /// own result becomes the step's.
    /// </summary>
    private static IEnumerator LoadGlobalBundles() =>
        Bundles.LoadGlobalBundles(AssetBundleUtils.GetCurrentProgressRequirement());
}
