namespace LocalServer.Accounts;

public enum AgeStatus
{
    [Wire("N")]
    Unknown,

    [Wire("U")]
    Underage,

    [Wire("O")]
    Overage,
}

/// <summary>A ban from its start to its end, both in Unix milliseconds; without an end it lasts for good.</summary>
public sealed record Ban(long Start, long? End, string Reason);

/// <summary>What the login knows of an account. Its game state is in its save files.</summary>
public sealed record Account(long Id)
{
    public long Logins { get; init; }

    public long LastLogin { get; init; }

    public string LastDevice { get; init; } = "";

    public AgeStatus Age { get; init; }

    public long ProgressionLevel { get; init; }

    public Ban? Ban { get; init; }

    /// <summary>The key that a player quotes to customer support.</summary>
    public string CustomerId => $"MF-{Id:D6}";

    public bool IsBannedAt(long now) => Ban is { } ban && now < (ban.End ?? long.MaxValue);
}
