using Engine.Host;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.GameServer;

/// <summary>The build's deployment settings.</summary>
[Service(typeof(Configuration))]
[method: Inject]
public sealed class Configuration(IPlatformInformation platformInfo)
{
    public TimeSpan TimeOut { get; set; } = TimeSpan.FromSeconds(10);

    public string BuildCode => $"{Device.Current.ApplicationVersion}.pa{platformInfo.OperatingSystem.ToBuildCode()}";
}
