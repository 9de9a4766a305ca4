namespace LocalServer.Guilds;

/// <summary>Every guild of the server.</summary>
[SaveFile("guilds", Keeping.Shared)]
public sealed class GuildsSave : SaveFile
{
    public long LastId { get; set; }
    public List<Guild> Guilds { get; set; } = [];

    public Guild? Find(long? guildId) => Guilds.Find(guild => guild.Id == guildId);

    public Guild? Named(string? alias) =>
        Guilds.Find(guild => guild.Alias.Equals(alias, StringComparison.OrdinalIgnoreCase));

    /// <summary>The guild that an account is in.</summary>
    public Guild? Of(long accountId) => Guilds.Find(guild => guild.Members.Contains(accountId));

    public Guild? LedBy(long accountId) => Guilds.Find(guild => guild.Master == accountId);
}

public sealed class Guild
{
    public const int Capacity = 25;

    public long Id { get; set; }
    public string Alias { get; set; } = "";
    public string Description { get; set; } = "";
    public int Icon { get; set; }
    public string? Location { get; set; }
    public bool IsClosed { get; set; }
    public long CreatedAt { get; set; }

    /// <summary>The name that the guild is founded with takes the first.</summary>
    public int NamingsLeft { get; set; } = 4;
    public long Master { get; set; }

    /// <summary>The master too.</summary>
    public List<long> Members { get; set; } = [];
    public List<Candidate> JoinRequests { get; set; } = [];
    public List<Candidate> Invitations { get; set; } = [];

    /// <summary>The accounts that have reported this guild.</summary>
    public List<long> ReportedBy { get; set; } = [];

    public bool IsFull => Members.Count >= Capacity;

    public void DropExpired(long now)
    {
        JoinRequests.RemoveAll(request => request.ExpiresAt <= now);
        Invitations.RemoveAll(invitation => invitation.ExpiresAt <= now);
    }
}

/// <summary>An account at the door. The sender of a join request is the account itself.</summary>
public sealed record Candidate(long AccountId, long Sender, long ExpiresAt)
{
    public static Candidate From(Player sender, long accountId) =>
        new(accountId, sender.Id, sender.Now + 3 * TimeSpan.MillisecondsPerDay);
}
