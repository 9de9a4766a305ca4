/*
 * Represents a challenge room whose two doors are stored as references to other rooms. The
 * properties resolve those references to the rooms, and DungeonNode follows them to build its
 * graph.
 */
using Game.State;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>One room of the current step of a challenge.</summary>
public sealed class ChallengeLayoutNodeSaveObject() : LayoutNodeSaveObject(CurrentVersion)
{
    public const int CurrentVersion = 1;

    [JsonProperty("left")]
    private ChallengeLayoutNodeSaveObjectReference _leftConnection = new();

    [JsonProperty("right")]
    private ChallengeLayoutNodeSaveObjectReference _rightConnection = new();

    public ChallengeLayoutNodeSaveObject? LeftConnection
    {
        get => _leftConnection.SaveObject;
        set => _leftConnection.SaveObject = value;
    }

    public ChallengeLayoutNodeSaveObject? RightConnection
    {
        get => _rightConnection.SaveObject;
        set => _rightConnection.SaveObject = value;
    }

    /// <summary>
    /// Asks whether the references are assigned, without resolving the rooms, so a door whose room
    /// cannot be found still counts as a door.
    /// </summary>
    public bool IsLast => !_leftConnection.IsAssigned() && !_rightConnection.IsAssigned();
}

public sealed class ChallengeLayoutNodeSaveObjectReference : SaveObjectReference<ChallengeLayoutNodeSaveObject>;
