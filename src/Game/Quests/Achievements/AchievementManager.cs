/*
 * Carries achievement state from the server to the device's game services. A full sync fetches the
 * achievements, then hands each one to SetProgress, which looks up its counterpart on the platform
 * before reporting steps, an unlock or a reveal. Two further overloads take a platform key and
 * report straight away, without that lookup. Each report first passes CanReport, which needs a key
 * and a signed-in player.
 */
using Game.Framework;
using Game.State.Network;
using OrvaneNet.GameServer.Achievements;

namespace Game.Quests.Achievements;

/// <summary>Mirrors the achievements, which the server holds and advances, onto the device's game services.</summary>
public sealed class AchievementManager : Singleton<AchievementManager>
{
    /// <summary>
    /// Used twice: it limits the fetch to this platform's keys, and it picks the matching
    /// SystemInfo entry of an achievement.
    /// </summary>
    public const string PlatformKey = "GPLAY";

    private static IAchievementPlatform Platform => OrvaneNetWrapper.GetService<IAchievementPlatform>();

    /// <summary>Asks the server for the player's achievements.</summary>
    public static AsyncOperation<AchievementGetResponse> Fetch() =>
        new(NetworkManager.Instance.SendRequest(new AchievementGetRequest { Keys = [PlatformKey] }));

    /// <summary>
    /// Null counts as an empty list. Each achievement loads the platform's list again through
    /// SetProgress.
    /// </summary>
    public static void SyncWithVornAchievements(IEnumerable<Achievement>? achievements)
    {
        foreach (var achievement in achievements ?? [])
            SetProgress(achievement);
    }

    /// <summary>Brings one of the platform's achievements up to the server's state. Only a change of steps calls back.</summary>
    public static void SetProgress(Achievement achievement, Action<bool>? callback = null)
    {
        var id = GetPlatformSpecificKey(achievement);
        // Checked before the lookup because GetAchievements stays silent while signed out; here
        // the caller is told false instead.
        if (!CanReport(id, callback))
            return;

        GetAchievements(known =>
        {
            if (known.FirstOrDefault(each => each.Id == id) is not { } counterpart)
                return;

            // An unlocked incremental achievement is completed by filling its steps: with
            // TotalSteps 10 it is set to 10, and Unlock is left for those without steps. Any other
            // state changes no progress.
            if (achievement.State is AchievementState.InProgress)
                Platform.SetStepsAtLeast(id, (int)achievement.Progress, callback);
            else if (achievement.State is AchievementState.Unlocked && counterpart.IsIncremental)
                Platform.SetStepsAtLeast(id, counterpart.TotalSteps, callback);
            else if (achievement.State is AchievementState.Unlocked)
                Platform.Unlock(id);

            if (!achievement.Hidden)
                Platform.Reveal(id);
        });
    }

    public static void SetProgress(string achievementPlatformKey, float progress, Action<bool>? callback = null)
    {
        if (CanReport(achievementPlatformKey, callback))
            Platform.ReportProgress(achievementPlatformKey, progress, callback);
    }

    public static void SetProgress(string achievementPlatformKey, int stepsAccomplished, Action<bool>? callback = null)
    {
        if (CanReport(achievementPlatformKey, callback))
            Platform.SetStepsAtLeast(achievementPlatformKey, stepsAccomplished, callback);
    }

    /// <summary>Empty for an achievement that the platform does not have.</summary>
    public static string GetPlatformSpecificKey(Achievement achievement) =>
        achievement.SystemInfo.Find(info => info.System == PlatformKey)?.Key ?? "";

    /// <summary>Never calls back while nobody is signed in.</summary>
    public static void GetAchievements(Action<IReadOnlyList<PlatformAchievement>> callback)
    {
        if (Platform.IsSignedIn)
            Platform.LoadAchievements(callback);
    }

    public static void ShowAchievementsUi() => Platform.ShowAchievements();

    public IEnumerator UpdateAndShowAchievements()
    {
        // A failed fetch does not stop the screen from opening. Nor does this wait for the
        // platform to answer the reports it was sent.
        yield return SyncWithVornPlatformAchievements();
        ShowAchievementsUi();
    }

    public IEnumerator SyncWithVornPlatformAchievements()
    {
        var request = Fetch();
        yield return request;
        if (request.Success)
            SyncWithVornAchievements(request.Value.Achievements);
    }

    /// <summary>
    /// Refuses an empty key, which GetPlatformSpecificKey gives for an achievement unknown to the
    /// platform, and a signed-out player. On refusal it calls back with false before returning, so
    /// callers just stop.
    /// </summary>
    private static bool CanReport(string id, Action<bool>? onRefused)
    {
        var isPossible = id.Length > 0 && Platform.IsSignedIn;
        if (!isPossible)
            onRefused?.Invoke(false);
        return isPossible;
    }
}
