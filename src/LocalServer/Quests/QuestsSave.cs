/*
 * Stores a player's quests, long quest and last reroll time, which QuestRules reads and changes.
 * Times are milliseconds on the same clock as player.Now.
 */
using LocalServer.Heroes;

namespace LocalServer.Quests;

[SaveFile("qst")]
public sealed class QuestsSave : SaveFile
{
    [Wire("qsts")]
    public List<Quest> Quests { get; set; } = [];

    [Wire("qstProg")]
    public LongQuest? LongQuest { get; set; }

    /// <summary>-1 before the first reroll.</summary>
    [Wire("reroll")]
    public long RerolledAt { get; set; } = -1;
}

/// <summary>A collected or rerolled quest comes back under a new id.</summary>
public sealed class Quest() : SaveObject("QuestSaveObject", "QST", version: 1)
{
    /// <summary>
    /// Content id of the QuestKind that holds the requirement and the payouts.
    /// </summary>
    [Wire("data")]
    public string DataId { get; set; } = "";

    /// <summary>
    /// Progress so far; the quest is complete once this reaches QuestKind.Requirement.
    /// </summary>
    [Wire("amnt")]
    public int Amount { get; set; }

    /// <summary>
    /// May lie in the future: until then the quest cannot be rerolled or marked as viewed.
    /// </summary>
    [Wire("start")]
    public long StartsAt { get; set; } = -1;

    [Wire("char")]
    public string? Hero { get; set; }

    [Wire("thm")]
    public string? Theme { get; set; }

    [Wire("mons")]
    public string MonsterRace { get; set; } = "None";

    [Wire("arch")]
    public Archetype Archetype { get; set; }

    [Wire("rwd")]
    public QuestPrize Prize { get; set; }

    [Wire("view")]
    public QuestView View { get; set; }
}

/// <summary>
/// Selects which payout of the QuestKind is given; Coins is the default value.
/// </summary>
public enum QuestPrize
{
    Coins,
    Gems,
    Common,
    Rare,
    Epic,
}

/// <summary>
/// AnnounceOpened moves Locked to Unviewed, while MarkViewed sets Viewed from either state.
/// </summary>
public enum QuestView
{
    Locked,
    Unviewed,
    Viewed,
}

/// <summary>The goal that the points of ordinary quests fill. It pays a card pack.</summary>
public sealed class LongQuest
{
    [Wire("rwdId")]
    public string Pack { get; set; } = "";

    [Wire("cid")]
    public string? Hero { get; set; }

    [Wire("curAmnt")]
    public int Points { get; set; }

    [Wire("trgAmnt")]
    public int PointsRequired { get; set; }

    [Wire("trkId")]
    public string TrackingId { get; set; } = "";

    [Wire("strtTm")]
    public long StartedAt { get; set; }

    [Wire("imcq")]
    public bool IsForMissedHero { get; set; }
}
