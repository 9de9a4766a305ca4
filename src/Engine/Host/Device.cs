using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Host;

/// <summary>What the application knows of the machine it runs on. The host provides it to the world.</summary>
public sealed class Device
{
    /// <summary>The current world's device.</summary>
    public static Device Current => World.Current.Get<Device>();

    /// <summary>The read-only files shipped with the application.</summary>
    public string DataFolder { get; init; } = AppContext.BaseDirectory;

    /// <summary>The one folder under which everything written on this machine is kept.</summary>
    public string UserFolder { get; init; } =
        Path.Combine(Path.GetTempPath(), "mirefold", Guid.NewGuid().ToString("N"));

    /// <summary>What must survive; made on first use.</summary>
    public string PersistentFolder => Directory.CreateDirectory(Path.Combine(UserFolder, "persistent")).FullName;

    /// <summary>What can be fetched again; made on first use.</summary>
    public string CacheFolder => Directory.CreateDirectory(Path.Combine(UserFolder, "cache")).FullName;

    public string ApplicationId { get; init; } = "com.orvane.mirefold";
    public string ApplicationVersion { get; init; } = "1.0.0";
    public IReadOnlyList<string> Arguments { get; init; } = [];

    public Platform Platform { get; init; } =
        OperatingSystem.IsWindows() ? Platform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? Platform.MacPlayer
        : Platform.LinuxPlayer;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    public string Model { get; init; } = $"Desktop {RuntimeInformation.OSArchitecture}";
    public string SystemDescription { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>Loopback is a network too, so a desktop counts as reachable.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>A random id that is made once per user folder, so it says nothing about the machine.</summary>
    public string Id => field ??= ReadOrMakeId();

    /// <summary>Texts that the host builds into the application, by name.</summary>
    public Dictionary<string, string> TextResources { get; } = [];

    /// <summary>Stands in for the reading of the disk when set.</summary>
    public long? FreeDiskSpaceOverride { get; set; }
    public long FreeDiskSpace => FreeDiskSpaceOverride ?? new DriveInfo(PersistentFolder).AvailableFreeSpace;

    /// <summary>How the host shows a web page, and whether it could; without one an address is only logged.</summary>
    public Func<Uri, bool>? Browser { get; set; }

    /// <summary>Reads an absolute http or https address, the only kinds that outside text may name.</summary>
    public static Uri? ParseWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    /// <summary>Shows a web page. Anything but an http or https address is refused, and false says it was not shown.</summary>
    public bool OpenAddress(string? address)
    {
        if (ParseWebAddress(address) is not { } uri)
        {
            Log.Warning("Refused to open an address that is not http or https.");
            return false;
        }
        // The query may hold a token.
        Log.Info($"Opening {uri.GetLeftPart(UriPartial.Path)}");
        return Browser?.Invoke(uri) ?? true;
    }

    // An id that cannot be read or kept holds for this run: the next start makes another, as on a new device.
    private string ReadOrMakeId()
    {
        var path = Path.Combine(PersistentFolder, "device-id");
        try
        {
            if (!File.Exists(path) || !Guid.TryParse(File.ReadAllText(path), out var id))
                AtomicFile.WriteText(path, (id = Guid.NewGuid()).ToString());
            return id.ToString("N", CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(
                $"The device's id cannot be kept in {path}, so the next start counts as a new device: {failure.Message}"
            );
            return Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The numbers are sent to servers.</summary>
public enum Platform
{
    MacPlayer = 1,
    WindowsPlayer = 2,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
}
