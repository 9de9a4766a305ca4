using System.ComponentModel;
using System.Runtime.Serialization;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Achievements;

public sealed class Achievement
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("o")]
    public long Order { get; set; }

    [GameServerParameter("t")]
    public string Title { get; set; } = "";

    [GameServerParameter("d")]
    public string Description { get; set; } = "";

    [GameServerParameter("ud")]
    public string UnlockDescription { get; set; } = "";

    [GameServerParameter("i")]
    public string ImageUrl { get; set; } = "";

    [GameServerParameter("si")]
    public List<SystemInfo> SystemInfo { get; set; } = [];

    /// <summary>The progress that unlocks it.</summary>
    [GameServerParameter("mp", Optional = true)]
    public long MaxProgress { get; set; }

    /// <summary>Not shown until it is unlocked.</summary>
    [GameServerParameter("hi", Optional = true)]
    public bool Hidden { get; set; }

    [GameServerParameter("pv", Optional = true), DefaultValue(-1)]
    public long Progress { get; set; }

    /// <summary>Does not travel: it follows from the list in which the server has placed the achievement.</summary>
    public AchievementState State { get; set; }
}

/// <summary>What an achievement is called, and is worth, on one outside achievement system.</summary>
public sealed class SystemInfo
{
    [GameServerParameter("as")]
    public string System { get; set; } = "";

    [GameServerParameter("sk")]
    public string Key { get; set; } = "";

    [GameServerParameter("sp")]
    public long Points { get; set; }
}

public enum AchievementState
{
    [EnumMember(Value = "u")]
    Unlocked,

    [EnumMember(Value = "i")]
    InProgress,

    [EnumMember(Value = "l")]
    Locked,
}
