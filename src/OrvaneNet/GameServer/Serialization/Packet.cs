using OrvaneNet.GameServer.Commands;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>The body of one frame. Both ids are 0 in the handshake only.</summary>
public sealed class Packet()
{
    public Packet(Command command)
        : this() => (ActionId, ControllerId, Payload) = (13, 1, command);

    [GameServerParameter("a")]
    public short ActionId { get; init; }

    [GameServerParameter("c")]
    public byte ControllerId { get; init; }

    [GameServerParameter("p")]
    public object? Payload { get; init; }

    /// <summary>The body length of the frame that brought it.</summary>
    public uint DownloadSize { get; set; }

    public Client.Instant ReceivedTime { get; set; }

    /// <summary>Wraps a request in its two envelopes.</summary>
    public static Packet For(Request request) => new(new Command(request) { Name = request.GetKey() });
}

/// <summary>The envelope that names a request, response or event by its key.</summary>
public sealed class Command()
{
    public Command(object payload)
        : this() => (Room, Payload) = (1, payload);

    [GameServerParameter("r")]
    public long Room { get; init; }

    [GameServerParameter("c")]
    public string? Name { get; init; }

    [GameServerParameter("p")]
    public object? Payload { get; init; }
}
