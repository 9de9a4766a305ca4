using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Arena.Duel;

/// <summary>
/// Remembers on this device that an arena match is under way, so that a start which can no longer rejoin it says what
/// became of it, where the menu would otherwise open with no word of the match.
/// </summary>
public static class UnfinishedMatch
{
    private const string Preference = "ArenaMatchUnderWay";

    /// <summary>A match was under way when the game last closed, and could not be rejoined.</summary>
    private static bool _isLost;

    public static void Begin(string uuid) => NetworkManager.Instance.LocalPreferences.SetPreference(Preference, uuid);

    /// <summary>The match has ended where the player saw it end.</summary>
    public static void End()
    {
        var preferences = NetworkManager.Instance.LocalPreferences;
        if (IsUnderWay(preferences))
            preferences.SetPreference(Preference, "");
    }

    /// <summary>At start-up with no match to rejoin, or when rejoining it was refused: the one under way is over.</summary>
    public static void Lose()
    {
        _isLost = IsUnderWay(NetworkManager.Instance.LocalPreferences);
        End();
    }

    /// <summary>Over the menu, says once that the match left under way has ended.</summary>
    public static IEnumerator Tell()
    {
        if (!_isLost)
            yield break;
        _isLost = false;
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
            new SystemGenericPopupNode("pvp_match_ended_away") { ClosesOnBack = true }
        );
    }

    private static bool IsUnderWay(LocalPreferencesModule preferences) =>
        preferences.GetPreference<string>(Preference) is { Length: > 0 };
}
