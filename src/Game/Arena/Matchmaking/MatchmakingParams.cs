using Game.Arena.Records;
using Game.State.Saves;

namespace Game.Arena.Matchmaking;

/// <summary>One window of a search; its time-out is in seconds.</summary>
public sealed record MatchmakingParams(float Timeout, int MinOpponentTrophies, int MaxOpponentTrophies)
{
    /// <summary>The trophies to search around: fewer after a losing streak, more after a winning one.</summary>
    public static int SearchedTrophies(PlayerSaveFile player, MatchmakingData settings)
    {
        var adjustment =
            player.ConsecutiveLosses >= settings.PvpLoseStreak ? -settings.PvpTrophyLosingAdjustment
            : player.ConsecutiveVictories >= settings.PvpWinStreak ? settings.PvpTrophyWinningAdjustment
            : 0;
        return Math.Max(0, player.TrophyCount + adjustment);
    }

    /// <summary>Three windows of equal time, which widen upwards first.</summary>
    public static List<MatchmakingParams> Around(int trophies, ArenaGameplayData arena)
    {
        return [Window(below: 1, above: 1), Window(below: 1, above: 2), Window(below: 2, above: 2)];

        MatchmakingParams Window(int below, int above) =>
            new(
                arena.MatchmakingTimerLimit / 3f,
                Math.Max(0, trophies - below * arena.MatchmakingRangeMin),
                Math.Max(0, trophies + above * arena.MatchmakingRangeMax)
            );
    }
}
