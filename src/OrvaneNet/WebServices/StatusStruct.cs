namespace OrvaneNet.WebServices;

/// <summary>What the status service says about this build: whether it may play, where, and under which rules.</summary>
public sealed record StatusStruct
{
    public long Timestamp { get; init; }

    /// <summary>The reason given while the service is offline.</summary>
    public string? Message { get; init; }

    /// <summary>Whether the service is online.</summary>
    public bool Status { get; init; }
    public string? Country { get; init; }
    public IReadOnlyList<string>? DisableServices { get; init; }

    /// <summary>The name of the server environment. The game server's address is <see cref="Fqdn"/>.</summary>
    public string? Hostname { get; init; }
    public int Port { get; init; }
    public string? Fqdn { get; init; }
    public string? State { get; init; }
    public string? TolvaFqdn { get; init; }
    public int TolvaPort { get; init; }
    public string? AssetsVersion { get; init; }
    public string? TosUrl { get; init; }
    public string? PresenceFqdn { get; init; }
    public int PresencePort { get; init; }
    public string? MatchmakingFqdn { get; init; }
    public int MatchmakingPort { get; init; }
    public string? ChatFqdn { get; init; }
    public int ChatPort { get; init; }

    /// <summary>The legal age, by country code, wherever COPPA applies.</summary>
    public IReadOnlyDictionary<string, int>? CoppaCountries { get; init; }

    /// <summary>The legal age, by country code, wherever GDPR applies.</summary>
    public IReadOnlyDictionary<string, int>? GdprCountries { get; init; }
}
