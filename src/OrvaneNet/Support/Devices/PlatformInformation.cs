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
    /// <summary>Always a player: the engine has no editor.</summary>
    public Platform Platform => Platform.Player;

    public OperatingSystem OperatingSystem =>
        Device.Current.Platform switch
        {
            EnginePlatform.MacPlayer => OperatingSystem.macOS,
            EnginePlatform.WindowsPlayer => OperatingSystem.Windows,
            EnginePlatform.IPhonePlayer => OperatingSystem.iOS,
            EnginePlatform.Android => OperatingSystem.Android,
            EnginePlatform.LinuxPlayer => OperatingSystem.Linux,
            var other => throw new ArgumentOutOfRangeException(nameof(Device.Platform), other, null),
        };

    public Language Language => Device.Current.Language.ToLanguage();
}
