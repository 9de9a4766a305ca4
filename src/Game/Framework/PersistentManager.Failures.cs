using Engine.Host;
using Game.Battle.Flow;
using Game.Content.Bundles;
using Game.Framework.Localization;
using Game.Services.Analytics;
using Game.Shop.Currencies;
using Game.State.Login;
using Game.State.Network;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Storage;
using OrvaneNet.WebServices.Authentication;

namespace Game.Framework;

// What the game does about a failed start-up, a lost connection and an error that it cannot recover from.
public sealed partial class PersistentManager
{
    /// <summary>How many more prompts follow the first failed reconnection before the game gives up.</summary>
    private const int MaxReconnectAttempCount = 5;

    private int _reconnectAttemptCount;
    private bool _isShowingStartupError;

    /// <summary>A routine that shows the error's popup until the player closes it.</summary>
    public IEnumerator ShowErrorYieldable(Exception? error, bool bump)
    {
        Analytics.TrackingGlobal.SetStartupReason(StartupReason.RecoverFromError, error);
        yield return Show(new SystemGenericPopupNode(error), error);
        if (bump)
            Bump();
    }

    /// <summary>A routine that shows the error's popup and then restarts the game.</summary>
    public IEnumerator ShowErrorAndBump(Exception? error) => ShowErrorYieldable(error, bump: true);

    private static Routine Show(IPopupNode popup, Exception? error)
    {
        Log.Warning($"Telling the player of a failure: {AsyncOperationLogger.Strignify(error)}");
        return Navigator.Instance.OpenPopupAndWaitWhileOpened(popup);
    }

    /// <summary>
    /// The sign-in is kept in the settings, so the start cannot go on without them. Their failure has no words of its
    /// own in the table of errors, and "something went wrong" would send the player round a retry that fails the same
    /// way: this says what to mend first.
    /// </summary>
    private static SystemGenericPopupNode TellUnsaved(PreferencesException failure) =>
        SystemGenericPopupNode.Telling(
            failure switch
            {
                PreferencesInsufficientSpaceException => Texts.Get("ERROR_DOWNLOADING_SPACE"),
                // The folder takes files: telling the player to open it up would send them round a retry in vain.
                { BlockedFile: { } file } => Texts.Format("login_preferences_blocked", file),
                _ => Texts.Format("login_preferences_unwritable", Device.Current.PersistentFolder),
            }
        );

    private static void OpenStoreIfOutdated(Exception? error)
    {
        if (
            NetworkErrorHelper.GetResolution(error) is NetworkErrorResolution.Update
            && AppHelper.StoreUrl is { Length: > 0 } store
        )
            Device.Current.OpenAddress(store);
    }

    private static string DescribeLocation() =>
        World.Current.Scenes.FindFirst<MainMenuController>()?.GetMenuState().ToString()
        ?? (CombatManager.Instance.IsChallengeMode ? "Combat_Challenge" : "Combat_Story");

    private void OnDisconnection(DisconnectionException? error)
    {
        StartRoutine(Startup.IsCompleted ? HandleDisconnectionError(error) : HandleStartupError(error));
        StartRoutine(AssetBundleDownloader.Instance.StopDownloads());
    }

    private IEnumerator HandleStartupError(Exception? error)
    {
        // A lost connection is reported twice: by the socket, and by the step that it made fail.
        if (error is GameCenterLoginConflictError || _isShowingStartupError)
            yield break;

        _isShowingStartupError = true;
        if (error is not DisconnectionManualAccountSwitchException)
        {
            // The failure may have come before the step that loads these texts.
            Localization.LoadSystem();
            // Before the title's screen has come, nothing stands behind the popup; its bundle may be what failed.
            if (Navigator.Instance.GetCurrentMenuNode() is null && BackdropScene is { } backdrop)
                yield return SceneLoader.Instance.LoadScene(backdrop);
            var chain = NetworkErrorHelper.Chain(error).ToList();
            IPopupNode popup =
                chain.OfType<LoginBannedException>().FirstOrDefault() is { } ban ? new BannedUserNode(ban)
                : chain.OfType<PreferencesException>().FirstOrDefault() is { } unsaved ? TellUnsaved(unsaved)
                : new SystemGenericPopupNode(error);
            yield return Show(popup, error);
            OpenStoreIfOutdated(error);
        }

        // The popup closed the game where a start begun again would be refused the same way.
        if (!World.Current.QuitRequested)
            Bump();
    }

    private IEnumerator HandleDisconnectionError(DisconnectionException? error)
    {
        EventManager.Instance.Publish(Event.Type.ApplicationDisconnected);
        switch (error)
        {
            case DisconnectionManualAccountSwitchException or DisconnectionManualException:
                Analytics.TrackingGlobal.SetStartupReason(StartupReason.OnLoginButtonPressed, error);
                Bump();
                break;
            case DisconnectionCriticalError:
                break;
            case DisconnectionBumpException:
                yield return ShowErrorAndBump(error);
                break;
            default:
                yield return Reconnect(error);
                break;
        }
    }

    /// <summary>
    /// The next transaction's answer brings whatever a lost one changed. Without one at once, a purchase that went
    /// through would look as if it had failed, and be made again.
    /// </summary>
    private static void CatchUpWithSave()
    {
        var transactions = NetworkManager.Instance.Transaction;
        if (!transactions.IsSaveInDoubt)
            return;

        transactions.IsSaveInDoubt = false;
        FetchCurrenciesTransaction.Queue(then: () => EventManager.Instance.Publish(Event.Type.SaveCaughtUp));
    }

    private IEnumerator Reconnect(Exception? cause)
    {
        var isConfirmed = false;
        var prompt = new ReconnectPopupNode(cause, () => isConfirmed = true);
        yield return Navigator.Instance.OpenPopup(prompt);
        yield return Wait.Until(() => isConfirmed || !prompt.IsOpen);

        ShowBlockingSpinner(true);
        var login = new AsyncOperation(NetworkManager.Instance.Login());
        yield return login;
        HideBlockingSpinner();

        // Asked before the prompt goes, so that the screen under it takes no press until the save is known again.
        if (login.Success)
            CatchUpWithSave();
        yield return Navigator.Instance.ClosePopup(prompt);

        if (login.Success)
        {
            _reconnectAttemptCount = 0;
            Analytics.TrackingGlobal.SetReconnectInfo(DescribeLocation(), cause?.Message ?? "");
            Analytics.SendEvent(Tracking.Reconnect);
            EventManager.Instance.Publish(Event.Type.ApplicationReconnected);
        }
        // The login wraps a connection lost on the way; that is a new loss, which costs no attempt.
        else if (NetworkErrorHelper.Chain(login.Error).OfType<DisconnectionException>().FirstOrDefault() is { } lost)
        {
            yield return HandleDisconnectionError(lost);
        }
        // The connection is back, but no login goes through until the settings can be saved: the start says so too.
        else if (NetworkErrorHelper.Chain(login.Error).OfType<PreferencesException>().FirstOrDefault() is { } unsaved)
        {
            Analytics.TrackingGlobal.SetStartupReason(StartupReason.RecoverFromError, login.Error);
            yield return Show(TellUnsaved(unsaved), login.Error);
            Bump();
        }
        else if (_reconnectAttemptCount < MaxReconnectAttempCount)
        {
            _reconnectAttemptCount++;
            yield return Reconnect(login.Error);
        }
        else
        {
            yield return ShowErrorYieldable(login.Error, bump: false);
            OpenStoreIfOutdated(login.Error);
            Bump();
        }
    }
}
