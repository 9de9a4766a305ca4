using Game.Framework;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Game.State.Requests;

/// <summary>Starts the game's session, and learns whether a battle is still running.</summary>
[GameServerRequest("d.iss")]
public sealed class InitializeSessionRequest : BaseRequest<InitializeSessionResponse>
{
    [GameServerParameter("pv")]
    public int ProtocolVersion { get; set; }
}

[GameServerResponse("d.iss")]
public sealed class InitializeSessionResponse : BaseResponse
{
    /// <summary>The battle loop that the player is still in, if any.</summary>
    [GameServerParameter("uuid", Optional = true)]
    public string? Uuid { get; set; }
}

public sealed class InitializeSessionError(Exception cause) : AsyncOperationError(cause);

/// <summary>Asks for the player's whole save.</summary>
[GameServerRequest("d.is")]
public sealed class InitializeSaveRequest : BaseRequest<InitializeSaveResponse>;

[GameServerResponse("d.is")]
public sealed class InitializeSaveResponse : BaseResponse
{
    /// <summary>Every save file, by storage key.</summary>
    [GameServerParameter("sc")]
    public GameServerMap? Saves { get; set; }
}

public sealed class InitializeSaveError(Exception cause) : AsyncOperationError(cause);
