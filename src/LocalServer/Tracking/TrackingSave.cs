/*
 * Holds a player's tracking state, which starts with zero counts, empty lists and closed gates;
 * TrackingRules updates the session fields and the gates.
 */
namespace LocalServer.Tracking;

/// <summary>The counters and gates that the client's analytics and downloads read.</summary>
[SaveFile("trk")]
public sealed class TrackingSave : SaveFile
{
    [Wire("plt")]
    public long LevelStartedAt { get; set; }

    /// <summary>
    /// StartSession adds one without looking at the level, so a new level does not reset it there.
    /// </summary>
    [Wire("pls")]
    public int SessionsAtLevel { get; set; }

    [Wire("plsr")]
    public int StoryRoomsAtLevel { get; set; }

    [Wire("plcr")]
    public int ChallengeRoomsAtLevel { get; set; }

    [Wire("quc")]
    public int QuestsCompleted { get; set; }

    [Wire("dngnAttmp")]
    public List<Attempts> DungeonAttempts { get; set; } = [];

    [Wire("chgAttmp")]
    public List<Attempts> ChallengeAttempts { get; set; } = [];

    [Wire("ccrv")]
    public int CoinsAtCap { get; set; }

    [Wire("xcrv")]
    public int XpAtCap { get; set; }

    [Wire("rue")]
    public int RevivesUsed { get; set; }

    [Wire("lss")]
    public long LastSessionStart { get; set; }

    /// <summary>
    /// PassGates sets this and the two gates below from values 10, 20 and 30, and never clears
    /// them.
    /// </summary>
    [Wire("gfp")]
    public bool HasPassedFirstDungeon { get; set; }

    [Wire("gtz")]
    public bool HasPassedThemeZero { get; set; }

    [Wire("gpz")]
    public bool HasPassedAfterThemeZero { get; set; }
}

/// <summary>
/// A list holds these, so nothing here keeps an id from appearing twice.
/// </summary>
public sealed class Attempts
{
    [Wire("id")]
    public string Id { get; set; } = "";

    [Wire("attmpt")]
    public int Count { get; set; }
}
