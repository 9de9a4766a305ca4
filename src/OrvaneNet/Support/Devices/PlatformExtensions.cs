using Engine.Host;
using EnginePlatform = Engine.Host.Platform;

namespace OrvaneNet.Support.Devices;

/// <summary>The short codes by which configuration names and server keys tell platforms apart.</summary>
public static class PlatformExtensions
{
    public static string ToConfigSuffix(this OperatingSystem system) =>
        system switch
        {
            OperatingSystem.iOS => "Ios",
            OperatingSystem.Android => "Android",
            OperatingSystem.Windows or OperatingSystem.macOS or OperatingSystem.Linux => "Pc",
            _ => "",
        };

    public static string ToStoreCode(this OperatingSystem system) =>
        system switch
        {
            OperatingSystem.iOS => "APPLE",
            OperatingSystem.Android => "GPLAY",
            _ => "DEBUGSTORE",
        };

    public static string ToBuildCode(this OperatingSystem system) =>
        system switch
        {
            OperatingSystem.iOS => "p",
            OperatingSystem.Android => "g",
            OperatingSystem.macOS => "o",
            OperatingSystem.Linux => "l",
            _ => "w",
        };

    /// <summary>The suffix of the configuration resource. Unlike its operating system, the macOS player has none.</summary>
    public static string ToConfigSuffix(this EnginePlatform platform) =>
        platform switch
        {
            EnginePlatform.IPhonePlayer => "Ios",
            EnginePlatform.Android => "Android",
            EnginePlatform.WindowsPlayer or EnginePlatform.LinuxPlayer => "Pc",
            _ => "",
        };

    public static string ToBuildCode(this EnginePlatform platform) =>
        platform switch
        {
            EnginePlatform.IPhonePlayer => "p",
            EnginePlatform.Android => "g",
            EnginePlatform.MacPlayer => "o",
            EnginePlatform.LinuxPlayer => "l",
            _ => "w",
        };
}

/// <summary>The library and the engine number their languages alike; one that the library lacks becomes English.</summary>
public static class EngineBridgePlatformExtensions
{
    public static Language ToLanguage(this SystemLanguage language) =>
        Enum.IsDefined((Language)language) ? (Language)language : Language.English;

    public static SystemLanguage ToSystemLanguage(this Language language) =>
        Enum.IsDefined(language) ? (SystemLanguage)language : SystemLanguage.English;
}
