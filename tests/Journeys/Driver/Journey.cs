using LocalServer;
using LocalServer.Rules;
using LocalServer.Social;

namespace Journeys;

/// <summary>
/// Plays scripts against the real game and a real local server. The game keeps process-wide state, so the test is run
/// again in a process of its own for each script: do everything inside the scripts, and call one Play in a test.
/// </summary>
public sealed record Journey(string StartAs)
{
    /// <summary>New accounts start before the first dungeon.</summary>
    public static Journey NewPlayer { get; } = new(SeedAttribute.New);

    /// <summary>New accounts have done the tutorials and unlocked everything.</summary>
    public static Journey Veteran { get; } = new("veteran");

    public bool AllowCheats { get; init; }

    /// <summary>The server gets a copy of the built assets, which a script may change; see <see cref="GameDriver.ServedAssets"/>.</summary>
    public bool CopiesAssets { get; init; }

    /// <inheritdoc cref="ServerOptions.ExtraRules"/>
    public IReadOnlyList<Type> ExtraRules { get; init; } = [];

    /// <summary>
    /// The other accounts on the leaderboard in place of the shipped ones; none when empty. The server then gets a copy
    /// of the assets, as with <see cref="CopiesAssets"/>.
    /// </summary>
    public IReadOnlyList<Rival>? Rivals { get; init; }

    /// <summary>Plays each script as one launch, in turn, on the same machine and server data.</summary>
    public void Play(params Action<GameDriver>[] launches)
    {
        if (ScriptProcess.Assigned is { } role)
            PlayRole(role, launches[role.Index], isTogether: false);
        else
            ScriptProcess.RunInTurn(launches.Length);
    }

    /// <summary>
    /// Plays one script several times side by side, each on a machine and a server of its own, and gives what each play
    /// of it returned. A theory's rows would each play it: use it in a fact.
    /// </summary>
    public IReadOnlyList<string> PlayApart(int times, Func<GameDriver, string> script)
    {
        if (ScriptProcess.Assigned is not { } role)
            return ScriptProcess.RunApart(times);

        PlayRole(role, game => game.Remember(ScriptProcess.ResultNote, script(game)), isTogether: false);
        return [];
    }

    /// <summary>Plays two games frame by frame on one server, which lives with the first.</summary>
    public void PlayTogether(Action<GameDriver> first, Action<GameDriver> second)
    {
        if (ScriptProcess.Assigned is { } role)
            PlayRole(role, role.Index == 0 ? first : second, isTogether: true);
        else
            ScriptProcess.RunTogether(2);
    }

    private void PlayRole(Role role, Action<GameDriver> script, bool isTogether)
    {
        // The process runs every row of a theory, but plays only one.
        if (role.Test == ScriptProcess.TestName)
            ScriptProcess.ExitWith(GameDriver.Play(this, role, isTogether, script));
    }
}
