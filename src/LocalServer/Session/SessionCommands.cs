namespace LocalServer.Session;

/// <summary>Raised when the game starts or restarts on a client, before its save is sent. A reconnection does not raise it.</summary>
public sealed class GameStarting
{
    /// <summary>Set by the arena when the player has a battle to rejoin.</summary>
    [Wire("uuid")]
    public string? RunningBattle { get; set; }
}

/// <summary>The commands that keep a session going and tell it the server's switches.</summary>
internal static class SessionCommands
{
    private const int ProtocolVersion = 1;

    [Command("c.gt", BeforeLogin = true)]
    public static object TellTime(CommandScope scope) => new { t = scope.Now };

    [Command("c.gs")]
    public static void KeepAlive() { }

    [Command("c.r")]
    public static object ListRateLimits() => new { l = Array.Empty<object>() };

    [WebCommand("rateLimiterStateEntries", "GET")]
    public static object ListWebRateLimits() => new { collectionData = Array.Empty<object>() };

    [Command("d.iss")]
    public static GameStarting StartGame(Player player, [Wire("pv")] int protocolVersion) =>
        protocolVersion == ProtocolVersion
            ? player.Raise(new GameStarting())
            : throw new Refusal("InvalidProtocolVersion");

    [Command("c.pb")]
    public static object ReadOnlineOptions(
        Switches switches,
        [Wire("k")] string[]? keys,
        [Wire("pk")] string[]? prefixes
    ) =>
        new
        {
            vs = from option in switches.OnlineOptions
            where
                (keys ?? []).Contains(option.Key)
                || (prefixes ?? []).Any(each => option.Key.StartsWith(each, StringComparison.Ordinal))
            select new { k = option.Key, v = option.Value },
        };
}
