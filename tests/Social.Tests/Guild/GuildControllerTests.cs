/*
 * Drives the guild screens as a player would, by raising view events and calling the form
 * handlers, against the server that GuildHost runs. The host records what the client shows as
 * words in `_host.Shown`, and most tests compare that list in order. Changes made behind the
 * client's back go through the server or `_host.As`, and `_host.Refresh` then brings them to the
 * model. Requests are answered later, so a test waits for the form to go idle, or for a condition
 * of its own, before it looks at the outcome.
 */
using LocalServer.Guilds;
using LocalServer.Social;
using Social.Guild;
using Social.Guild.Command;
using Social.Guild.Views;
using Social.Tests.Fixtures;

namespace Social.Tests.Guild;

public sealed class GuildControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no guild, player or shown
    /// word carries over.
    /// </summary>
    private readonly GuildHost _host = new();

    public GuildControllerTests()
    {
        // The gamer id is stored before the relaunch, so the client starts again with a player who
        // already has one.
        _host.Network.Server.WithPlayer(Own, player => player.Save<GamerIdSave>().GamerId = "Self#1001");
        _host.Host.Relaunch();
    }

    private long Own => _host.Network.AccountId;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two words after "locked" tell the reason: the first is true for the tutorial, the second
    /// for maintenance. With both flags set the answer is "locked False True", so maintenance
    /// outranks the tutorial. When neither holds and the feature is still locked, both are false.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "browser")]
    [InlineData(true, true, false, "locked True False")]
    [InlineData(true, true, true, "locked False True")]
    [InlineData(false, false, false, "locked False False")]
    public void The_guild_screen_fits_the_players_state(
        bool isUnlocked,
        bool inTutorial,
        bool inMaintenance,
        string shown
    )
    {
        (_host.IsUnlocked, _host.IsInTutorial, _host.IsInMaintenance) = (isUnlocked, inTutorial, inMaintenance);
        _host.Views.ShowGuildView.Invoke();
        Assert.Equal([shown], _host.Shown);
    }

    /// <summary>
    /// Follows one form from typing to payment. Each refused name must leave no "paid" behind,
    /// which holds because AssertShown compares the whole list and then clears it.
    /// </summary>
    [Fact]
    public void The_form_mends_what_is_typed_and_pays_only_for_a_founded_guild()
    {
        _host.Found(_host.AddPlayer("Ada"), "Bog Rats");
        _host.Views.ShowEditGuildView.Invoke();
        var form = _host.Editor;
        foreach (
            var (typed, kept) in new[]
            {
                ("Ab  c", "Abc"),
                ("Owls!", "Owls"),
                (new string('a', 26), new string('a', 25)),
            }
        )
        {
            form.OnNameChanged(typed);
            Assert.Equal(kept, form.Info.Alias);
        }
        // Three entries were mended but only two messages came, so one kind of repair is silent.
        AssertShown(GuildLocalizationKey.ErrorUnsupportedChar, GuildLocalizationKey.ErrorTooLong);

        // Five characters with the trailing space but four without it, so the space does not count
        // towards the length.
        Submit("Owls ");
        AssertShown("AliasTooSmall");
        // The name differs from Ada's guild only in case and still counts as taken.
        Submit("bog rats");
        AssertShown("AliasTaken");
        Assert.False(_host.CanConfirm);

        Submit("Night Owls ");
        AssertShown("close", "own guild", "paid", "founded");
        // The new name stays pending until the server has validated it. Only then are the alias
        // and the count final, and the 3 shows what a founder has left once the first name is
        // through.
        _host.Host.WaitOutPauses(() => _host.Model.GuildInfo?.GuildMasterInfo?.PendingAlias is null);
        Assert.Equal(
            ("Night Owls", 3),
            (_host.Model.GuildInfo?.Alias, _host.Model.GuildInfo?.GuildMasterInfo?.AliasRemainingAttempts)
        );
    }

    /// <summary>
    /// Changes all four fields, has the server refuse the name, and checks that the other three go
    /// back with it.
    /// </summary>
    [Fact]
    public void A_failed_edit_is_rolled_back_whole_and_takes_no_rename()
    {
        _host.Found(_host.AddPlayer("Ada"), "Bog Rats");
        var guild = EditOwnGuild();
        _host.Editor.OnEditIcon();
        _host.Editor.OnLocationSelection(_host.Editor.Locations[0]);
        _host.Editor.OnDescriptionChanged("By day.");

        // A new name asks for confirmation first, so Submit returns with the question still open
        // and nothing sent. The callback on the next line starts the edit.
        Submit("Bog Rats");
        _host.Host.Confirmation.ConfirmCallback?.Invoke();
        // Read before any wait: the record takes the new values at once, ahead of the server's
        // answer. That is why a refusal has something to undo.
        Assert.Equal(
            ("Bog Rats", "By day.", 7, null),
            (guild.Alias, guild.Description, guild.IconId, guild.LocationCode)
        );
        WaitUntilIdle();

        // There is no "close" here, so the form stays open after the refusal.
        AssertShown("confirmation", "AliasTaken");
        Assert.Equal(
            ("Night Owls", "We hunt at night.", 1, "276"),
            (guild.Alias, guild.Description, guild.IconId, guild.LocationCode)
        );
        Assert.Equal(3, guild.GuildMasterInfo?.AliasRemainingAttempts);
    }

    /// <summary>
    /// An empty text must count as a change to "" and not as a field left alone. The name is
    /// submitted unchanged, so no confirmation is asked and the 3 renames stay.
    /// </summary>
    [Fact]
    public void An_edit_that_empties_the_description_keeps_it_empty()
    {
        var guild = EditOwnGuild();
        _host.Editor.OnDescriptionChanged("");

        Submit("Night Owls");
        _host.Host.WaitOutPauses(() => guild.GuildMasterInfo?.PendingDescription is null);

        AssertShown("close");
        Assert.Equal(("", 3), (guild.Description, guild.GuildMasterInfo?.AliasRemainingAttempts));
    }

    [Theory]
    [InlineData(true, "action")]
    [InlineData(false, "close browser")]
    public void A_deletion_never_leaves_the_form_busy(bool isRefused, string shown)
    {
        var guild = EditOwnGuild();
        // Deleting the guild on the server first makes the client's own request fail, while its
        // form still shows the guild.
        if (isRefused)
            _host.Network.Server.WithPlayer(Own, player => GuildAdministration.Delete(player, guild.Id));

        _host.Editor.OnDelete();
        _host.Host.Confirmation.ConfirmCallback?.Invoke();
        // Checked before the wait, because WaitUntilIdle would also pass if the deletion had never
        // begun.
        Assert.True(_host.IsBusy);
        WaitUntilIdle();

        Assert.Equal($"confirmation {shown}", string.Join(' ', _host.Shown));
    }

    [Fact]
    public void An_answer_for_a_closed_browser_is_dropped()
    {
        _host.Found(_host.AddPlayer("Ada"), "Bog Rats");
        _host.Manager.Open();
        _host.Browser.OnSearchSubmit("Bog Rats");
        _host.Views.HideGuildBrowserView.Invoke();

        // Waits until the guild has reached the cache, which proves that the answer came. Without
        // this the empty list below would pass merely because nothing had arrived yet.
        _host.Network.WaitUntil(() => _host.Storages.Count > 0 && _host.Model.Cache.TryGetGuild(1, out _));
        Assert.Empty(_host.Suggested);
    }

    [Theory]
    [InlineData(true, "own guild")]
    [InlineData(false, "asked")]
    public void Joining_a_found_guild_takes_its_invitation_if_there_is_one(bool isInvited, string shown)
    {
        var ada = _host.AddPlayer("Ada");
        _host.Found(ada, "Bog Rats");
        if (isInvited)
            _host.As(ada, player => InvitationCommands.Invite(player, [Own]));
        // Brings the invitation, if there is one, into the model, where the join looks for it.
        _host.Refresh();

        _host.Manager.ShowProfile(_host.Await<PublicGuildInfo?>(done => _host.Manager.FindGuild("Bog Rats", done))!);
        _host.OtherProfile.OnJoin();
        _host.Network.WaitUntil(() => _host.Shown.Contains(shown));

        Assert.Equal(isInvited, _host.Model.IsGuilded);
        // An invited player enters by accepting the invitation, so no join request goes out.
        // Otherwise exactly one does.
        Assert.Equal(isInvited ? 0 : 1, _host.Host.Sent("sendJoinGuildRequest"));
    }

    [Fact]
    public void An_invitation_names_its_fault_or_is_confirmed()
    {
        _host.Found(Own, "Night Owls");
        _host.AddPlayer("Ada");
        _host.Refresh();

        Invite("Bob", "1002");
        AssertShown(GuildLocalizationKey.PlayerNotFound);

        // A repaired field is not valid until it is typed again.
        _host.Views.ShowInviteMemberView.Invoke();
        // Both entries are faulty: a character that is not allowed and a tag of five digits where
        // four fit. Each gives its own message.
        _host.Invite.OnAliasChanged("A-da");
        _host.Invite.OnTagChanged("10025");
        Assert.False(_host.CanConfirm);
        Type("Ada", "1002");
        _host.Invite.OnConfirm();
        WaitUntilIdle();
        AssertShown(
            "global_error_gamerid_unsupported_char",
            GuildLocalizationKey.ErrorTagSize,
            "confirmation",
            "close"
        );
        Assert.Equal("Ada#1002", _host.Host.Confirmation.MessageText);
        // The first invitation is still open on the server, so a second one to the same player is
        // refused.
        Invite("Ada", "1002");
        AssertShown(GuildLocalizationKey.InvitationAlreadyExists);

        void Invite(string alias, string tag)
        {
            _host.Views.ShowInviteMemberView.Invoke();
            Type(alias, tag);
            _host.Invite.OnConfirm();
            WaitUntilIdle();
        }

        // Types a valid alias and tag, and checks on the way that the alias alone does not allow
        // confirming.
        void Type(string alias, string tag)
        {
            _host.Invite.OnAliasChanged(alias);
            Assert.False(_host.CanConfirm);
            _host.Invite.OnTagChanged(tag);
            Assert.True(_host.CanConfirm);
        }
    }

    /// <summary>
    /// The server takes a report only if the quoted name matches the guild. "Former Name" does not,
    /// so the error is shown and the form can be confirmed again.
    /// </summary>
    [Theory]
    [InlineData("Bog Rats", "confirmation close")]
    [InlineData("Former Name", "Default")]
    public void A_report_is_confirmed_only_when_it_was_taken(string quoted, string shown)
    {
        var id = _host.Found(_host.AddPlayer("Ada"), "Bog Rats");
        _host.Views.ShowReportView.Invoke(new(new RandomGuild(id, quoted, 0, 1, GuildType.Closed)));
        _host.Report.OnCategoryDropdownSelection("1");
        Assert.False(_host.CanConfirm);
        _host.Report.OnTargetDropdownSelection(ReportTarget.Alias);

        _host.Report.OnConfirm();
        WaitUntilIdle();

        Assert.Equal(shown, string.Join(' ', _host.Shown));
        Assert.Equal(shown is "Default", _host.CanConfirm);
    }

    /// <summary>
    /// A text the target does not cover is left out of the request, so looking it up gives null.
    /// The comment is typed with 401 characters and sent with 400.
    /// </summary>
    [Theory]
    [InlineData(ReportTarget.Alias, "Bog Rats", null)]
    [InlineData(ReportTarget.Description, null, "We hunt at night.")]
    [InlineData(ReportTarget.Both, "Bog Rats", "We hunt at night.")]
    public void A_report_quotes_what_its_target_names_and_at_most_400_characters_of_comment(
        ReportTarget target,
        string? alias,
        string? description
    )
    {
        _host.Found(_host.AddPlayer("Ada"), "Bog Rats");
        var guild = _host.Await<PublicGuildInfo?>(done => _host.Manager.FindGuild("Bog Rats", done))!;
        _host.Views.ShowReportView.Invoke(guild);
        _host.Report.OnTargetDropdownSelection(target);
        // Here the target comes first and the category second, the reverse of the test above.
        // Either one alone is not enough to confirm.
        Assert.False(_host.CanConfirm);
        _host.Report.OnCategoryDropdownSelection("1");
        _host.Report.OnAdditionalInfoChanged(new string('x', 401));

        _host.Report.OnConfirm();
        WaitUntilIdle();

        var sent = _host.Network.Server.Probe.ReceivedOf("reportGuild")[^1].Parameters;
        Assert.Equal(
            (alias, description, new string('x', 400)),
            (Quoted("guildAlias"), Quoted("guildDescription"), Quoted("additionnalInformation"))
        );
        Assert.Equal([new string('x', 400)], _host.Repaired);

        string? Quoted(string key) => sent.GetValueOrDefault(key)?.ToString();
    }

    [Fact]
    public void The_search_needs_five_letters_and_opens_the_guild_it_finds()
    {
        _host.Found(_host.AddPlayer("Ada"), "Bog Rats");
        _host.Views.ShowFindGuildView.Invoke();

        // "Bogr" is too short with four letters, "Bog Rat" is long enough but only part of a name,
        // and "bog rats" matches whatever the case.
        foreach (var alias in new[] { "Bogr", "Bog Rat", "bog rats" })
        {
            _host.Find.OnAliasChanged(alias);
            _host.Find.OnConfirm();
            WaitUntilIdle();
        }

        Assert.Equal(
            ["find", GuildLocalizationKey.ErrorGuildAliasTooSmall, GuildLocalizationKey.GuildNotFound, "close"],
            _host.Shown
        );
        Assert.Equal("Bog Rats", _host.OtherProfile.GuildInfo.Alias);
    }

    /// <summary>
    /// Founds the player's guild, loads it and opens the form. The record returned is the model's
    /// own object, so a test can watch an edit change it and roll it back.
    /// </summary>
    private GuildInfo EditOwnGuild()
    {
        _host.Found(Own, "Night Owls");
        _host.Refresh();
        _host.Views.ShowEditGuildView.Invoke();
        return _host.Model.GuildInfo!;
    }

    private void Submit(string alias)
    {
        _host.Editor.OnNameChanged(alias);
        _host.Editor.OnConfirm();
        WaitUntilIdle();
    }

    private void WaitUntilIdle() => _host.Network.WaitUntil(() => !_host.IsBusy);

    /// <summary>
    /// Clears the list after comparing it, so the next call sees only what was shown since.
    /// </summary>
    private void AssertShown(params string[] expected)
    {
        Assert.Equal(expected, _host.Shown);
        _host.Shown.Clear();
    }
}
