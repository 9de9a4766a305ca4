/*
 * Writes, deletes and reads shared entries, each request being answered by the response class with
 * the same command key. Write and delete address one entry by key, owner and reference ids, while
 * a read names a list of owners and may leave the rest open. Write and delete are marked critical,
 * so a replay can reach a server that has already seen the original; the read is not.
 */
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Writes a versioned entry that other accounts can read.</summary>
[GameServerRequest("c.zw"), IsCritical(CriticalLevel.Low)]
public sealed class CommonStorageWriteRequest : Request<CommonStorageWriteResponse>
{
    [GameServerParameter("k")]
    public string KeyId { get; set; } = "";

    [GameServerParameter("o")]
    public long OwnerAccountId { get; set; }

    [GameServerParameter("r")]
    public long RefId { get; set; }

    /// <summary>
    /// Null, the default, means that no second reference was given, which is not the same as 0.
    /// </summary>
    [GameServerParameter("r2", Optional = true)]
    public long? RefId2 { get; set; }

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    [GameServerParameter("v")]
    public long Version { get; set; }

    [GameServerParameter("e", Optional = true)]
    public long? ExpirationDate { get; set; }
}

[GameServerResponse("c.zw")]
public sealed class CommonStorageWriteResponse : Response;

[GameServerRequest("c.zd"), IsCritical(CriticalLevel.Low)]
public sealed class CommonStorageDeleteRequest : Request<CommonStorageDeleteResponse>
{
    [GameServerParameter("k")]
    public string KeyId { get; set; } = "";

    [GameServerParameter("o")]
    public long OwnerAccountId { get; set; }

    [GameServerParameter("r")]
    public long RefId { get; set; }

    [GameServerParameter("r2", Optional = true)]
    public long? RefId2 { get; set; }

    /// <summary>
    /// A delete states a version just as a write does; a read hands it out in the Version of each
    /// store.
    /// </summary>
    [GameServerParameter("v")]
    public long Version { get; set; }
}

[GameServerResponse("c.zd")]
public sealed class CommonStorageDeleteResponse : Response;

[GameServerRequest("c.zr")]
public sealed class CommonStorageReadRequest : Request<CommonStorageReadResponse>
{
    /// <summary>
    /// The key and both references may stay null here; only the list of owners is not optional.
    /// </summary>
    [GameServerParameter("k", Optional = true)]
    public string? KeyId { get; set; }

    /// <summary>The owners whose entries are wanted.</summary>
    [GameServerParameter("oa")]
    public List<long> AccountIds { get; set; } = [];

    [GameServerParameter("r", Optional = true)]
    public long? RefId { get; set; }

    [GameServerParameter("r2", Optional = true)]
    public long? RefId2 { get; set; }
}

[GameServerResponse("c.zr")]
public sealed class CommonStorageReadResponse : Response
{
    [GameServerParameter("st")]
    public List<CommonStorageStore> Store { get; set; } = [];

    /// <summary>
    /// A figure sent by the server, not computed from the list above.
    /// </summary>
    [GameServerParameter("ns")]
    public long NumberOfStores { get; set; }
}

public sealed class CommonStorageStore
{
    [GameServerParameter("k")]
    public string KeyId { get; set; } = "";

    [GameServerParameter("o")]
    public long OwnerAccountId { get; set; }

    [GameServerParameter("r")]
    public long RefId { get; set; }

    /// <summary>
    /// Neither nullable nor optional here, unlike in the requests.
    /// </summary>
    [GameServerParameter("r2")]
    public long RefId2 { get; set; }

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    [GameServerParameter("v")]
    public long Version { get; set; }
}
