/*
 * Answers each read by translating what the engine's current device reports, and stores nothing.
 * An engine platform that is not recognised makes Platform and OperatingSystem throw, whereas an
 * unknown language falls back through ToLanguage.
 */
using Engine.Host;
using OrvaneNet.Support.Injection;
using EnginePlatform = Engine.Host.Platform;

namespace OrvaneNet.Support.Devices;

public enum Platform
{
    Standalone,
    Player,
    Editor,
}

public enum OperatingSystem
{
    iOS,
    Android,
    Windows,
    macOS,
    Linux,
}

public interface IPlatformInformation
{
    Platform Platform { get; }
    OperatingSystem OperatingSystem { get; }
    Language Language { get; }
}

[Service(typeof(IPlatformInformation))]
public sealed class AgnosticPlatformInformation : IPlatformInformation
{
    /// <summary>A player on every system the engine knows, since it has no editor.</summary>
    public Platform Platform => Enum.IsDefined(Device.Current.Platform) ? Platform.Player : throw OutOfRange();

    /// <summary>
    /// A platform added to the engine's enum needs an arm here as well: Platform would accept it as
    /// a Player, but this property would throw.
    /// </summary>
    public OperatingSystem OperatingSystem =>
        Device.Current.Platform switch
        {
            EnginePlatform.MacPlayer => OperatingSystem.macOS,
            EnginePlatform.WindowsPlayer => OperatingSystem.Windows,
            EnginePlatform.IPhonePlayer => OperatingSystem.iOS,
            EnginePlatform.Android => OperatingSystem.Android,
            EnginePlatform.LinuxPlayer => OperatingSystem.Linux,
            _ => throw OutOfRange(),
        };

    public Language Language => Device.Current.Language.ToLanguage();

    /// <summary>
    /// Returns the exception instead of throwing it, so that both properties can use it in a throw
    /// expression; it carries the rejected value.
    /// </summary>
    private static ArgumentOutOfRangeException OutOfRange() =>
        new(nameof(Device.Platform), Device.Current.Platform, null);
}
