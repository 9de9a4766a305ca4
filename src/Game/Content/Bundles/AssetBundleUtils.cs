using Engine.Host;

namespace Game.Content.Bundles;

public static class AssetBundleUtils
{
    public const string LocalBundleDirectory = "AssetBundles";
    public const long MinimumDiskSpaceRequired = 25 * 1024 * 1024;

    public static string LocalBundleLocation => $"{Device.Current.DataFolder}/{LocalBundleDirectory}";

    public static string GetLocalBundleUrl(string bundleName) => $"{LocalBundleLocation}/{bundleName}";

    public static long GetFreeDiskSpaceInBytes() => Device.Current.FreeDiskSpace;

    public static bool HasEnoughDiskSpace() => GetFreeDiskSpaceInBytes() > MinimumDiskSpaceRequired;
}
