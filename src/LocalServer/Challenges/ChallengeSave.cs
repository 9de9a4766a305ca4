/*
 * Holds the challenge state that is stored between sessions, as plain data without logic.
 * LootBoardRules redraws Boards when they expire, LootBoards.BoardOf adds a board that is missing,
 * and ChallengeTerms.Of reads Events and FreeEntries to set the entry cost and the lock. Entries
 * refer to each other by key: a board by its Challenge text, event progress by TrackingId.
 */
using LocalServer.Rewards;

namespace LocalServer.Challenges;

/// <summary>Everything about challenges that outlives a battle.</summary>
[SaveFile("cha")]
public sealed class ChallengeSave : SaveFile
{
    /// <summary>
    /// While this is set, a refresh keeps the board of the run's challenge and redraws the others.
    /// </summary>
    [Wire("ipc")]
    public ChallengeRun? Run { get; set; }

    /// <summary>
    /// In milliseconds, on the scale of player.Now. The initial -1 counts as expired, so the first
    /// refresh draws the boards.
    /// </summary>
    [Wire("lbet")]
    public long BoardsExpireAt { get; set; } = -1;

    [Wire("lbs")]
    public List<LootBoard> Boards { get; set; } = [];

    [Wire("vlbci")]
    public List<string> ViewedBoards { get; set; } = [];

    /// <summary>
    /// Boards whose key differs from the challenge's own id. Refresh leaves them as they are.
    /// </summary>
    [Wire("elbs")]
    public List<LootBoard> EventBoards { get; set; } = [];

    [Wire("lckRmProg")]
    public List<LockedRoomProgress> LockedRooms { get; set; } = [];

    [Wire("ects")]
    public List<FreeEntry> FreeEntries { get; set; } = [];

    [Wire("chevs")]
    public List<ChallengeEventProgress> Events { get; set; } = [];

    [Wire("cmeo")]
    public bool HasEntered { get; set; }
}

/// <summary>The card that each die face wins in a challenge or a live event.</summary>
public sealed class LootBoard
{
    [Wire("chal")]
    public string Challenge { get; set; } = "";

    [Wire("cds")]
    public List<Card> Cards { get; set; } = [];
}

/// <summary>The moment from which a challenge is free again.</summary>
public sealed record FreeEntry([Wire("ecdi")] string Challenge, [Wire("ect")] long At);

public sealed class LockedRoomProgress
{
    [Wire("thId")]
    public string Theme { get; set; } = "";

    [Wire("btmBlock")]
    public bool IsLastBlockBottom { get; set; }

    [Wire("lckRmActv")]
    public List<LockedRoom> Active { get; set; } = [];

    [Wire("lckRmCmplt")]
    public List<LockedRoom> Completed { get; set; } = [];
}

/// <summary>A door that asks for a hero, at a depth counted from 1.</summary>
public sealed record LockedRoom([Wire("charId")] string Hero, [Wire("roomDeep")] int Depth);

public sealed class ChallengeEventProgress
{
    [Wire("tid")]
    public string TrackingId { get; set; } = "";

    [Wire("st")]
    public long StartsAt { get; set; }

    [Wire("et")]
    public long EndsAt { get; set; }

    [Wire("sta")]
    public ChallengeEventState State { get; set; }

    [Wire("fac")]
    public int FreeAttemptsUsed { get; set; }

    [Wire("cc")]
    public int Coins { get; set; }

    [Wire("gc")]
    public int Gems { get; set; }

    [Wire("xc")]
    public int Xp { get; set; }

    [Wire("ecc")]
    public int Cards { get; set; }
}

/// <summary>
/// For a run with event progress, ChallengeTerms unlocks the challenge at Available and at no other
/// state.
/// </summary>
public enum ChallengeEventState
{
    Undefined,
    Available,
    ThemeNotUnlocked,
    SpotlightHeroNotInParty,
    SpotlightHeroNotOwned,
    Completed,
}
