using LocalServer.Adventure;

namespace LocalServer.Challenges;

/// <summary>The challenge in progress.</summary>
public sealed class ChallengeRun
{
    [Wire("theme")]
    public string Theme { get; set; } = "";

    /// <summary>Empty for the theme's own challenge.</summary>
    [Wire("ceti")]
    public string EventTrackingId { get; set; } = "";

    [Wire("eco")]
    public int EntryCost { get; set; } = -1;

    /// <summary>Also the depth row of the next room.</summary>
    [Wire("roomCmplt")]
    public int RoomsCompleted { get; set; }

    [Wire("currStep")]
    public int Step { get; set; }

    [Wire("currStepNodes")]
    public List<ChallengeRoom> Rooms { get; set; } = [];

    [Wire("currStepNodeId")]
    public string CurrentRoom { get; set; } = "";

    [Wire("cnc")]
    public bool IsCurrentRoomCompleted { get; set; }

    [Wire("xp")]
    public List<HeroXp> XpGiven { get; set; } = [];

    [Wire("states")]
    public List<CarriedState> HeroStates { get; set; } = [];

    /// <summary>The ids of the reward rows won so far.</summary>
    [Wire("rwds")]
    public List<string> Rewards { get; set; } = [];

    [Wire("vipc")]
    public string BonusCard { get; set; } = "";
}

/// <summary>The experience that a hero, named by its save id, has gained.</summary>
public sealed record HeroXp([Wire("id")] string Hero, [Wire("xp")] int Xp);

/// <summary>What a hero carries from one room into the next.</summary>
public sealed class CarriedState
{
    [Wire("id")]
    public string Hero { get; set; } = "";

    [Wire("dmg")]
    public int DamageTaken { get; set; }

    [Wire("def")]
    public bool IsDefeated { get; set; }

    [Wire("act")]
    public bool HasExtraAction { get; set; }

    [Wire("cool")]
    public List<CarriedCooldown> Cooldowns { get; set; } = [];
}

public sealed record CarriedCooldown([Wire("aid")] string Ability, [Wire("cd")] int Turns);
