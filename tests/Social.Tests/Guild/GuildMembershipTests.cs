/*
 * Calls the guild manager directly and checks what its answers do to the model. Other players act
 * straight on the server through `WithPlayer`, `As` or `Admit`, and the client learns of it only
 * by a relaunch, a refresh or a later fetch. `_host.Await` turns a callback into a return value;
 * for most manager calls that is a TaskException, and null means success.
 */
using LocalServer.Guilds;
using LocalServer.Social;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.Guild;
using Social.Guild.Command;
using Social.Tests.Fixtures;

namespace Social.Tests.Guild;

/// <summary>The manager and the model against the real server.</summary>
public sealed class GuildMembershipTests : IDisposable
{
    private readonly GuildHost _host = new();

    private long Own => _host.Network.AccountId;
    private GuildManager Manager => _host.Manager;
    private GuildModel Model => _host.Model;

    public void Dispose()
    {
        // The tracking implementation is static and would outlive this test, so it is taken out
        // before the host goes.
        SocialTracking.TrackingImplementation = null;
        _host.Dispose();
    }

    /// <summary>
    /// Walks one guild through its life. The order matters, since each refusal depends on the step
    /// before it: Bob's request is gone once declined, and the master may leave only after handing
    /// the guild over.
    /// </summary>
    [Fact]
    public void A_master_accepts_promotes_and_leaves()
    {
        var (guild, ada, bob) = (_host.Found(Own, "Night Owls"), _host.AddPlayer("Ada"), _host.AddPlayer("Bob"));
        foreach (var id in new[] { ada, bob })
            _host.Network.Server.WithPlayer(id, player => MembershipCommands.AskToJoin(player, guild));

        _host.Host.Relaunch();
        // Kept so that the later check on JoinRequests reads the same object, which shows that
        // answered requests are removed in place.
        var master = Model.GuildInfo?.GuildMasterInfo;
        Assert.Equal((2, 3), (master?.JoinRequests.Count, master?.AliasRemainingAttempts));
        Assert.Equal(1, _host.Host.Sent("currentGuildChangeState"));
        Assert.Equal(guild, _host.Network.Get<Preferences>().Get<long>("PlayerGuildId"));

        Assert.Null(Accept(ada));
        Assert.True(_host.Await<bool>(done => Manager.DeclineJoinGuild(bob, done)));
        Assert.IsType<AcceptJoinGuildNotFoundException>(Accept(bob));
        Assert.Equal([Own, ada], Model.GuildInfo?.Members?.Select(member => member.AccountId));
        Assert.Empty(master!.JoinRequests);

        Assert.IsType<QuitGuildGameMasterException>(_host.Await<TaskException?>(Manager.QuitGuild));
        Assert.Null(_host.Await<TaskException?>(done => Manager.Promote(ada, done)));
        Assert.Equal((false, ada), (Model.GuildInfo?.IsGuildMaster, Model.GuildInfo?.Master?.AccountId));
        // After the promotion the player is an ordinary member and has lost the right to kick.
        Assert.IsType<KickGuildMemberPrivilegeException>(_host.Await<TaskException?>(done => Manager.Kick(ada, done)));

        Assert.Null(_host.Await<TaskException?>(Manager.QuitGuild));
        Assert.False(Model.IsGuilded);
        Assert.Null(PlayerInfo.GetPlayer(Own).GuildMemberInfo);
        // The stored guild id goes back to 0 on leaving, just as it was set when the guild was
        // loaded.
        Assert.Equal(0, _host.Network.Get<Preferences>().Get<long>("PlayerGuildId"));
    }

    [Fact]
    public void A_full_guild_takes_nobody_and_a_kick_is_pushed_to_its_victim_alone()
    {
        var guild = _host.Found(Own, "Night Owls");
        var late = _host.AddPlayer("Late");
        // Late asks while there is still room, so the request is already waiting when the guild
        // fills up.
        _host.Network.Server.WithPlayer(late, player => MembershipCommands.AskToJoin(player, guild));
        // With the master, these 24 make 25 members, which is the limit.
        var members = Enumerable.Range(1, 24).Select(number => _host.AddPlayer($"Owl{number}")).ToList();
        members.ForEach(member => _host.Admit(member, guild));
        _host.Refresh();

        Assert.IsType<AcceptJoinGuildFullException>(Accept(late));
        // A refusal for lack of room keeps the request, so it can be accepted below once the kick
        // has brought the count down to 24.
        Assert.Single(Model.GuildInfo!.GuildMasterInfo!.JoinRequests);

        Assert.Null(_host.Await<TaskException?>(done => Manager.Kick(members[0], done)));
        Assert.Equal(24, Model.GuildInfo.MemberCount);
        // Looks through the pushes of all 24, so the test fails both if the victim was not told
        // and if another member was.
        Assert.Equal([members[0]], members.FindAll(WasToldOfKick));
        Assert.Null(Accept(late));

        bool WasToldOfKick(long id) =>
            _host.As(id, player => player.Scope.Service<PushOutbox>().Take(id)).Exists(push => push["action"] == "2");
    }

    [Fact]
    public void A_fetch_that_finds_no_guild_drops_it_unless_the_cache_answered()
    {
        var ada = _host.AddPlayer("Ada");
        _host.Admit(Own, _host.Found(ada, "Night Owls"));
        _host.Refresh();

        // An empty answer marked as not from the server is no proof that the guild is gone, so the
        // model keeps it.
        Model.SetInfo(new AccountGuildInfoResponse(), null, isFromServer: false);
        Assert.True(Model.IsGuilded);

        _host.As(ada, player => MembershipCommands.Kick(player, [Own]));
        // No refresh is called here: once enough time has passed, the client fetches by itself and
        // finds the player has been removed. The wait is the check.
        _host.Host.LetPass(seconds: 360);
        _host.Network.WaitUntil(() => !Model.IsGuilded);
    }

    [Fact]
    public void Requests_and_invitations_last_three_days()
    {
        var ada = _host.AddPlayer("Ada");
        var guild = _host.Found(ada, "Night Owls");
        var found = _host.Await<PublicGuildInfo?>(done => Manager.FindGuild("night owls", done))!;
        Assert.Null(_host.Await<TaskException?>(done => Manager.RequestJoinGuild(found, done)));
        _host.As(ada, player => InvitationCommands.Invite(player, [Own]));
        // This expiry was worked out by the client when it sent the request. The server's own
        // value must agree with it after the refresh.
        var assumed = Assert.Single(Model.RequestedJoin).ExpirationDateInMillis;

        _host.Refresh();
        Assert.Equal(assumed, Assert.Single(Model.RequestedJoin).ExpirationDateInMillis);
        Assert.Equal(assumed, Assert.Single(Model.Invitation).ExpirationDateInMillis);

        // Given exactly the expiry time, the server drops the invitation, so it is void from that
        // instant on. The client still lists it, and only accepting it brings out the fault.
        _host.Network.Server.WithPlayer(ada, player => player.Save<GuildsSave>().Find(guild)!.DropExpired(assumed));
        Assert.IsType<AcceptGuildInviteInvitationNotFoundException>(
            _host.Await<TaskException?>(done => Manager.AcceptGuildInvite(Model.Invitation[0], done))
        );
    }

    [Fact]
    public void An_open_guild_is_joined_at_once_and_tracked()
    {
        // The tracking fields are static, so they get a known start before the player joins.
        var tracking = new Tracking();
        (SocialTracking.TrackingImplementation, SocialTracking.CachedGuildId, SocialTracking.CachedGuildName) = (
            tracking,
            "",
            ""
        );
        _host.Found(_host.AddPlayer("Ada"), "Bog Rats", GuildType.Open);
        var offered = Assert.Single(
            _host.Await<List<PublicGuildInfo>>(done => Manager.BrowseRandomGuilds(false, done))
        );

        Assert.Null(_host.Await<TaskException?>(done => Manager.RequestJoinGuild(offered, done)));
        Assert.Equal((2, "We hunt at night."), (Model.GuildInfo?.MemberCount, Model.GuildInfo?.Description));
        Assert.Empty(Model.RequestedJoin);

        Model.DeleteGuild();
        // The order is part of the check: joining reports the name before the id, leaving reports
        // the id before the name.
        Assert.Equal(
            ["current_guild_name=Bog Rats", "current_guild_id=1", "current_guild_id=NA", "current_guild_name=NA"],
            tracking
        );
    }

    /// <summary>
    /// The manager answers false for the fourth report without sending it, so the server sees
    /// three. After 61 seconds the first ones no longer count.
    /// </summary>
    [Fact]
    public void The_fourth_report_of_a_minute_is_dropped()
    {
        var guild = _host.Found(_host.AddPlayer("Ada"), "Bog Rats");

        Assert.Equal([true, true, true, false], [Report(), Report(), Report(), Report()]);
        Assert.Equal(3, _host.Host.Sent("reportGuild"));
        _host.Host.LetPass(seconds: 61);
        Assert.True(Report());

        bool Report() =>
            _host.Await<bool>(done =>
                Manager.ReportGuild(
                    new()
                    {
                        offenderGuildId = guild,
                        category = "1",
                        guildAlias = "Bog Rats",
                        additionalInfo = "",
                    },
                    done
                )
            );
    }

    /// <summary>
    /// The manager's callback passes two values, and only the error matters here.
    /// </summary>
    private TaskException? Accept(long accountId) =>
        _host.Await<TaskException?>(done => Manager.AcceptJoinGuild(accountId, (_, error) => done(error)));

    /// <summary>
    /// Being a list itself, it can be compared directly with the expected entries in the order they
    /// came.
    /// </summary>
    private sealed class Tracking : List<string>, ITrackingImplementation
    {
        public void SetUserProperty(string userProperty, string value) => Add($"{userProperty}={value}");
    }
}
