/*
 * Checks how a player's gamer id is validated, stored, changed, looked up and reported, with
 * SocialHost wiring the client to a local server and recording in Shown what the views display.
 * Moderator scripts the server in the test that walks through the outcomes of a change: one answer
 * to the change itself, then the state told to the polls. Requests finish asynchronously, so the
 * tests wait for idleness, a count or an advanced frame before they check the outcome.
 */
using LocalServer.Protocol;
using LocalServer.Rules;
using Newtonsoft.Json.Linq;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Command;
using Social.Tests.Fixtures;

namespace Social.Tests.GamerId;

public sealed class GamerIdTests
{
    private const long Rival = 1_000_001;

    [Theory]
    [InlineData("Hero7#1234", true)]
    [InlineData("a1c#1234", true)]
    [InlineData("ab#1234", false)]
    [InlineData("abc#123", false)]
    public void A_gamer_id_needs_three_characters_and_four_digits(string gamerId, bool isValid) =>
        Assert.Equal(isValid, GamerIdModel.ValidateGamerId(gamerId) is null);

    /// <summary>
    /// "a " is too short and also holds a space, and the character fault wins, so that check runs
    /// before the length.
    /// </summary>
    [Theory]
    [InlineData("abc", null)]
    [InlineData("", typeof(ChangeGamerIdAliasTooSmallException))]
    [InlineData("a ", typeof(ChangeGamerIdAliasInvalidCharsException))]
    [InlineData("abcdefghijklmnopq", typeof(ChangeGamerIdAliasTooLongException))]
    public void An_alias_is_checked_for_characters_first(string alias, Type? fault) =>
        Assert.Equal(fault, GamerIdModel.ValidateAlias(alias)?.GetType());

    [Fact]
    public void Only_the_stored_members_are_saved()
    {
        var saved = JObject.FromObject(new GamerInfo("abc#1234", GamerIdState.Validated, 3, 9));
        // Ordinal order puts capitals before the underscore. One more stored member would fail
        // here, as it changes the saved form.
        Assert.Equal(
            ["IconId", "PaidRename", "RemainingAttempts", "State", "_gamerId", "_pendingGamerId"],
            saved.Properties().Select(member => member.Name).Order(StringComparer.Ordinal)
        );
        Assert.Equal("v", (string?)saved["State"]);
        Assert.Equal(saved, JObject.FromObject(saved.ToObject<GamerInfo>()!));

        var other = JObject.Parse("""{ "IconId": 2, "_gamerId": "x#1" }""");
        Assert.Equal(other, JObject.FromObject(other.ToObject<PublicGamerInfo>()!));
    }

    /// <summary>
    /// The first character of the script answers the change and the rest answers the polls. For
    /// "cp" the change gives c, then three polls say p and the view closes as pending; for "cv" the
    /// first v ends the polling. The answers b, f, t, d and ! end the wait without a poll.
    /// </summary>
    [Theory]
    [InlineData("cv", "close validated", "Alias#0001", 1)]
    [InlineData("cp", "close pending", "Alias#0001", 3)]
    [InlineData("av", "close validated", "Alias#0001", 1)]
    [InlineData("cr", "Refused", "", 1)]
    [InlineData("cc", "Refused", "", 3)]
    [InlineData("bn", "Burnt", "", 0)]
    [InlineData("fn", "UnsupportedCharacter", "", 0)]
    [InlineData("tn", "TooManyAttempts close", "", 0)]
    [InlineData("dn", "Default close", "", 0)]
    [InlineData("!n", "Default", "", 0)]
    public void Every_answer_ends_the_wait_and_a_failed_alias_is_forgotten(
        string answerAndState,
        string shown,
        string gamerId,
        int polls
    )
    {
        Moderator.Script = answerAndState;
        using var host = new SocialHost(typeof(Moderator));
        host.Bus.Change.Invoke(ChangeGamerIdContext.Gate);
        host.Change.OnInput("Alias");
        host.Change.OnConfirm();

        // The first change is still under way. A new alias must not enable confirming, and the
        // second OnConfirm must not send: the count below stays at one.
        host.Change.OnInput("Another");
        Assert.False(host.CanConfirm);
        host.Change.OnConfirm();
        host.WaitUntilIdle();

        Assert.Equal(shown, string.Join(' ', host.Shown));
        Assert.Equal(1, host.Sent("changeAccountGamerId"));
        // Only a settled answer ends the moderation's polls early.
        Assert.Equal(polls, host.Sent("currentAccountGamerIdChangeState"));
        // InitCache runs first, so that the comparison covers what the cache holds and not just
        // what the answer left in memory.
        host.Model.InitCache();
        Assert.Equal(gamerId, host.Model.GamerInfo?.GamerId);
    }

    [Fact]
    public void A_paid_rename_is_charged_once_it_is_valid_and_outlasts_a_relaunch()
    {
        using var host = new SocialHost { RenameCost = 50 };
        host.Bus.Change.Invoke(ChangeGamerIdContext.Rename);
        // The rename first puts up a question, which has to be confirmed before the form is used.
        host.Question.ConfirmCallback!();
        host.Change.OnInput("Wanderer");
        host.Change.OnConfirm();
        host.WaitUntilIdle();
        Assert.Equal(["paid", "close", "validated"], host.Shown);

        SocialManager.Instance.GetEventBus<GamerIdViewEventBus>().ShowChangeIconView.Invoke();
        host.Network.WaitUntil(() => host.Sent("changeAccountGamerIdIconId") == 1);
        host.Relaunch();
        Assert.True(host.Model.GamerInfo is { Alias: "Wanderer", RemainingAttempts: 3, IconId: 7, PaidRename: false });
    }

    [Fact]
    public void Queued_look_ups_share_a_request_and_strangers_get_the_fallback_name()
    {
        using var host = new SocialHost();
        var passes = 0;
        host.Bus.GetGamerIds.Connect(() => passes++);
        foreach (var accountId in (long[])[host.Network.AccountId, Rival, 77])
        {
            host.Model.GamerIdToGet.Add(accountId);
            host.Manager.RequestGamerIds();
        }
        host.Network.WaitUntil(() => passes == 1);

        // Three calls share one request. The own id is left out of it, and the unknown 77 gets the
        // fallback name without entering the recent ids.
        Assert.Equal(
            $"{Rival},77",
            Assert.Single(host.Network.Server.Probe.ReceivedOf("cachedAccountGamerIds")).Parameters["webResourceIds"]
        );
        Assert.Equal(Localization.FallbackUsername, PlayerInfo.GetPlayer(77).GamerInfo?.GamerId);
        Assert.Equal([Rival], host.Model.Cache.GetRecentGamerIds().Values);

        PublicGamerInfo? known = null;
        // No wait follows, so the callback has to run during the call, from what the look-up left
        // behind.
        host.Manager.GetGamerId(Rival, info => known = info);
        Assert.Equal("Ashgrove", known?.Alias);
    }

    [Fact]
    public void A_pass_that_needs_no_request_is_told_to_the_listeners_by_the_next_one()
    {
        using var host = new SocialHost();
        var passes = 0;
        host.Bus.GetGamerIds.Connect(() => passes++);
        host.Model.GamerIdToGet.Add(host.Network.AccountId);
        host.Manager.RequestGamerIds();

        host.Network.Advance(TimeSpan.Zero);
        // The first frame empties the queue without telling the listeners. They hear of it within
        // the next two frames, still without a request.
        Assert.Equal((0, 0), (passes, host.Model.GamerIdToGet.Count));
        host.Network.Advance(TimeSpan.Zero);
        host.Network.Advance(TimeSpan.Zero);
        Assert.Equal((1, 0), (passes, host.Sent("cachedAccountGamerIds")));
    }

    [Fact]
    public void A_failed_report_says_so_and_leaves_nothing_behind()
    {
        using var host = new SocialHost();
        var show = SocialManager.Instance.GetEventBus<GamerIdViewEventBus>().ShowReportView;
        host.Model.Cache.AddGamerId(77, new("Nobody#0077"));
        host.Manager.GetGamerId(77, _ => { });

        show.Invoke(PlayerInfo.GetPlayer(Rival));
        host.Report.OnAdditionalInfoChanged("Abandoned");
        // Opening the form for another player discards the text typed for the first, so it must
        // not turn up in this report's parameters.
        show.Invoke(PlayerInfo.GetPlayer(77));
        host.Report.OnCategoryDropdownSelection("Rude");
        host.Report.OnConfirm();
        host.Network.WaitUntil(() => host.Shown.Count > 0);

        Assert.Equal(["Default"], host.Shown);
        Assert.Single(host.Model.Cache.GetRecentGamerIds());
        Assert.DoesNotContain(
            "additionnalInformation",
            host.Network.Server.Probe.ReceivedOf("reportGamerId")[0].Parameters.Keys
        );
    }

    [Fact]
    public void A_fourth_report_within_a_minute_is_dropped()
    {
        using var host = new SocialHost();
        for (var report = 1; report <= 4; report++)
        {
            // The offenders differ, from Rival + 1 to Rival + 4, so it is the number of reports
            // that stops the fourth. That one still shows a confirmation, though three requests
            // were sent in all.
            host.Manager.ReportGamerId(
                new()
                {
                    offenderGamerId = "Some#0001",
                    offenderAccountId = Rival + report,
                    category = "Rude",
                }
            );
            host.Network.WaitUntil(() => host.Shown.Count == report);
        }

        Assert.All(host.Shown, shown => Assert.Equal("confirmation", shown));
        Assert.Equal(3, host.Sent("reportGamerId"));
    }

    internal static class Moderator
    {
        /// <summary>The code of the answer, or "!" for an error, and then that of every poll.</summary>
        public static string Script { get; set; } = "";

        /// <summary>
        /// For "cv" this answers "c" with "Alias#0001", and Poll answers "v". The slice throws on
        /// an empty script, so a test must set one before the change is confirmed.
        /// </summary>
        [WebCommand("changeAccountGamerId", "POST")]
        public static object Change([Wire("alias")] string alias) =>
            new { result = Script[..1], gamerId = $"{alias}#0001" };

        [WebCommand("currentAccountGamerIdChangeState", "GET")]
        public static object Poll() => new { currentAccountGamerIdChangeState = Script[1..] };
    }
}
