/*
 * Plays the tutorials through a real connection and checks both the server's answers and the
 * TutorialSave it keeps for the player. xUnit makes a new instance for each test case, so each
 * begins with a fresh server and a newly logged-in visitor. A contextual tutorial is started with
 * d.sctl, steps are reported with d.tsc through Report, and Save then looks at the outcome on the
 * server's side.
 */
using LocalServer.Tutorial;

namespace LocalServer.Tests.Tutorial;

public sealed class TutorialTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestClient _client;

    public TutorialTests() => _client = _server.LogIn();

    /// <summary>
    /// Fetched again at each use, so an assertion sees the state after the latest command.
    /// </summary>
    private TutorialSave Save => _server.Host.WithPlayer(_client.AccountId, player => player.Save<TutorialSave>());

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_first_time_report_may_skip_ahead_or_come_late_and_never_moves_the_save_back()
    {
        Assert.Equal("UpgradeGearPressAdventureButton", Report("UpgradeGearWaitUpgrade", isFirstTime: true));
        // A late report is answered with the step after the one it names, while the furthest step
        // reached stays where the first report put it.
        Assert.Equal("FirstMenuArrivalGoRoster", Report("Dungeon1CardpackReceived", isFirstTime: true));
        Assert.Equal(FirstTimeStep.UpgradeGearPressAdventureButton, Save.Reached);

        Assert.Equal("done", Report("UpgradeGearPressPlayButton", isFirstTime: true));
        Assert.Equal(TutorialSave.EndOfSteps, Save.FirstTimeStep);
    }

    [Fact]
    public void A_contextual_tutorial_is_played_in_the_servers_order_and_its_last_report_may_be_repeated()
    {
        Assert.Equal("FirstVictoryWin", _client.Ask("d.sctl", new { tu = "FirstVictory" })["st"]);

        string[] reports = ["Wait", "Trophy", "Brawl", "Chest", "Chest"];
        // The reports are sent while Assert.Equal enumerates this lazy query, so Save may only be
        // examined afterwards. The second Chest is answered like the first and adds no second
        // entry to Completed.
        Assert.Equal(["Trophy", "Brawl", "Chest", "done", "done"], reports.Select(step => Report(step)));
        Assert.Equal(["FirstVictory"], Save.Completed);
        Assert.Equal(true, _client.Ask("d.sctl", new { tu = "FirstVictory" })["ic"]);
    }

    [Fact]
    public void A_tutorial_in_progress_may_start_again_and_is_dropped_with_the_game()
    {
        _client.Ask("d.sctl", new { tu = "FirstChest", sub = "Skip" });
        // The second start takes over from the first, which is still in progress, and moves
        // straight to the sub-step it names.
        Assert.Equal("FirstChestClick2", _client.Ask("d.sctl", new { tu = "FirstChest", sub = "Click2" })["st"]);

        // Otherwise every speed-up would stay free.
        _client.Ask("d.iss", new { pv = 1 });
        Assert.False(Save.IsPlaying(ContextualTutorial.FirstChest));
    }

    /// <summary>
    /// The text 3 must be refused although .NET's enum parsing accepts digits as a value.
    /// </summary>
    [Theory]
    [InlineData("None", null)]
    [InlineData("3", null)]
    [InlineData("FirstChest", "GoRoster")]
    public void An_unknown_start_is_refused(string tutorial, string? subStep) =>
        Assert.Equal("InvalidArgument", _client.Ask("d.sctl", new { tu = tutorial, sub = subStep })["rslt"]);

    /// <summary>
    /// Click1 is refused as a first-time step, and also as a contextual one, because no contextual
    /// tutorial has been started here.
    /// </summary>
    [Theory]
    [InlineData("EndOfTutorialSteps", true)]
    [InlineData("Click1", true)]
    [InlineData("Click1", false)]
    public void A_report_of_a_step_that_cannot_be_current_is_refused(string step, bool isFirstTime) =>
        Assert.Equal("InvalidArgument", Report(step, isFirstTime));

    /// <summary>The next step, "done", or the reason of a refusal.</summary>
    private object? Report(string step, bool isFirstTime = false)
    {
        var answer = _client.Ask("d.tsc", new { cs = step, @if = isFirstTime });
        return answer["rslt"] is not "Success" ? answer["rslt"]
            : answer["ic"] is true ? "done"
            : answer["ns"];
    }
}
