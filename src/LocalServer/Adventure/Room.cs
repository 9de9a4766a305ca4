namespace LocalServer.Adventure;

/// <summary>One room of a story dungeon or of a challenge, with the save ids of the rooms behind its doors.</summary>
public abstract class Room(string kind, string prefix, int version) : SaveObject(kind, prefix, version)
{
    [Wire("enc")]
    public string Encounter { get; set; } = "";

    [Wire("cr")]
    public int Rating { get; set; }

    [Wire("lckDoor")]
    public bool IsLocked { get; set; }

    [Wire("hdnRoom")]
    public bool IsSecret { get; set; }

    [Wire("left")]
    public string? Left { get; set; }

    [Wire("right")]
    public string? Right { get; set; }
}

public sealed class StoryRoom() : Room("ProgressionLayoutNodeSaveObject", "PLN", version: 2)
{
    [Wire("leadr")]
    public bool IsLeader { get; set; }

    [Wire("sdc")]
    public float DiscoveryChance { get; set; }

    [Wire("hds")]
    public bool IsDiscovered { get; set; }
}

public sealed class ChallengeRoom() : Room("ChallengeLayoutNodeSaveObject", "CLN", version: 1);
