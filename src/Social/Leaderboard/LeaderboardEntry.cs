namespace Social.Leaderboard;

/// <summary>An account's place on a board.</summary>
public sealed class LeaderboardEntry
{
    public long Score { get; set; }
    public long MaxScore { get; set; }

    /// <summary>From 1; 0 means not ranked.</summary>
    public int Rank { get; set; }

    /// <summary>Places gained at the last update.</summary>
    public int Differential { get; set; }

    public LeaderboardEntry Copy() => (LeaderboardEntry)MemberwiseClone();
}

public enum LeaderboardType
{
    Unknown = -1,
    AllTime,
    ActiveSeasonal,
    ArchiveSeasonal,
}
