using System.Globalization;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.GameServer.Retry;

public sealed class CriticalRetrySentArgs : EventArgs
{
    public List<Request> SentRequests { get; } = [];

    /// <summary>Requests of low level that were dropped because another device has used the account since.</summary>
    public List<Request> SkippedRequests { get; } = [];
}

/// <summary>Keeps each critical request of one account in a file until it is answered, and replays those left over.</summary>
public sealed class CriticalRetry
{
    private const string CriticalRetryCommandFilename = "{0}-{1}.dat";

    private readonly GameServerManager _gameServer;
    private readonly IDeviceInformation _deviceInfo;
    private readonly string? _lastDeviceUid;
    private readonly long _accountId;
    private readonly string _retryStorage;

    public CriticalRetry(GameServerManager gameServer, AccountInfo accountInfo, IDeviceInformation deviceInfo)
    {
        _gameServer = gameServer;
        _deviceInfo = deviceInfo;
        _lastDeviceUid = accountInfo.Login?.LastDeviceUid;
        _accountId = accountInfo.AccountId;
        _retryStorage = Path.Combine(Root, _accountId.ToString(CultureInfo.InvariantCulture));
        IgnoringDiskErrors(() => Directory.CreateDirectory(_retryStorage));
    }

    private static string Root => Path.Combine(PathFinder.PersistentData, "ONET");

    /// <summary>A request that cannot be saved is sent all the same.</summary>
    public void SaveCommandToDisk(Request request)
    {
        request.Hash = "";
        var content = CriticalFile.Encode(request);
        IgnoringDiskErrors(() =>
        {
            using var file = new FileStream(
                GetCommandFilePath(request.SequenceId, request.CriticalLevel),
                FileMode.CreateNew,
                FileAccess.Write,
                FileShare.None
            );
            file.Write(content);
        });
    }

    public void ClearCommandFromDisk(Response response) => Delete(GetCommandFilePath(response.SequenceId));

    public string GetCommandFilePath(long sequenceNumber, CriticalLevel level) =>
        Path.Combine(
            _retryStorage,
            string.Format(CultureInfo.InvariantCulture, CriticalRetryCommandFilename, sequenceNumber, level)
        );

    public string GetCommandFilePath(long sequenceNumber) =>
        GetCommandFilePath(sequenceNumber, CriticalLevel.Low) is var low && File.Exists(low)
            ? low
            : GetCommandFilePath(sequenceNumber, CriticalLevel.High);

    /// <summary>Oldest first. Creation times are coarse on some file systems, so sequence ids break ties.</summary>
    public IReadOnlyList<string> GetCriticalFiles()
    {
        string[] files = [];
        IgnoringDiskErrors(() => files = Directory.GetFiles(_retryStorage, "*.dat"));
        return
        [
            .. files.OrderBy(File.GetCreationTimeUtc).ThenBy(file => ParseId(Path.GetFileName(file).Split('-')[0])),
        ];
    }

    /// <summary>A routine that sends the saved requests one at a time. Each gets this one more chance.</summary>
    public IEnumerator RetryCriticalRequests(Client client, CriticalRetrySentArgs args)
    {
        foreach (var file in GetCriticalFiles())
        {
            // What has not been sent waits for the next connection.
            if (client.State != ClientState.Connected)
                yield break;

            if (CriticalFile.TryLoad(file) is { } request)
                yield return Replay(client, request, args);
            Delete(file);
        }
    }

    public void ClearCriticalRequests() =>
        IgnoringDiskErrors(() =>
        {
            Directory.Delete(_retryStorage, recursive: true);
            Directory.CreateDirectory(_retryStorage);
        });

    /// <summary>Removes the folders of other accounts, if they are empty.</summary>
    public void ClearNonUserCriticalRequests()
    {
        foreach (var folder in new DirectoryInfo(Root).GetDirectories())
        {
            if (ParseId(folder.Name) is { } id && id != _accountId && !folder.EnumerateFileSystemInfos().Any())
                folder.Delete();
        }
    }

    private IEnumerator Replay(Client client, Request request, CriticalRetrySentArgs args)
    {
        if (request.CriticalLevel != CriticalLevel.High && _lastDeviceUid != _deviceInfo.DeviceUid)
        {
            args.SkippedRequests.Add(request);
            yield break;
        }

        request.Retry = RetryState.Critical;
        args.SentRequests.Add(request);
        _gameServer.AssignSequenceId(request);
        yield return client.Send(request);
    }

    private static long? ParseId(string text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : null;

    private static void Delete(string file) => IgnoringDiskErrors(() => File.Delete(file));

    private static void IgnoringDiskErrors(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The files are a safety net; the game goes on without it.
        }
    }
}
