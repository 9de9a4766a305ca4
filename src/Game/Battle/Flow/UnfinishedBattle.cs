using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Battle.Flow;

/// <summary>
/// Remembers on this device that a battle of one kind is under way, so that a start which can no longer go back to it
/// says what became of it, where the menu would otherwise open with no word of the battle.
/// </summary>
public sealed class UnfinishedBattle(string preference, string endedAwayText)
{
    /// <summary>An arena match, which a start rejoins while the server still runs it.</summary>
    public static readonly UnfinishedBattle Match = new("ArenaMatchUnderWay", "pvp_match_ended_away");

    /// <summary>A story dungeon's run, which no start goes back to: its dungeon is played again from the map.</summary>
    public static readonly UnfinishedBattle StoryRun = new("StoryRunUnderWay", "story_run_ended_away");

    /// <summary>A battle was under way when the game last closed, and could not be gone back to.</summary>
    private bool _isLost;

    public void Begin(string uuid) => NetworkManager.Instance.LocalPreferences.SetPreference(preference, uuid);

    /// <summary>The battle has ended where the player saw it end.</summary>
    public void End()
    {
        var preferences = NetworkManager.Instance.LocalPreferences;
        if (IsUnderWay(preferences))
            preferences.SetPreference(preference, "");
    }

    /// <summary>At start-up with no battle to go back to, or when going back was refused: the one under way is over.</summary>
    public void Lose()
    {
        _isLost = IsUnderWay(NetworkManager.Instance.LocalPreferences);
        End();
    }

    /// <summary>Over the menu, says once of each kind that the battle left under way has ended.</summary>
    public static IEnumerator Tell()
    {
        yield return Match.TellOnce();
        yield return StoryRun.TellOnce();
    }

    private IEnumerator TellOnce()
    {
        if (!_isLost)
            yield break;
        _isLost = false;
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
            new SystemGenericPopupNode(endedAwayText) { ClosesOnBack = true }
        );
    }

    private bool IsUnderWay(LocalPreferencesModule preferences) =>
        preferences.GetPreference<string>(preference) is { Length: > 0 };
}
