/*
 * Gives reasons for losing a game-server connection their own sealed classes, each with a fixed
 * message and an optional inner exception for the underlying cause. GameServerManager passes an
 * instance to RequestStop, which closes the connection and hands the same object to the listeners
 * of Disconnected. They can therefore branch on the type and need not read the message text.
 */
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer;

/// <summary>Why a game-server connection ended. Listeners tell the reasons apart by class.</summary>
public class DisconnectionException(string message, Exception? inner = null) : TaskException(message, inner);

public sealed class DisconnectionManualException(Exception? inner = null)
    : DisconnectionException("Player explicitely logged out.", inner);

public sealed class DisconnectionThirdPartyException(Exception? inner = null)
    : DisconnectionException("Third party validation failed.", inner);

public sealed class DisconnectionSocketException(Exception? inner = null)
    : DisconnectionException("Network connectivity has been cut off externally.", inner);

/// <summary>
/// GameServerManager.Dispose stops with this reason; with no main connection open, RequestStop
/// returns early and no listener hears it.
/// </summary>
public sealed class DisconnectionShutdownException(Exception? inner = null)
    : DisconnectionException(
        "Connection was cut off by a Dispose() call or any other application shutdown method.",
        inner
    );

public sealed class DisconnectionInternalAccountSwitchException(Exception? inner = null)
    : DisconnectionException("Internal account switch made by the add credential flow.", inner);

public sealed class DisconnectionManualAccountSwitchException(Exception? inner = null)
    : DisconnectionException("Manual account switch made by the add credential flow.", inner);

public sealed class DisconnectionBumpException(Exception? inner = null)
    : DisconnectionException("Another device has logged onto the same account.", inner);

public sealed class DisconnectionKickException(Exception? inner = null)
    : DisconnectionException("Server kicked the user out.", inner);

/// <summary>
/// Treated apart while connecting: GameServerManager lets it pass there, since a time-out fails
/// just its own request. Once connected, the same class reaches RequestStop and ends the
/// connection.
/// </summary>
public sealed class DisconnectionTimeOutException(Exception? inner = null)
    : DisconnectionException("A request timed out.", inner);

public sealed class DisconnectionReachabilityException(Exception? inner = null)
    : DisconnectionException("Reachability dropped to unreachable.", inner);

public sealed class DisconnectionIncorrectFormatException(Exception? inner = null)
    : DisconnectionException("Command was improperly formatted.", inner);
