/*
 * Describes a room as a node in a graph with up to two rooms after it. The left and right links
 * are kept as reference objects, and the connection properties read and write the rooms through
 * them. GetRequiredBundles walks those links from this room onward.
 */
using Game.State;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>One room of the current story dungeon.</summary>
public sealed class ProgressionLayoutNodeSaveObject() : LayoutNodeSaveObject(CurrentVersion)
{
    public const int CurrentVersion = 2;

    [JsonProperty("left")]
    private ProgressionLayoutNodeSaveObjectReference _leftConnection = new();

    [JsonProperty("right")]
    private ProgressionLayoutNodeSaveObjectReference _rightConnection = new();

    [JsonProperty("leadr")]
    public bool IsLeader { get; set; }

    [JsonProperty("sdc")]
    public float SecretRoomDiscoveryChance { get; set; }

    [JsonProperty("hds")]
    public bool HasDicoveredSecretRoom { get; set; }

    public ProgressionLayoutNodeSaveObject? LeftConnection
    {
        get => _leftConnection.SaveObject;
        set => _leftConnection.SaveObject = value;
    }

    public ProgressionLayoutNodeSaveObject? RightConnection
    {
        get => _rightConnection.SaveObject;
        set => _rightConnection.SaveObject = value;
    }

    /// <summary>
    /// Asks the references whether they are assigned, without resolving them to rooms.
    /// </summary>
    public bool IsLast => !_leftConnection.IsAssigned() && !_rightConnection.IsAssigned();

    /// <summary>The bundles of this room and of every room that can follow it.</summary>
    public HashSet<string> GetRequiredBundles()
    {
        // Doubles as the record of visited rooms: where two paths meet in one room, the second
        // arrival fails to add it and stops there.
        HashSet<ProgressionLayoutNodeSaveObject> rooms = [];
        Visit(this);
        // A room without an encounter adds nothing, and a bundle shared by several rooms appears
        // once.
        return [.. rooms.SelectMany(room => room.Encounter?.GetRequiredBundles() ?? [])];

        void Visit(ProgressionLayoutNodeSaveObject? room)
        {
            if (room is null || !rooms.Add(room))
                return;

            Visit(room.LeftConnection);
            Visit(room.RightConnection);
        }
    }
}

public sealed class ProgressionLayoutNodeSaveObjectReference : SaveObjectReference<ProgressionLayoutNodeSaveObject>;
