using Game.Framework;

namespace Game.State.Requests;

/// <summary>The server is running another battle than the one that the client is in.</summary>
public sealed class LoopUUIDMismatchError() : Exception("UUID mismatch");

public sealed class InactivityTimeoutError(string message) : AsyncOperationError(message);

public sealed class PvpBattleStartError : AsyncOperationError;

/// <summary>The move to the game server of a match has failed.</summary>
public sealed class GoToServerError : AsyncOperationError
{
    public GoToServerError(string message)
        : base(message) { }

    public GoToServerError(Exception? cause)
        : base(cause) { }
}
