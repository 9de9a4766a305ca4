using Game.Framework;
using Game.State.Requests;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Game.Content;

/// <summary>Asks for the content options that differ from the cached ones.</summary>
[GameServerRequest("d.id")]
public sealed class InitializeDataRequest : BaseRequest<InitializeDataResponse>
{
    /// <summary>The hash of each cached text by option key; empty where nothing is cached.</summary>
    [GameServerParameter("hah")]
    public Dictionary<string, string> Hashes { get; set; } = [];

    [GameServerParameter("uc")]
    public bool UseCompressed { get; set; }
}

[GameServerResponse("d.id")]
public sealed class InitializeDataResponse : BaseResponse
{
    /// <summary>Each text as a list of chunks, since one string on the wire holds no more than 64 KiB.</summary>
    [GameServerParameter("dc")]
    public GameServerMap Datas { get; set; } = [];

    public string? GetConcatenated(string key) =>
        Datas.TryGetValue(key, out var chunks) ? string.Concat(((IList)chunks!).OfType<string>()) : null;
}

public sealed class InitializeDataError : AsyncOperationError
{
    public InitializeDataError(Exception cause)
        : base(cause) { }

    public InitializeDataError(string message)
        : base(message) { }
}
