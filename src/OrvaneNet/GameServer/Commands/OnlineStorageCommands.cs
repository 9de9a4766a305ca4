/*
 * Writes and reads the account's own entries, singly or in batches. No request names an owner,
 * unlike those of the common storage. Both writes are critical, so the server may receive a replay
 * of one that it has seen before; the reads are not.
 */
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Writes one of the account's own versioned entries.</summary>
[GameServerRequest("c.ow"), IsCritical(CriticalLevel.Low)]
public sealed class OnlineStorageWriteRequest : Request<OnlineStorageWriteResponse>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    /// <summary>
    /// Supplied by the caller, not counted up here; a read returns the entry's version beside its
    /// content.
    /// </summary>
    [GameServerParameter("v")]
    public long Version { get; set; }
}

[GameServerResponse("c.ow")]
public sealed class OnlineStorageWriteResponse : Response
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";
}

[GameServerRequest("c.or")]
public sealed class OnlineStorageReadRequest : Request<OnlineStorageReadResponse>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";
}

[GameServerResponse("c.or")]
public sealed class OnlineStorageReadResponse : Response
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    [GameServerParameter("v")]
    public long Version { get; set; }
}

[GameServerRequest("c.owb"), IsCritical(CriticalLevel.Low)]
public sealed class OnlineStorageWriteBatchRequest : Request<OnlineStorageWriteBatchResponse>
{
    [GameServerParameter("es")]
    public List<BasicOnlineStorage> Batch { get; set; } = [];
}

[GameServerResponse("c.owb")]
public sealed class OnlineStorageWriteBatchResponse : Response
{
    /// <summary>
    /// One result for each entry rather than one for the batch, so a caller has to check them
    /// singly: a response that arrives may still report an entry as not written.
    /// </summary>
    [GameServerParameter("es")]
    public List<BasicOnlineStorageResult> Batch { get; set; } = [];
}

[GameServerRequest("c.orb")]
public sealed class OnlineStorageReadBatchRequest : Request<OnlineStorageReadBatchResponse>
{
    [GameServerParameter("es")]
    public List<BasicOnlineStorageRead> Batch { get; set; } = [];
}

[GameServerResponse("c.orb")]
public sealed class OnlineStorageReadBatchResponse : Response
{
    [GameServerParameter("es")]
    public List<BasicOnlineStorage> Batch { get; set; } = [];
}

/// <summary>
/// Serves both directions, as an entry to write and as an entry that was read, so a changed
/// parameter name alters both commands.
/// </summary>
public sealed class BasicOnlineStorage
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    [GameServerParameter("v")]
    public long Version { get; set; }
}

/// <summary>
/// Wraps the key in an object of its own, where the batches of online options send bare strings.
/// </summary>
public sealed class BasicOnlineStorageRead
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";
}

public sealed class BasicOnlineStorageResult
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    /// <summary>Whether the entry was written.</summary>
    [GameServerParameter("r")]
    public bool Result { get; set; }
}
