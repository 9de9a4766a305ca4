using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Achievements;

[GameServerRequest("c.vg")]
public sealed class AchievementGetRequest : Request<AchievementGetResponse>
{
    /// <summary>The outside systems whose identifiers the answer must carry.</summary>
    [GameServerParameter("as")]
    public List<string> Keys { get; set; } = [];
}

[GameServerResponse("c.vg")]
public sealed class AchievementGetResponse : Response
{
    public AchievementGetResponse()
    {
        Locked = new(Achievements, AchievementState.Locked);
        InProgress = new(Achievements, AchievementState.InProgress);
        Unlocked = new(Achievements, AchievementState.Unlocked);
    }

    /// <summary>Every achievement of the answer: the locked ones, those in progress, then the unlocked ones.</summary>
    public List<Achievement> Achievements { get; } = [];

    [GameServerParameter("l")]
    public AchievementList Locked { get; }

    [GameServerParameter("p")]
    public AchievementList InProgress { get; }

    [GameServerParameter("u")]
    public AchievementList Unlocked { get; }
}

/// <summary>Reports the new progress of one achievement.</summary>
[GameServerRequest("c.vp"), IsCritical(CriticalLevel.Low)]
public sealed class AchievementUpdateRequest : Request<AchievementUpdateResponse>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("p")]
    public long Value { get; set; }
}

[GameServerResponse("c.vp")]
public sealed class AchievementUpdateResponse : Response
{
    /// <summary>This report has unlocked it.</summary>
    [GameServerParameter("u")]
    public bool Unlocked { get; set; }
}
