/*
 * Builds the paths of bundles in the application's data folder, checks free disk space against a
 * fixed reserve, and derives the player's progress stage from the saves.
 */
using Engine.Host;
using Game.Adventure.Saves;
using Game.State;
using Game.Tutorial;

namespace Game.Content.Bundles;

public static class AssetBundleUtils
{
    public const string LocalBundleDirectory = "AssetBundles";
    /// <summary>
    /// This is 26,214,400 bytes; the check is strict, so exactly that much free space is not
    /// enough.
    /// </summary>
    public const long MinimumDiskSpaceRequired = 25 * 1024 * 1024;

    public static string LocalBundleLocation => $"{Device.Current.DataFolder}/{LocalBundleDirectory}";

    public static string GetLocalBundleUrl(string bundleName) => $"{LocalBundleLocation}/{bundleName}";

    public static long GetFreeDiskSpaceInBytes() => Device.Current.FreeDiskSpace;

    public static bool HasEnoughDiskSpace() => GetFreeDiskSpaceInBytes() > MinimumDiskSpaceRequired;

    public static ProgressRequirement GetCurrentProgressRequirement()
    {
        var saves = SaveManager.Instance;
        // A tutorial that has not begun has no step.
        var step = saves.TutorialSave.CurrentFTUETutorialStepDataId;
        if (
            string.IsNullOrEmpty(step)
            || TutorialStepType.FtueTutorialFromString(step) < TutorialStepType.FTUEStep.Dungeon1CardpackReceived
        )
            return ProgressRequirement.FtueDungeon;

        // Theme 0 still open gives ThemeZero; theme 0 completed, another index or a null theme
        // gives AfterThemeZero.
        return saves.ProgressionSave.CurrentTheme is { Index: 0, State: not ProgressionState.Completed }
            ? ProgressRequirement.ThemeZero
            : ProgressRequirement.AfterThemeZero;
    }
}
