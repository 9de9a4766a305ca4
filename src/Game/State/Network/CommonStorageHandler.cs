using Game.Framework;
using OrvaneNet.GameServer.Commands;

namespace Game.State.Network;

public sealed class ReadFromCommonStorageError(Exception cause) : AsyncOperationError(cause);

/// <summary>Reads the save files that the server lets other accounts see. An account without the file is left out.</summary>
public sealed class CommonStorageHandler
{
    /// <summary>A routine that ends on an <see cref="AsyncOperationResult{T}"/> of the list of stores.</summary>
    public IEnumerator ReadFromCommonStorage(SaveFileType type, List<long> accountIds)
    {
        var read = new AsyncOperation<CommonStorageReadResponse>(
            NetworkManager.Instance.SendRequest(RequestFor(type, accountIds))
        );
        yield return read;
        yield return read.Success
            ? new AsyncOperationResult<List<CommonStorageStore>>(read.Value.Store)
            : new AsyncOperationResult<List<CommonStorageStore>>(new ReadFromCommonStorageError(read.Error), null);
    }

    public void ReadFromCommonStorage(
        SaveFileType type,
        List<long> accountIds,
        Action<Exception?, List<CommonStorageStore>?> callback
    ) =>
        NetworkManager.Instance.SendRequest(
            RequestFor(type, accountIds),
            (error, response) => callback(error, error is null ? response?.Store : null)
        );

    private static CommonStorageReadRequest RequestFor(SaveFileType type, List<long> accountIds) =>
        new() { KeyId = SaveFileHelper.GetStorageKey(type), AccountIds = accountIds };
}
