using Game.Framework;

namespace Game.Content.Bundles;

public sealed class UnknownBundleError(string bundleName) : AsyncOperationError($"Unknown bundle '{bundleName}'");

public sealed class LoadBundleError(string bundleName, Exception? cause)
    : AsyncOperationError($"Unable to load bundle '{bundleName}'", cause);

public sealed class LoadBundlesError(string listName, IEnumerable<Exception> errors)
    : AsyncOperationError($"Unable to load bundles for {listName}'", errors);

public sealed class DownloadBundleError(string message) : AsyncOperationError(message);

public sealed class DownloadBundlesError(IEnumerable<Exception> errors) : AsyncOperationError(errors);

public sealed class DiskSpaceError(string message) : AsyncOperationError(message);

/// <summary>The cache could not take a bundle though its disk has room, as where something stands in a folder's place.</summary>
public sealed class BundleUnstorableError(string folder, string message) : AsyncOperationError(message)
{
    /// <summary>The folder of the cache, which the player must let the game write.</summary>
    public string Folder { get; } = folder;
}

public sealed class DownloaderBusyError : AsyncOperationError;
