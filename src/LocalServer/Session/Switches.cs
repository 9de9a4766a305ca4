namespace LocalServer.Session;

/// <summary>What an operator would set on a live service. A change shows in the next status check or options read.</summary>
[Service]
public sealed class Switches
{
    /// <summary>While set, the status says that the service is offline for this reason.</summary>
    public string? OfflineReason { get; set; }

    public bool IsBuildRetired { get; set; }

    /// <summary>The player's country as the service sees it. The client asks for the age in "US".</summary>
    public string Country { get; set; } = "US";

    /// <summary>The offer wall is off, as nothing on a desktop could pay for its offers.</summary>
    public List<string> DisabledServices { get; } = ["TAPJOY"];

    public Dictionary<string, string> OnlineOptions { get; } =
        new()
        {
            ["MATCHMAKING_ENABLED"] = "true",
            ["PVP_ENABLED"] = "true",
            ["USE_G_MATCHMAKING"] = "false",
            ["LEADERBOARD_ID"] = "1",
        };
}
