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
    private static Doors? _doors;

    // Those of the dungeon read last on this thread, kept for the next one.
    [ThreadStatic]
    private static Doors? _spare;

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(DungeonGameplayData);

    /// <summary>A stand-in for the room that a door of the dungeon being read names, or null outside of one.</summary>
    internal static DungeonTreeNode? DoorTo(string? id) => _doors?.To(id);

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
        var doors = _doors = _spare ?? new Doors();
        _spare = null;
        try
        {
            serializer.Populate(reader, dungeon);
            Link(dungeon, doors, RepeatedId(serializer));
        }
        finally
        {
            doors.Clear();
            _spare = doors;
            _doors = outer;
        }
        return dungeon;
    }

    // Each room that repeats its id opens the doors that the text gives it onto the rooms that they name, in the order
    // of the text, so a room listed twice takes the doors of its last listing; a door to a room that the dungeon lacks
    // leads nowhere, and the doors of a room that repeats no id stay shut. The first room is named in the same way, and
    // is none when the text names none.
    private static void Link(DungeonGameplayData dungeon, Doors doors, IValueProvider? repeatedId)
    {
        if (dungeon.TreeNodes.Contains(null!))
            throw new JsonSerializationException($"Dungeon '{dungeon.Id}' lists a room that is null.");
        dungeon.InitialTreeNode = dungeon.GetNode(IdBehind(dungeon.InitialTreeNode));
        var opened = doors.Opened;
        foreach (var node in dungeon.TreeNodes)
        {
            var (left, right) = (Door(node.LeftConnection), Door(node.RightConnection));
            if (left is not null)
                node.LeftConnection = null;
            if (right is not null)
                node.RightConnection = null;
            if (
                (left ?? right) is not null
                && repeatedId?.GetValue(node) is string { Length: > 0 } id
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

        DungeonTreeNode? Door(DungeonTreeNode? link) => doors.Contains(link) ? link : null;
    }

    // The wire repeats a room's id in a member of its own, a content file has only the room's id, under the same key.
    private static IValueProvider? RepeatedId(JsonSerializer serializer) =>
        ((JsonObjectContract)serializer.ContractResolver.ResolveContract(typeof(DungeonTreeNode)))
            .Properties.GetProperty(DungeonTreeNode.LinkIdKey, StringComparison.Ordinal)
            ?.ValueProvider;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException(
            "This converter does not write a dungeon: a dungeon is written in the ordinary way."
        );

    /// <summary>
    /// The stand-ins for the doors of one dungeon, none of which is left in it once it is linked, so that they serve the
    /// next dungeon that the thread reads: made anew for each, they and their references were a sixth of the garbage
    /// that reading the records leaves.
    /// </summary>
    private sealed class Doors
    {
        private readonly List<DungeonTreeNode> _standIns = [];
        private readonly HashSet<DungeonTreeNode> _given = new(ReferenceEqualityComparer.Instance);
        private int _used;

        /// <summary>The rooms that open their doors once all are read, with the stand-ins of those doors.</summary>
        public List<(DungeonTreeNode Room, DungeonTreeNode? Left, DungeonTreeNode? Right)> Opened { get; } = [];

        public DungeonTreeNode To(string? id)
        {
            if (_used == _standIns.Count)
                _standIns.Add(new DungeonTreeNode());
            var door = _standIns[_used++];
            door.Id = id!;
            _given.Add(door);
            return door;
        }

        public bool Contains(DungeonTreeNode? link) => link is not null && _given.Contains(link);

        public void Clear()
        {
            for (var each = 0; each < _used; each++)
                _standIns[each].Id = "";
            _used = 0;
            _given.Clear();
            Opened.Clear();
        }
    }
}
