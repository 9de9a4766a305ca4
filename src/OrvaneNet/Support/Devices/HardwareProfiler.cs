using Engine.Host;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Devices;

/// <summary>Measures free storage and the recent download rate.</summary>
public static class HardwareProfiler
{
    private const int SamplingSize = 10;
    private const int RequiredMebibytes = 10;

    private static readonly int[] Sampling = new int[SamplingSize];
    private static int _index;

    /// <summary>The free space beside the persistent data, in whole MiB.</summary>
    public static int GetAvailableDiskSpace() => int.CreateSaturating(Device.Current.FreeDiskSpace >> 20);

    public static bool DoesHaveEnoughSpace() => GetAvailableDiskSpace() > RequiredMebibytes;

    /// <summary>Records a transfer that took <paramref name="time"/> milliseconds, which may be none.</summary>
    public static void AddData(long bytes, double time)
    {
        Sampling[_index] = int.CreateSaturating(bytes / (time / 1000));
        _index = (_index + 1) % SamplingSize;
    }

    /// <summary>The mean of the last ten transfers, in bytes per second.</summary>
    public static int GetBandwidth() =>
        (int)Sampling.Where(rate => rate is not (0 or int.MinValue)).DefaultIfEmpty().Average();

    [Obsolete("Use IDeviceInformation.NetworkProvider instead")]
    public static string GetNetworkType() => Provider.Resolve<IDeviceInformation>().NetworkProvider;
}
