namespace LocalServer.Heroes;

/// <summary>Who goes into battle, and who waits on the arena bench.</summary>
[SaveFile("pty")]
public sealed class PartySave : SaveFile
{
    [Wire("prts")]
    public List<Party> Parties { get; set; } = [];

    [Wire("bs")]
    public List<Seat> Bench { get; set; } = [];

    /// <summary>The one party in use.</summary>
    public Party Party => Parties[0];
}

public sealed class Party() : SaveObject("PartySaveObject", "PRT", version: 2)
{
    public const int Size = 4;

    [Wire("slots")]
    public List<Seat> Seats { get; set; } = [.. Enumerable.Range(0, Size).Select(_ => new Seat())];
}

public sealed class Seat
{
    /// <summary>A hero's save id; none for a free seat.</summary>
    [Wire("char")]
    public string? Hero { get; set; }
}
