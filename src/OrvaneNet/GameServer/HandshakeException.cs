using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer;

/// <summary>The socket opened, but the first exchange of frames failed.</summary>
public class HandshakeException(string message, Exception? inner = null) : TaskException(message, inner);

/// <summary>The server accepted the socket and then said nothing.</summary>
public sealed class HandshakeTimeoutException(string message, Exception? inner = null)
    : HandshakeException(message, inner);

/// <summary>The protocol classes could not be registered, as when two of them claim one key.</summary>
public sealed class HandshakeTypeInitializationException(string message, Exception? inner = null)
    : HandshakeException(message, inner);
