using Engine.Host;

namespace OrvaneNet.Assets;

/// <summary>The keys by which the asset service tells platforms apart.</summary>
public static class PlatformHelper
{
    public const string Windows = "PCWIN32";
    public const string Android = "ANDROIDBASELINE";
    public const string AndroidPVR = "ANDROIDPVR";
    public const string AndroidTegra = "ANDROIDTEGRA";
    public const string AndroidAdreno = "ANDROIDADRENO";
    public const string iOS = "IOS";
    public const string MacOS = "MACOS";
    public const string Linux = "LINUX";

    public static bool IsValidKey(string platformKey)
    {
        ArgumentNullException.ThrowIfNull(platformKey);
        return platformKey
            is Windows
                or Android
                or AndroidPVR
                or AndroidTegra
                or AndroidAdreno
                or iOS
                or MacOS
                or Linux;
    }

    public static string? GetKeyForRuntimePlatform(Platform platform) =>
        platform switch
        {
            Platform.MacPlayer => MacOS,
            Platform.WindowsPlayer => Windows,
            Platform.IPhonePlayer => iOS,
            Platform.Android => Android,
            Platform.LinuxPlayer => Linux,
            _ => null,
        };

    public static string GetKeyForCurrentRuntimePlatform() =>
        GetKeyForRuntimePlatform(Device.Current.Platform)
        ?? throw new NotSupportedException("Cannot determine platform key from current runtime platform.");
}
