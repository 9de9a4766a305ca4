using LocalServer.Battle.Fights;

namespace LocalServer.Arena;

/// <summary>One side of a match.</summary>
public sealed class Duelist(long account, Side side, int trophies, List<Unit> team, List<string> heroIds)
{
    public const long Bot = -1;

    public long Account => account;

    public Side Side => side;

    /// <summary>As they were before the match.</summary>
    public int Trophies => trophies;

    public List<Unit> Team => team;

    /// <summary>The save ids of the player's own heroes in the team.</summary>
    public List<string> HeroIds => heroIds;

    public int Roll { get; set; }

    /// <summary>None for a bot, and for a player who never came; the server plays for both.</summary>
    public ArenaLoop? Loop { get; set; }

    /// <summary>The client has shown the initiative, or has no need to.</summary>
    public bool IsReady { get; set; }

    /// <summary>The client has played as far as a turn, so it knows when the fire comes.</summary>
    public bool HasSeenStart { get; set; }

    public bool HasMissedTurn { get; set; }

    public int EmoticonsSent { get; set; }

    /// <summary>Kept for a client that was away when the match ended.</summary>
    public BattleEndMessage? Ending { get; set; }

    public int Fallen => team.Count(hero => !hero.IsAlive);

    public DuelistView View =>
        new(
            account,
            Roll,
            side,
            trophies,
            team.Sum(hero => hero.Base.Health + hero.Base.Damage + hero.Base.Attack + hero.Base.Armor)
        );
}
