/*
 * Holds an account's progress outside its heroes and items: level and experience, hero choices,
 * emoticons, prompts and arena results. It is plain data without logic, so rules between values,
 * such as a highest figure against its current one, rest with the code that writes them. Seeds
 * fills it for a starting account, and SnapshotSave reads the level on saving.
 */
namespace LocalServer.Players;

/// <summary>The player's level, pending level reward and arena standing.</summary>
[SaveFile("plr")]
public sealed class PlayerSave : SaveFile
{
    /// <summary>
    /// Stored beside Xp rather than computed from it, so code that sets one has to set the other,
    /// as the veteran seed does.
    /// </summary>
    [Wire("lvl")]
    public int Level { get; set; } = 1;

    /// <summary>All experience ever gained.</summary>
    [Wire("xp")]
    public int Xp { get; set; }

    [Wire("lvlReward")]
    public bool IsLevelRewardPending { get; set; }

    [Wire("lvlChar")]
    public List<string> NewHeroChoices { get; set; } = [];

    [Wire("lvlEquip")]
    public List<string> GearHeroChoices { get; set; } = [];

    /// <summary>
    /// The veteran seed adds ft01 at level 1, ra01 at 2 and ba01 at 4, in that order.
    /// </summary>
    [Wire("lvlPrevChar")]
    public List<HeroChoice> PastChoices { get; set; } = [];

    [Wire("luccd")]
    public string? LevelRewardPack { get; set; }

    [Wire("firstConn")]
    public bool IsFirstConnection { get; set; } = true;

    /// <summary>
    /// Set explicitly, because the enum's zero value is Undefined.
    /// </summary>
    [Wire("tss")]
    public TrackingSample TrackingSample { get; set; } = TrackingSample.InSample;

    /// <summary>
    /// The record's value is init-only, so a new answer replaces the whole object.
    /// </summary>
    [Wire("rateApp")]
    public RatingAnswer Rating { get; set; } = new();

    [Wire("infoPop")]
    public InfoPopupState InfoPopup { get; set; } = new();

    [Wire("cmi")]
    public List<long> ConsumedMails { get; set; } = [];

    [Wire("oei")]
    public List<string> OwnedEmoticons { get; set; } = [];

    [Wire("aei")]
    public List<string> ActiveEmoticons { get; set; } = [];

    /// <summary>
    /// Null until something sets it; StartNew puts arena_00 both here and in HighestArena.
    /// </summary>
    [Wire("ca")]
    public string? Arena { get; set; }

    [Wire("hai")]
    public string? HighestArena { get; set; }

    [Wire("tc")]
    public int Trophies { get; set; }

    [Wire("htc")]
    public int HighestTrophies { get; set; }

    [Wire("cl")]
    public int LossStreak { get; set; }

    [Wire("cv")]
    public int WinStreak { get; set; }

    [Wire("tpvpbp")]
    public int Matches { get; set; }

    [Wire("tpw")]
    public int Wins { get; set; }

    [Wire("tpl")]
    public int Losses { get; set; }

    [Wire("bcc")]
    public int BrawlChestsCollected { get; set; }

    [Wire("gles")]
    public bool IsOnLeaderboard { get; set; }

    [Wire("glcr")]
    public long Rank { get; set; }

    [Wire("glhr")]
    public long HighestRank { get; set; }
}

/// <summary>The hero that the player chose on leaving a level.</summary>
public sealed record HeroChoice([Wire("chr")] string Hero, [Wire("lvl")] long Level);

public enum TrackingSample
{
    Undefined,
    NotInSample,
    InSample,
}

public enum RatingState
{
    None,
    Rated,
    Declined,
}

public sealed record RatingAnswer([Wire("state")] RatingState State = RatingState.None);

/// <summary>How often the information popup of a live event may still be shown.</summary>
public sealed record InfoPopupState(
    [Wire("eid")] string EventId = "",
    [Wire("atl")] int TriggersLeft = 0,
    [Wire("ata")] int TriggerAttempts = 0
);
