/*
 * Runs the matchmaking search, which opens its own connection with a token, against a scripted
 * peer on the local machine. The constructor points the status at the peer's port and lets the
 * token login succeed; a test then changes the script, starts a search and steps the world's time
 * until it ends. The outcome lands in one shared result, as a match or as an error. The order of
 * keys the peer received shows which windows were tried and withdrawn.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.Tests.GameServer;

public sealed class GlobalMatchmakingTests : ClientRig
{
    private static readonly GameServerMap Match = new()
    {
        ["p"] = 1000L,
        ["oa"] = 77L,
        ["op"] = 990L,
        ["pn"] = "",
    };

    private readonly TaskResult<MatchmakingAsynchronousAnswerReceived> _result = new();

    public GlobalMatchmakingTests()
    {
        Provider.Resolve<AccountInfo>().Initialize(new BaseLoginResponse { AccountId = AccountId });
        Provider.Resolve<StatusInfo>().Info = new StatusStruct
        {
            MatchmakingFqdn = "127.0.0.1",
            MatchmakingPort = Peer.Port,
        };
        Peer.Answer("c.lz", new() { ["r"] = "S", ["sa"] = Salt });
    }

    [Fact]
    public void WithoutAMatchEveryWindowIsTriedAndWithdrawn()
    {
        var ended = Search();
        for (var window = 1; window <= 3; window++)
        {
            UntilReceived("c.km", window);
            Settle();
            // The zero step gives the search a turn without passing time; the next step then uses
            // up the window's three seconds.
            World.Step(0);
            World.Step(3);
        }
        Until(ended);

        Assert.Equal(
            [ScriptedPeer.Handshake, "c.lz", "c.r", "c.km", "c.kq", "c.km", "c.kq", "c.km", "c.kq"],
            Peer.Keys
        );
        // The offsets 200, 50 and 100 are tried from the narrowest: 1000 - 50, 1000 - 100, 1000 -
        // 200.
        Assert.Equal([950L, 900L, 800L], Peer.Calls("c.km").Select(call => call.Fields["l"]));
        Assert.Equal("Couldn't find a match in the specified time.", _result.Error?.Message);
    }

    [Fact]
    public void AMatchSurvivesOtherPushesAndTheLossOfTheConnection()
    {
        Peer.On(
            "c.km",
            call =>
            {
                // The match is pushed before the request itself is answered, and the connection is
                // then lost. The search must keep the match rather than report the loss.
                call.Push("c.ky", Match);
                call.Push("c.blrd", new() { ["k"] = "" });
                call.HangUp();
            }
        );
        Until(Search());

        Assert.Equal(77, _result.Result?.AccountIdOther);
        Assert.Null(_result.Error);
    }

    [Fact]
    public void AMatchIsNotWithdrawn()
    {
        Peer.On(
            "c.km",
            call =>
            {
                call.Answer();
                call.Push("c.ky", Match);
            }
        );
        Until(Search());

        Assert.NotNull(_result.Result);
        // A withdrawal would have added "c.kq" after the request.
        Assert.Equal("c.km", Peer.Keys.Last());
    }

    [Fact]
    public void AStoppedSearchWithdrawsItsWindowAndSendsNoOther()
    {
        var keepSearching = true;
        var ended = Start(
            Provider
                .Resolve<GlobalMatchmaking>()
                .Begin(
                    GlobalMatchmaking.GetRequestsForRange(1000, [200, 50]),
                    TimeSpan.FromSeconds(30),
                    () => keepSearching,
                    _result
                )
        );
        UntilReceived("c.km");
        Settle();
        keepSearching = false;
        Until(ended);

        // A single "c.km" shows that the second window, 200 wide, was not started.
        Assert.Equal([ScriptedPeer.Handshake, "c.lz", "c.r", "c.km", "c.kq"], Peer.Keys);
        Assert.IsType<GlobalMatchmakingTimeOutException>(_result.Error);
    }

    [Theory, InlineData("c.lz"), InlineData("c.km")]
    public void ALossEndsTheSearch(string key)
    {
        Peer.On(key, call => call.HangUp());
        Until(Search());
        Assert.IsType<DisconnectionSocketException>(_result.Error);
    }

    [Theory, InlineData("c.lz"), InlineData("c.km")]
    public void SilenceEndsTheSearch(string key)
    {
        Peer.Ignore(key);
        var ended = Search();
        UntilReceived(key);
        // Ten seconds also exceed the three of the window, yet the unanswered request must be
        // reported as a lost connection and not as a search without a match.
        World.Step(10);
        Until(ended);
        Assert.IsType<DisconnectionTimeOutException>(_result.Error);
    }

    [Fact]
    public void ARefusedTokenIsReported()
    {
        Peer.Answer("c.lz", new() { ["r"] = "E" });
        Until(Search());
        // The reason sits in the inner exception, as the search wraps the failed login.
        Assert.Equal("Login with token failed: ExpiredToken", _result.Error?.InnerException?.Message);
    }

    [Fact]
    public void WithoutAPortNothingIsTried()
    {
        // Replaces the constructor's status with one that has a host but leaves the port at its
        // default.
        Provider.Resolve<StatusInfo>().Info = new StatusStruct { MatchmakingFqdn = "127.0.0.1" };
        Until(Search());
        Assert.IsType<GlobalMatchmakingDisabledException>(_result.Error);
    }

    /// <summary>
    /// Returns the check that tells whether the search has ended, for use with Until.
    /// </summary>
    private Func<bool> Search() =>
        Start(
            Provider
                .Resolve<GlobalMatchmaking>()
                .Begin(GlobalMatchmaking.GetRequestsForRange(1000, [200, 50, 100]), TimeSpan.FromSeconds(3), _result)
        );
}
