/*
 * Checks the guild requests below the views: what their validators refuse, how failure codes
 * become exceptions, and how profiles and storages are cached. Faulty bodies fail on the client
 * before anything is sent. Where the server's answer matters, a nested static class of WebCommand
 * methods is handed to the fixture and answers the commands it names. Run and Await bring a
 * request to its end, so the assertions after them see the final state.
 */
using LocalServer.Protocol;
using LocalServer.Rules;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices.Command;
using Social.Guild.Command;

namespace Social.Tests.Guild;

public sealed class GuildCommandTests
{
    /// <summary>
    /// With partial set, a trailing space passes, since another word may follow, but a leading or
    /// double space and an empty text still fail. "é" is too short as well, and the character fault
    /// wins. Five characters are enough, four are not.
    /// </summary>
    [Theory]
    [InlineData("Ab cd", false, null)]
    [InlineData("Abcd", false, typeof(GuildAliasTooSmallException))]
    [InlineData("", true, typeof(GuildAliasTooSmallException))]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", false, typeof(GuildAliasTooLongException))]
    [InlineData("Abcde ", true, null)]
    [InlineData("Abcde ", false, typeof(GuildAliasTooManySpacesException))]
    [InlineData(" Abcde", true, typeof(GuildAliasTooManySpacesException))]
    [InlineData("Ab  cd", true, typeof(GuildAliasTooManySpacesException))]
    [InlineData("é", false, typeof(GuildAliasInvalidCharsException))]
    public void An_alias_is_checked_for_characters_then_spaces_then_length(string alias, bool partial, Type? fault) =>
        Assert.Equal(fault, GuildParameterValidator.IsAliasValid(alias, partial)?.GetType());

    /// <summary>
    /// Piece and times build the text: 140 times "é" passes and 141 times "a" is too long. "é" is
    /// allowed here though an alias refuses it, while a line break or a tag in angle brackets is
    /// not.
    /// </summary>
    [Theory]
    [InlineData("", 0, null)]
    [InlineData("é", 140, null)]
    [InlineData("a", 141, typeof(GuildDescriptionTooLongException))]
    [InlineData("a\n", 1, typeof(GuildDescriptionInvalidCharsException))]
    [InlineData("<b>", 1, typeof(GuildDescriptionInvalidCharsException))]
    public void A_description_has_its_own_characters_and_length(string piece, int times, Type? fault) =>
        Assert.Equal(
            fault,
            GuildParameterValidator
                .IsDescriptionValid(string.Concat(Enumerable.Repeat(piece, times)), partial: false)
                ?.GetType()
        );

    [Fact]
    public void A_faulty_body_is_not_sent()
    {
        using var network = NetworkFixture.LoggedIn();
        // The count is taken after the login, so it includes the login's own traffic and moves if
        // one faulty request gets through.
        var received = network.Server.Probe.Received.Count;
        (Task Request, string Message)[] cases =
        [
            (new GetGuildProfileRequest { Body = { guildId = 0 } }, "Provide a valid guildId."),
            (new GetGuildProfileRequest { Body = { guildAlias = "Night Owls " } }, "Provide a valid guildAlias."),
            (
                new CreateGuildRequest { Body = { guildAlias = "Night Owls", guildIconId = 65536 } },
                "guildIconId between"
            ),
            (new EditGuildRequest { Body = { guildAlias = "Night Owls" } }, "'guildDescription'"),
            (new QuitJoinGuildRequest { Body = { exactGuildAlias = "" } }, "A valid guildId or exactGuildAlias"),
            (new QuitJoinGuildRequest { Body = { guildId = 1, exactGuildAlias = "Ow_ls" } }, "only alpha-numeric"),
            (new QuitJoinGuildRequest { Body = { guildId = 1, exactGuildAlias = "Night Owls" } }, "One and only one"),
            (new GuildInviteRequest { Body = { accountIds = [.. new long[51]] } }, "(51 > 50)"),
            (new AcceptJoinGuildRequest(), "At least one requester"),
            (new GetGuildShortProfileRequest(), "1 to 100 entries. count : 0."),
            (new GuildInviteByGamerIdRequest { Body = { gamerId = "nobody" } }, "A valid gamerId"),
            (new ReportGuild { Body = { offenderGuildId = 1, category = "1" } }, "Either the alias or the description"),
        ];

        // A request that passed has no error, which fails the Contains as well. "Ow_ls" comes with
        // a guildId too, yet its characters are reported first, before the rule that allows just
        // one of the two.
        Assert.All(cases, each => Assert.Contains(each.Message, network.Run(each.Request).Error?.Message));
        Assert.Equal(received, network.Server.Probe.Received.Count);
    }

    [Theory]
    [InlineData("a", typeof(CreateGuildTakenException), typeof(EditGuildTakenException))]
    [InlineData("l", typeof(CreateGuildException), typeof(EditGuildException))]
    [InlineData("e", typeof(WebServicesRequestJsonException), typeof(EditGuildException))]
    public void Every_failure_code_fails_its_request(string code, Type ofCreation, Type ofEdit)
    {
        using var network = NetworkFixture.LoggedIn(typeof(RefuseWithDescription));

        // The wanted failure code travels as the description, since the rule throws whatever
        // stands there. Code "e" fails a creation with the JSON exception but an edit with
        // EditGuildException.
        var creation = new CreateGuildRequest { Body = { guildAlias = "Night Owls", guildDescription = code } };
        var edit = new EditGuildRequest { Body = { guildAlias = "Night Owls", guildDescription = code } };

        // IsType matches the exact class, so a general failure can't pass for the taken one, nor
        // the reverse.
        Assert.IsType(ofCreation, network.Run(creation).Error);
        Assert.IsType(ofEdit, network.Run(edit).Error);
    }

    [Fact]
    public void The_cache_keeps_the_latest_profile_of_each_guild()
    {
        using var network = new NetworkFixture();
        var entry = CacheEntry.Default;
        // Guild 1 is stored twice in the one entry and the later profile replaces the earlier: its
        // id gives "Night Owls", and "Old Owls" finds nothing. Aliases match with their case.
        foreach (var (id, alias) in new[] { (1, "Old Owls"), (2, "Bog Rats"), (1, "Night Owls") })
            new GetGuildProfileRequest { Payload = new(new() { guildId = id, guildAlias = alias }) }.UpdateEntry(entry);

        Assert.Equal("Night Owls", Cached(new() { guildId = 1 }));
        Assert.Equal("Bog Rats", Cached(new() { guildAlias = "Bog Rats" }));
        Assert.Null(Cached(new() { guildAlias = "bog rats" }));
        Assert.Null(Cached(new() { guildAlias = "Old Owls" }));

        string? Cached(GuildProfileBody body)
        {
            // SetEntry fills the payload from the entry and returns false if no profile matches
            // the id or alias in the body.
            var request = new GetGuildProfileRequest { Body = body };
            return request.SetEntry(entry) ? request.Payload?.data?.guildAlias : null;
        }
    }

    [Fact]
    public void Storages_and_loop_tokens_are_read_and_the_storages_survive_on_disk()
    {
        using var host = new Fixtures.GuildHost(serverRules: typeof(WithLoopAndStorage));
        host.Found(host.AddPlayer("Ada"), "Night Owls");

        host.Manager.Open();
        host.Network.WaitUntil(() => host.Suggested.Count > 0);
        Assert.Null(host.Await<TaskException?>(done => host.Manager.GetGuildLoopToken((error, _) => done(error))));

        Assert.Equal(("loop", "status"), (host.Model.GuildLoopToken, host.Model.GuildStatusToken));
        Assert.Equal(40L, Assert.Single(host.Storages).storages[0].content?["points"]);
        host.Host.Relaunch();
        // Read directly from the relaunched client's cache, with no Open in between, so the value
        // has to come from what was stored earlier.
        var stored = host.Network.Get<CacheManager>().Get<GuildOnlineStoragesResponse>();
        Assert.Equal(40L, stored?.guildData[0].storages[0].content?["points"]);
    }

    internal static class RefuseWithDescription
    {
        [WebCommand("createGuild", "POST")]
        [WebCommand("editGuild", "POST")]
        public static void Refuse([Wire("guildDescription")] string code) => throw new Refusal(code);
    }

    internal static class WithLoopAndStorage
    {
        [WebCommand("guildLoopToken", "GET")]
        public static object Loop() =>
            new
            {
                guildLoopInfo = new
                {
                    loopToken = "loop",
                    statusToken = "status",
                    loopState = "r",
                },
            };

        [WebCommand("guildOnlineStorages", "GET")]
        public static object Storage([Wire("guildId")] long id, [Wire("key")] string key)
        {
            // The guild id and key of the request are echoed, so the answer fits whichever storage
            // the client asks for.
            object[] storages =
            [
                new
                {
                    key,
                    contentVersion = 1,
                    content = new { points = 40 },
                },
            ];
            return new { collectionData = new[] { new { collectionWebResourceId = id, storages } } };
        }
    }
}
