using Game.Framework;
using OrvaneNet.GameServer;

namespace Game.State.Network;

public sealed class LoginError(Exception cause) : AsyncOperationError(cause);

public sealed class AddCredentialError(Exception cause) : AsyncOperationError(cause);

public sealed class AddCredentialCancelled : AsyncOperationError;

/// <summary>The login method is not one that can be linked to an account.</summary>
public sealed class UnknownServiceError : AsyncOperationError;

/// <summary>The reason with which the game logs out before it restarts.</summary>
public sealed class DisconnectionCriticalError() : DisconnectionException("");

public sealed class LoginCancelled : AsyncOperationError;

/// <summary>The platform's own sign-in is dealing with a conflict, so the game shows nothing.</summary>
public sealed class GameCenterLoginConflictError(string message) : AsyncOperationError(message);
