using System.IO.Compression;
using Engine.Host;
using Engine.Http;
using Engine.Routines;

namespace Engine.Bundles;

/// <summary>Opens one version of a bundle: from the cache if it is there, else from its address, caching what is downloaded.</summary>
public sealed class BundleRequest : IProgressive
{
    // What the system says of a full disk, on Linux and on Windows.
    private const int NoSpace = 28;
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);

    private readonly string _name;
    private readonly uint _version;
    private readonly HttpCall? _call;

    /// <param name="address">A web address, or the path of a shipped file, which is opened where it lies.</param>
    public BundleRequest(string address, string name, uint version)
    {
        (_name, _version) = (name, version);
        if (!BundleCache.IsPlainName(name))
            Error = $"\"{name}\" is not a bundle name.";
        else if (!OpenCached() && !OpenShipped(address))
            _call = HttpCall.Get(address);
    }

    public bool IsDone
    {
        get
        {
            if (Bundle is null && Error is null && _call is { IsDone: true })
                OpenFetched(_call);
            return Bundle is not null || Error is not null;
        }
    }

    /// <summary>The open bundle, which the caller has to close.</summary>
    public AssetBundle? Bundle { get; private set; }
    public string? Error { get; private set; }

    /// <summary>The bundle arrived whole, but the cache could not take it.</summary>
    public bool CouldNotBeStored { get; private set; }

    /// <summary>The cache could not take the bundle for want of room on its disk.</summary>
    public bool IsDiskFull { get; private set; }
    public long DownloadedBytes => _call?.DownloadedBytes ?? 0;
    public float Progress => _call?.Progress ?? 1;

    public void Abort() => _call?.Abort();

    public override string ToString() => $"Request for bundle {_name}";

    private bool OpenCached()
    {
        if (!BundleCache.Current.Holds(_name, _version))
            return false;
        var path = BundleCache.Current.PathOf(_name, _version);
        try
        {
            Bundle = AssetBundle.OpenFile(path);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            // Gone from the cache, it is not met again: a download stores a whole copy, and a shipped one needs none.
            Log.Warning($"The cached bundle {_name} is damaged and is fetched again: {failure.Message}");
            Forget(path);
        }
        return Bundle is not null;
    }

    private static void Forget(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(
                $"The damaged bundle {Path.GetFileName(path)} could not be removed from the cache: {failure.Message}"
            );
        }
    }

    /// <summary>Opens a shipped file where it lies; false for a web address.</summary>
    private bool OpenShipped(string address)
    {
        if (Device.ParseWebAddress(address) is not null)
            return false;
        try
        {
            var path = address.StartsWith("file:", StringComparison.Ordinal) ? new Uri(address).LocalPath : address;
            Bundle = AssetBundle.OpenFile(path);
        }
        catch (Exception failure)
            when (failure is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Error = failure.Message;
        }
        return true;
    }

    /// <summary>Checks the download, stores it and opens the stored file, so that its bytes are not all held in memory.</summary>
    private void OpenFetched(HttpCall call)
    {
        if ((Error = call.Error) is not null)
            return;
        var path = BundleCache.Current.PathOf(_name, _version);
        var isWhole = false;
        try
        {
            using (var zip = new ZipArchive(new MemoryStream(call.Data)))
                BundleFile.Check(zip, BundleFile.ReadIndex(zip));
            isWhole = true;
            AtomicFile.Write(path, call.Data);
            Bundle = AssetBundle.OpenFile(path);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            CouldNotBeStored = isWhole;
            IsDiskFull = isWhole && failure is IOException { HResult: NoSpace or DiskFull or HandleDiskFull };
            (Bundle, Error) = (null, failure.Message);
        }
    }
}
