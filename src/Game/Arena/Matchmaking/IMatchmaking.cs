namespace Game.Arena.Matchmaking;

public interface IMatchmaking
{
    /// <summary>An opponent, player or bot, is settled; the match has yet to start.</summary>
    event Action? MatchFound;

    /// <summary>The search failed for another reason than finding nobody.</summary>
    event Action? MatchFailed;

    bool CancelMatchmaking { get; set; }

    bool IsMatchmaking { get; }

    /// <summary>A routine that finds an opponent and starts the match. It does nothing while another one runs.</summary>
    IEnumerator StartMatchmaking();
}
