using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Records.Dungeons;

/// <summary>
/// Reads a dungeon in the ordinary way, straight from the text, and then links its rooms by their ids: each door is read
/// as a stand-in that holds the id of the room behind it, which the rooms themselves replace once all are read.
/// </summary>
public sealed class DungeonGameplayDataJsonConverter : JsonConverter
{
    // The doors read so far of the dungeon being read on this thread; none while no dungeon is.
    [ThreadStatic]
    private static HashSet<DungeonTreeNode>? _doors;

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(DungeonGameplayData);

    /// <summary>A stand-in for the room that a door of the dungeon being read names, or null outside of one.</summary>
    internal static DungeonTreeNode? DoorTo(string? id)
    {
        if (_doors is null)
            return null;
        var door = new DungeonTreeNode { Id = id! };
        _doors.Add(door);
        return door;
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return existingValue;

        var dungeon =
            existingValue?.GetType() == objectType
                ? (DungeonGameplayData)existingValue
                : (DungeonGameplayData)serializer.Instantiate(objectType);
        var outer = _doors;
        _doors = new(ReferenceEqualityComparer.Instance);
        try
        {
            serializer.Populate(reader, dungeon);
            Link(dungeon, _doors, RepeatedId(serializer));
        }
        finally
        {
            _doors = outer;
        }
        return dungeon;
    }

    // Each room that repeats its id opens the doors that the text gives it onto the rooms that they name, in the order
    // of the text, so a room listed twice takes the doors of its last listing; a door to a room that the dungeon lacks
    // leads nowhere, and the doors of a room that repeats no id stay shut. The first room is named in the same way, and
    // is none when the text names none.
    private static void Link(
        DungeonGameplayData dungeon,
        HashSet<DungeonTreeNode> doors,
        Func<DungeonTreeNode, string?> repeatedId
    )
    {
        if (dungeon.TreeNodes.Contains(null!))
            throw new JsonSerializationException($"Dungeon '{dungeon.Id}' lists a room that is null.");
        dungeon.InitialTreeNode = dungeon.GetNode(IdBehind(dungeon.InitialTreeNode));
        var opened = new List<(DungeonTreeNode Room, DungeonTreeNode? Left, DungeonTreeNode? Right)>();
        foreach (var node in dungeon.TreeNodes)
        {
            var (left, right) = (Door(node.LeftConnection), Door(node.RightConnection));
            if (left is not null)
                node.LeftConnection = null;
            if (right is not null)
                node.RightConnection = null;
            if (
                (left ?? right) is not null
                && repeatedId(node) is { Length: > 0 } id
                && dungeon.GetNode(id) is { } room
            )
                opened.Add((room, left, right));
        }

        foreach (var (room, left, right) in opened)
        {
            if (left is not null)
                room.LeftConnection = dungeon.GetNode(left.Id);
            if (right is not null)
                room.RightConnection = dungeon.GetNode(right.Id);
        }

        string? IdBehind(DungeonTreeNode? link) => Door(link)?.Id;

        DungeonTreeNode? Door(DungeonTreeNode? link) => link is not null && doors.Contains(link) ? link : null;
    }

    // The wire repeats a room's id in a member of its own, a content file has only the room's id, under the same key.
    private static Func<DungeonTreeNode, string?> RepeatedId(JsonSerializer serializer)
    {
        var contract = (JsonObjectContract)serializer.ContractResolver.ResolveContract(typeof(DungeonTreeNode));
        var values = contract
            .Properties.GetProperty(DungeonTreeNode.LinkIdKey, StringComparison.Ordinal)
            ?.ValueProvider;
        return room => values?.GetValue(room) as string;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException(
            "This converter does not write a dungeon: a dungeon is written in the ordinary way."
        );
}
