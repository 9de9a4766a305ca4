/*
 * Reads whole packets from a stream and builds the request, response or event class that the
 * command key names. Both public directions meet in DeserializePacket, which reads the raw map,
 * checks its envelope and lets ParseCommand choose the key table. CreateFrom then makes the
 * instance and has InitializeObject fill it. The inner answers of a composite response skip the
 * envelope and go from their map straight to CreateFrom.
 */
namespace OrvaneNet.GameServer.Serialization;

public static partial class GameServerSerializer
{
    public static Packet DeserializeRequest(Stream stream) => DeserializeRequest(stream, out _);

    public static Packet DeserializeRequest(Stream stream, out GameServerMap map)
    {
        // The reader is disposed on return, but leaveOpen keeps the stream usable for the caller.
        using var reader = new GameServerReader(stream, leaveOpen: true);
        return DeserializePacket(reader, out map, deserializingRequests: true);
    }

    public static Packet DeserializeResponse(Stream stream) => DeserializeResponse(stream, out _);

    /// <summary>Reads a packet that holds a response or an event. Under an unknown key its payload is null.</summary>
    public static Packet DeserializeResponse(Stream stream, out GameServerMap map)
    {
        using var reader = new GameServerReader(stream, leaveOpen: true);
        return DeserializePacket(reader, out map, deserializingRequests: false);
    }

    /// <summary>Turns the raw inner answers of a composite response into their response classes.</summary>
    public static List<object?> DeserializeCompositeResponsePayloads(IEnumerable<object?> responseList) =>
        [.. responseList.Select(DeserializeInnerResponse)];

    /// <summary>
    /// The answer's own map holds both the key, under "co", and the fields, so the same map goes to
    /// CreateFrom. Unlike a packet's command, an unknown key throws here.
    /// </summary>
    private static object DeserializeInnerResponse(object? element)
    {
        var map = element as GameServerMap ?? throw new TypeMismatchException("Can't cast to GameServeMap");
        if (!map.TryGetValue<string>("co", out var key))
            throw new KeyNotFoundException("Can't find the parameter \"co\" within the response");
        return Tables.GameServerEventClasses.TryGetValue(key, out var type)
            ? CreateFrom(type, map)
            : throw new KeyNotFoundException($"Can't find the request {key}");
    }

    /// <summary>
    /// The expected shape is {a, c, p: {c: name, p: {fields}}}, so "c" is the controller outside
    /// and the command name inside. The whole value is read before any check, so a packet refused
    /// for a missing key has still been consumed from the stream. The map handed out is the raw
    /// root, which still shows the content when the payload comes back null.
    /// </summary>
    private static Packet DeserializePacket(GameServerReader reader, out GameServerMap map, bool deserializingRequests)
    {
        map = AsRoot(DeserializeValue(reader));
        var actionId = Require<short>(map, "a", "Packet was missing action ID.");
        var controllerId = Require<byte>(map, "c", "Packet was missing controller ID.");
        var commandData = Require<GameServerMap>(map, "p", "Packet was missing command data.");
        var commandName = Require<string>(commandData, "c", "Command was missing name.");
        return new Packet
        {
            ActionId = actionId,
            ControllerId = controllerId,
            Payload = ParseCommand(commandName, commandData, deserializingRequests),
        };
    }

    private static Command? ParseCommand(string commandName, GameServerMap commandData, bool deserializingRequests)
    {
        var table = deserializingRequests ? Tables.RequestClasses : Tables.GameServerEventClasses;
        // Returns before the inner "p" is demanded, so an unknown command is accepted even without
        // a payload.
        if (!table.TryGetValue(commandName, out var type))
            return null;

        var payload = Require<GameServerMap>(commandData, "p", "Command was missing payload.");
        return new Command { Name = commandName, Payload = CreateFrom(type, payload) };
    }

    /// <summary>
    /// The constructor runs first, so its initial values remain for optional members that are
    /// absent and have no default.
    /// </summary>
    private static object CreateFrom(Type type, GameServerMap map)
    {
        var instance = Create(type);
        InitializeObject(instance, map);
        return instance;
    }

    /// <summary>
    /// Absent and null are refused alike. The cast unboxes without converting: an action ID that
    /// arrived as an Int instead of a Short throws InvalidCastException, even if its value would
    /// fit.
    /// </summary>
    private static T Require<T>(GameServerMap map, string key, string complaint) =>
        map.TryGetValue(key, out var value) && value is not null
            ? (T)value
            : throw new MissingNonOptionalParameterException(complaint);
}
