/*
 * Tests the path from opening a connection to a finished login, the signature and bytes of a
 * request, and the ways a login can fail. A login runs in four steps: handshake, time, login and
 * limits. The peer can ignore a step, hang up on it or answer it badly, and AssertFailed then
 * checks that the login ended with the right error and left nothing open.
 */
using System.Security.Cryptography;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Achievements;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.Tests.GameServer;

public sealed class ConnectTests : ClientRig
{
    [Fact]
    public void ALoginShakesHandsSetsTheClockAndFetchesTheLimits()
    {
        Assert.True(LogIn().Continue);

        // The order matters: the clock is set before the login is sent, and the limits are fetched
        // before it counts as complete.
        Assert.Equal([ScriptedPeer.Handshake, "c.gt", LoginKey, "c.r"], Peer.Keys);
        Assert.Equal(["api", "bin", "cl"], Peer.Calls(ScriptedPeer.Handshake)[0].Fields.Keys);
        Assert.True(Provider.Resolve<IConnectivityStatus>().IsConnected());
        Assert.Equal(AccountId, Provider.Resolve<AccountInfo>().AccountId);
        Assert.False(GameServerTraffic.Current.IsBusy);
    }

    [Fact]
    public void ARequestTravelsAsExactlyTheseBytes()
    {
        LogIn();
        // The login's three requests and these three use up the ids before 7, the one that the
        // signature below contains.
        Manager.AssignSequenceId(new TimeRequest());
        Manager.AssignSequenceId(new TimeRequest());
        Manager.AssignSequenceId(new TimeRequest());
        // The content of the answer is irrelevant here, but without one Complete would not return.
        Peer.Answer("c.vg", new() { ["ok"] = false });
        Complete(new AchievementGetRequest { Keys = ["K1", "K2"] });

        // The signed text joins the two keys, the command, "O", the sequence id 7, the salt and
        // the configured secret without separators.
        var signature = Convert.ToHexStringLower(MD5.HashData("K1K2c.vgO7SALTabcde"u8));
        string[] expected =
        [
            "88 0000007B 120003 000161 03000D 000163 0201 000170 120003",
            "000163 080004 632E7667 000170 120004",
            "00026173 110002 0800024B31 0800024B32",
            "000168 080020" + Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(signature)),
            "00027265 0800014F 000173 050000000000000007",
            "000172 050000000000000001",
        ];
        var frame = Peer.Calls("c.vg")[0].Frame;
        Assert.Equal(string.Concat(expected).Replace(" ", ""), Convert.ToHexString(frame));
    }

    /// <summary>
    /// Values are signed in the order of their names, also inside the nested map, where a=-5 comes
    /// before b=true although b is declared first. The old hash, "_skip" and "_c" leave no trace.
    /// </summary>
    [Fact]
    public void TheSignatureSkipsItselfAndKeysThatBeginWithAnUnderscore()
    {
        var request = new SignedRequest { SequenceId = 7, Hash = "old" };
        Assert.Equal(
            Convert.ToHexStringLower(MD5.HashData("K1K2c.vgO7SALTabcde-5true"u8)),
            GameServerSerializer.GenerateHash(request, Salt)
        );
    }

    [Fact]
    public void TheClockIsCorrectedByHalfTheRoundTripAndRefreshedEveryThirtySeconds()
    {
        Peer.Ignore("c.gt");
        var loggedIn = Start(NewLogin().Run());
        // Time may pass only once the peer has the request, so that the full 250 ms count as its
        // round trip; half of that, 125 ms, is added to the server's time.
        UntilReceived("c.gt");
        World.Step(0.25f);
        Peer.Calls("c.gt")[0].Answer(new() { ["t"] = ServerTime });
        Until(loggedIn);
        Assert.Equal(ServerTime + 125, Manager.NetworkTime.CurrentUnixTimestamp());

        World.Step(30);
        // The count of 2 includes the first request, so this waits for one refresh.
        UntilReceived("c.gt", 2);
    }

    [Theory]
    [InlineData(ScriptedPeer.Handshake, typeof(HandshakeTimeoutException))]
    [InlineData(LoginKey, typeof(TaskTimeoutException))]
    public void SilenceEndsTheLogin(string key, Type expected)
    {
        Peer.Ignore(key);
        var login = NewLogin();
        var ended = Start(login.Run());
        UntilReceived(key);
        Assert.True(GameServerTraffic.Current.IsBusy);

        // The rig configures no time-out, so the default of ten seconds applies. A silent
        // handshake has an exception type of its own.
        World.Step(10);
        Until(ended);
        AssertFailed(login, expected);
    }

    /// <summary>
    /// Even a loss at "c.r", after the login was accepted, fails the whole login.
    /// </summary>
    [Theory]
    [InlineData(ScriptedPeer.Handshake, typeof(HandshakeException))]
    [InlineData("c.gt", typeof(DisconnectionSocketException))]
    [InlineData(LoginKey, typeof(DisconnectionSocketException))]
    [InlineData("c.r", typeof(DisconnectionSocketException))]
    public void ALossAtAnyStepEndsTheLogin(string key, Type expected)
    {
        Peer.On(key, call => call.HangUp());
        AssertFailed(LogIn(), expected);
    }

    /// <summary>
    /// The answer and the hang-up arrive together, and the ban must be reported rather than the
    /// lost connection.
    /// </summary>
    [Fact]
    public void ARefusalOutlivesTheHangUpThatFollowsIt()
    {
        Peer.On(
            LoginKey,
            call =>
            {
                call.Answer(new() { ["r"] = "B" });
                call.HangUp();
            }
        );
        var login = LogIn();
        AssertFailed(login, typeof(RequestInvalidResponseException));
        Assert.IsType<LoginBannedException>(login.Error!.InnerException);
    }

    /// <summary>
    /// The answer is otherwise a success, but later requests could not be signed with an empty
    /// salt.
    /// </summary>
    [Fact]
    public void ASessionWithoutASaltIsAFailure()
    {
        Peer.Answer(LoginKey, LoginAnswer(salt: ""));
        AssertFailed(LogIn(), typeof(TaskException));
    }

    /// <summary>
    /// The two addresses fail at different stages, which the messages tell apart.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "Connection has failed.")]
    [InlineData("0.0.0.0", "Couldn't connect client.")]
    public void AnUnreachableServerFailsTheLogin(string host, string message) =>
        Assert.Equal(message, Complete(new Login(host, port: 1)).Error?.Message);

    /// <summary>
    /// A stop without a reason must still give the waiting login an error, early or late in the
    /// process.
    /// </summary>
    [Theory, InlineData(ScriptedPeer.Handshake), InlineData("c.r")]
    public void AStopWhileConnectingFailsTheLogin(string key)
    {
        Peer.Ignore(key);
        var login = NewLogin();
        var ended = Start(login.Run());
        UntilReceived(key);
        Manager.RequestStop(null);
        Until(ended);
        AssertFailed(login, typeof(DisconnectionException));
    }

    private void AssertFailed(Login login, Type expected)
    {
        // IsType accepts only the exact type, so a derived exception does not pass for its base.
        Assert.IsType(expected, login.Error);
        Assert.False(login.IsCancelled);
        Assert.False(Manager.IsConnected);
        // Fails if a request were still counted as pending after the login had ended.
        Settle();
    }

    private sealed class SignedRequest : Request<Response>
    {
        [GameServerParameter("as")]
        public string[] Keys => ["K1", "K2"];

        [GameServerParameter("_skip")]
        public int Unsigned => 1;

        /// <summary>
        /// Declared out of order and with an underscored key, to exercise sorting and skipping
        /// inside a nested map.
        /// </summary>
        [GameServerParameter("z")]
        public GameServerMap Nested =>
            new()
            {
                ["b"] = true,
                ["_c"] = 1,
                ["a"] = -5,
            };

        public override string GetKey() => "c.vg";
    }
}
