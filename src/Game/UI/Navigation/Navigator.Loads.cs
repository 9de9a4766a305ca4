using Engine.Rendering;
using Game.Adventure.Records;
using Game.Content.Bundles;
using Game.Content.Records.Dungeons;
using Game.Framework;
using Game.Services.Analytics;
using Game.Services.OfferWall;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Loading;
using Game.UI.SystemPopups;

namespace Game.UI.Navigation;

// The ways into each menu. None takes the loading screen down: the menu that arrives does, when it is ready. Each
// forgets the light maps of the scenes that it replaces, which the arriving pieces add again.
public sealed partial class Navigator
{
    private static LoadingScreenManager LoadingScreens => LoadingScreenManager.Instance;

    /// <summary>Shows the login scene, which never becomes the current menu.</summary>
    public Routine LoadLogin() =>
        StartRoutine(SceneLoader.Instance.LoadScene(MenuDataMap.Instance.Login.MenuScene.Path));

    /// <summary>Does nothing while a loading screen shows: the screen that it covers takes it down.</summary>
    public void LoadMenu()
    {
        if (IsChangeUnderWay(nameof(MenuDataMap.MainMenu)))
            return;

        TutorialManager.Instance.OnContextChanged();
        StartRoutine(ProcessLoadMenu());
    }

    /// <summary>Enters a story dungeon or a challenge. Does nothing while a loading screen shows.</summary>
    public void LoadPvECombat(DungeonData? data, ChallengeData? challenge = null)
    {
        StopBackgroundRequests();
        if (IsChangeUnderWay(nameof(MenuDataMap.PvECombat)))
            return;

        TutorialManager.Instance.OnContextChanged();
        StartRoutine(ProcessLoadPvECombat(data, challenge));
    }

    /// <param name="displayGenericLoading">False after matchmaking, which has put up its own loading screen.</param>
    public void LoadPvPCombat(bool displayGenericLoading)
    {
        StopBackgroundRequests();
        TutorialManager.Instance.OnContextChanged();
        StartRoutine(ProcessLoadPvPCombat(displayGenericLoading));
    }

    /// <summary>Opens the adventure battle again, for a retry, telling the dungeon's or challenge's story as it loads.</summary>
    public void ReloadCombat(DungeonData? data = null, ChallengeData? challenge = null) =>
        StartRoutine(ProcessReloadCombat(data, challenge));

    /// <summary>A routine that fetches the bundles which the player's progress needs. It never gives up.</summary>
    public IEnumerator DownloadGate()
    {
        TrackingManager.Instance.UpdateDownloadProgressionTracking();
        yield return AssetBundleDownloader.Instance.StopDownloads();

        var requirement = AssetBundleUtils.GetCurrentProgressRequirement();
        var bundles = AssetBundleManager.Instance.GetRemoteManifestEntriesByProgressRequirement(requirement);
        while (true)
        {
            TrackDownload(requirement);
            var download = new AsyncOperation(
                AssetBundleDownloader.Instance.DownloadBundles(
                    bundles,
                    showProgress: true,
                    silentRetry: false,
                    shouldBeTracked: true
                )
            );
            yield return download;
            if (download.Success)
                yield break;

            yield return Wait.Until(() => NetworkManager.Instance.Connected);
            yield return download.Error is DiskSpaceError
                ? PersistentManager.Instance.ShowErrorAndBump(download.Error)
                : OpenPopupAndWaitWhileOpened(new SystemGenericPopupNode(download.Error));
        }
    }

    private static bool IsChangeUnderWay(string menu)
    {
        if (LoadingScreens.IsLoading)
            Log.Info($"The menu {menu} is not opened: a loading screen shows.");
        return LoadingScreens.IsLoading;
    }

    private static void StopBackgroundRequests()
    {
        NetworkManager.Instance.Mail.ShouldRefreshMail(false);
        TapjoyManager.Instance.CancelFetchCurrencies();
    }

    private static void TrackDownload(ProgressRequirement requirement)
    {
        var gates = SaveManager.Instance.TrackingSave;
        var isFirstPassage = requirement switch
        {
            ProgressRequirement.FtueDungeon => !gates.GateFTUEPassed,
            ProgressRequirement.ThemeZero => !gates.GateThemeZeroPassed,
            _ => !gates.GatePostThemeZeroPassed,
        };
        TrackingManager.Instance.TrackingGeneral.SetDownloadLocation(requirement.ToString());
        TrackingManager.Instance.TrackingGeneral.SetDownloadType(isFirstPassage);
    }

    private IEnumerator ProcessLoadMenu()
    {
        yield return LoadingScreens.ShowMenu();
        Lightmaps.Textures.Clear();
        yield return DownloadGate();

        var bundles = new AsyncOperation(
            AssetBundleManager.Instance.LoadGlobalBundles(AssetBundleUtils.GetCurrentProgressRequirement())
        );
        yield return bundles;
        if (!bundles.Success)
        {
            yield return PersistentManager.Instance.ShowErrorAndBump(bundles.Error);
            yield break;
        }

        yield return ProcessOpenMenu(new MainMenuNode());
        NetworkManager.Instance.Mail.ShouldRefreshMail(true);
    }

    private IEnumerator ProcessLoadPvECombat(DungeonData? data, ChallengeData? challenge)
    {
        yield return LoadingScreens.ShowBattle(data, challenge);
        Lightmaps.Textures.Clear();
        yield return DownloadGate();
        yield return ProcessOpenMenu(new PvECombatMenuNode());
    }

    private IEnumerator ProcessLoadPvPCombat(bool displayGenericLoading)
    {
        if (displayGenericLoading)
            yield return LoadingScreens.ShowPvpReconnect();
        Lightmaps.Textures.Clear();
        yield return DownloadGate();
        yield return ProcessOpenMenu(new PvPCombatMenuNode());
    }

    private IEnumerator ProcessReloadCombat(DungeonData? data, ChallengeData? challenge)
    {
        yield return LoadingScreens.ShowBattle(data, challenge);
        Lightmaps.Textures.Clear();
        yield return ProcessOpenMenu(new PvECombatMenuNode());
    }
}
