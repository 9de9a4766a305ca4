using Engine.Host;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Devices;

/// <summary>What logins and analytics say about the device.</summary>
public interface IDeviceInformation
{
    string DeviceModel { get; }
    string DeviceUid { get; }
    string NetworkProvider { get; }
    string OperatingSystem { get; }
    string EngineVersion { get; }
    string Country { get; }
    string AdvertisingId { get; }
    string VendorId { get; }
}

[Service(typeof(IDeviceInformation))]
public sealed class AndroidDeviceInformation : IDeviceInformation
{
    private const int MaxSystemLength = 20;

    public string DeviceModel => Device.Current.Model;
    public string DeviceUid => Device.Current.Id;

    /// <summary>A desktop's network counts as a local one; it is never on a carrier's.</summary>
    public string NetworkProvider => Device.Current.IsNetworkReachable ? "WIFI" : "NONE";

    public string OperatingSystem => string.Concat(Device.Current.SystemDescription.Take(MaxSystemLength));
    public string EngineVersion => typeof(World).Assembly.GetName().Version?.ToString(3) ?? "";
    public string Country => AndroidUtilities.GetActivity()?.Country ?? "";
    public string AdvertisingId => AndroidHelper.GetAdvertisingId() ?? "";
    public string VendorId => "";
}

public static class AndroidHelper
{
    /// <summary>Null when the platform has none or the user has limited tracking.</summary>
    public static string? GetAdvertisingId() => AndroidUtilities.GetActivity()?.AdvertisingId;
}

public static class ApplicationInfos
{
    [Obsolete("Use IDeviceInformation.Country instead")]
    public static string GetCountry() => Provider.Resolve<IDeviceInformation>().Country;
}
