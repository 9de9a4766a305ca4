using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Newtonsoft.Json.Linq;

namespace Game.Battle.Flow;

/// <summary>
/// Remembers on this device that a battle of one kind is under way, so that a start which can no longer go back to it
/// says what became of it, where the menu would otherwise open with no word of the battle.
/// </summary>
public sealed class UnfinishedBattle(string preference, string endedAwayText)
{
    /// <summary>An arena match, which a start rejoins while the server still runs it.</summary>
    public static readonly UnfinishedBattle Match = new("ArenaMatchUnderWay", "pvp_match_ended_away")
    {
        Record = () => (SaveManager.Instance.PlayerSave.TotalPvpWins, SaveManager.Instance.PlayerSave.TotalPvpLosses),
    };

    /// <summary>A story dungeon's run, which no start goes back to: its dungeon is played again from the map.</summary>
    public static readonly UnfinishedBattle StoryRun = new("StoryRunUnderWay", "story_run_ended_away");

    /// <summary>
    /// The battles of this kind that the player has won and lost, where the saves keep count: the count as a battle
    /// begins, against the count when it is found to have ended away, says how it ended.
    /// </summary>
    public Func<(int Won, int Lost)>? Record { get; init; }

    private string RecordPreference => preference + "Record";

    /// <summary>
    /// The key of the words that say what became of the battle that was under way when the game last closed and could
    /// not be gone back to, until they are said.
    /// </summary>
    private string? _toTell;

    public void Begin(string uuid)
    {
        var preferences = NetworkManager.Instance.LocalPreferences;
        preferences.SetPreference(preference, uuid);
        if (Record?.Invoke() is (var won, var lost))
            preferences.SetPreference(RecordPreference, new JArray(won, lost));
    }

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
        var preferences = NetworkManager.Instance.LocalPreferences;
        _toTell = IsUnderWay(preferences) ? EndedAwayText(preferences) : null;
        End();
    }

    /// <summary>Whether the player won or lost, where the count of this kind's battles has grown by one since it began.</summary>
    private string EndedAwayText(LocalPreferencesModule preferences)
    {
        if (
            Record?.Invoke() is not (var won, var lost)
            || preferences.GetPreference<int[]>(RecordPreference) is not [var wonBefore, var lostBefore]
        )
            return endedAwayText;
        return (won - wonBefore, lost - lostBefore) switch
        {
            (1, 0) => endedAwayText + "_won",
            (0, 1) => endedAwayText + "_lost",
            _ => endedAwayText,
        };
    }

    /// <summary>Over the menu, says once of each kind that the battle left under way has ended.</summary>
    public static IEnumerator Tell()
    {
        yield return Match.TellOnce();
        yield return StoryRun.TellOnce();
    }

    private IEnumerator TellOnce()
    {
        if (_toTell is not { } text)
            yield break;
        _toTell = null;
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
            new SystemGenericPopupNode(text) { ClosesOnBack = true }
        );
    }

    private bool IsUnderWay(LocalPreferencesModule preferences) =>
        preferences.GetPreference<string>(preference) is { Length: > 0 };
}
