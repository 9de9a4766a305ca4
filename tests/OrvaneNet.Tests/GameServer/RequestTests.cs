/*
 * Follows requests from sending to their callback over a live connection to a scripted peer. The
 * tests cover queueing by key, rate limits, keep-alives, time-outs, cancelling, failed or
 * mismatched answers, malformed frames, disconnection reasons, pushes and composite commands. Send
 * issues a request whose callback adds its response to a shared list, with null standing for a
 * request that gave none; tests wait on that list or step the world's time. Each test starts
 * logged in.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices;

namespace OrvaneNet.Tests.GameServer;

public sealed class RequestTests : ClientRig
{
    private const string Key = "c.mr";

    private readonly List<Response?> _outcomes = [];

    public RequestTests() => LogIn();

    [Theory, InlineData(true), InlineData(false)]
    public void AThousandRequestsAnsweredAtOnceAllComplete(bool limited)
    {
        if (!limited)
            ReconnectWithoutLimiter();

        // ToList sends them here and only once; a lazy sequence would send another thousand each
        // time it was gone through.
        var requests = Enumerable.Range(0, 1000).Select(_ => Send()).ToList();
        Until(() => _outcomes.Count == requests.Count);

        Assert.All(
            requests,
            request => Assert.True(request is { Continue: true, IsRunning: false, Response.Ok: true })
        );
        Assert.Empty(Disconnections);
    }

    [Fact]
    public void RequestsOfOneKeyLeaveOneAtATime()
    {
        Peer.Ignore(Key);
        InGameMessagesReadRequest[] requests = [Send(), Send(), Send()];

        for (var i = 0; i < requests.Length; i++)
        {
            // Another key overtakes the queue, and its answer shows that the peer has read all that was sent.
            UntilReceived(Key, i + 1);
            Complete(new MatchmakingCancelRequest());
            Assert.Equal(i + 1, Peer.Calls(Key).Count);
            // The sequence numbers show that the queue leaves in the order of sending. The answer
            // below then frees the key for the next one.
            Assert.Equal(requests[i].SequenceId, Peer.Calls(Key)[i].Fields["s"]);
            Peer.Calls(Key)[i].Answer();
        }
        Until(() => _outcomes.Count == 3);
    }

    /// <summary>
    /// The limit lies between 100 and 101 seconds: up to 100 only the key of the answer waits,
    /// beyond that other keys wait too.
    /// </summary>
    [Theory, InlineData(5, false), InlineData(100, false), InlineData(101, true)]
    public void ANextCallTimeHoldsItsKeyAndAFarOneHoldsAll(int seconds, bool holdsAll)
    {
        // The next call time is an absolute server time in milliseconds.
        Peer.Answer(Key, new() { ["nt"] = ServerTime + seconds * 1000 });
        Complete(new InGameMessagesReadRequest());

        TimeSpan? delay = null;
        var held = new InGameMessagesReadRequest();
        held.OnRateLimitedEvent += (_, args) => delay = args.Delay;
        held.Send(_outcomes.Add);
        // A request that is held back does not count as traffic. Both asserts rely on Send
        // reporting the limit before it returns.
        Assert.False(GameServerTraffic.Current.IsBusy);
        Assert.Equal(TimeSpan.FromSeconds(seconds), delay);

        var other = new MatchmakingCancelRequest();
        other.Send(null);
        Assert.Equal(holdsAll, other.SendingState == SendingState.RateLimited);
        Settle();

        World.Step(seconds);
        Until(() => _outcomes.Count == 1);
        Assert.True(held.Continue);
    }

    [Fact]
    public void TenIdleSecondsBringOneKeepAlive()
    {
        World.Step(9.5f);
        Complete(new MatchmakingCancelRequest());
        // By now 19 seconds have passed, but the request in between restarted the count, so no
        // keep-alive is due.
        World.Step(9.5f);
        Complete(new MatchmakingCancelRequest());
        Assert.Empty(Peer.Calls("c.gs"));

        World.Step(10);
        UntilReceived("c.gs");
        // Once this is answered the peer has read what was sent before it, so a second keep-alive
        // would show in the count.
        Complete(new MatchmakingCancelRequest());
        Assert.Single(Peer.Calls("c.gs"));
    }

    [Fact]
    public void ATimeOutClosesTheConnectionAndEveryCallbackRunsOnce()
    {
        Peer.Ignore(Key);
        // Both have the same key, so only the first is written and the second waits behind it.
        // That is why their errors differ below: one timed out, the other lost its connection
        // before being sent.
        var (written, queued) = (Send(), Send());
        UntilReceived(Key);
        World.Step(10);
        Settle();

        Assert.IsType<TaskTimeoutException>(written.Error);
        Assert.IsType<RequestNotConnectedException>(queued.Error);
        Assert.IsType<DisconnectionTimeOutException>(Assert.Single(Disconnections));
        Assert.Equal([null, null], _outcomes);
        // Without a connection, Send returns 0.
        Assert.Equal(0, new InGameMessagesReadRequest().Send(null));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void ACancelledRequestFreesItsKeyAndLeavesTheConnectionOpen(bool aborted)
    {
        Peer.Ignore(Key);
        var request = Send();
        UntilReceived(Key);

        // A request that is aborted before the send thread has taken it is only marked.
        if (aborted)
            request.Cancel();
        else
            request.SetCancelled();
        Settle();

        Assert.Equal([null], _outcomes);
        Assert.True(request is { IsCancelled: true, Error: null });
        Peer.Answer(Key, []);
        // Would wait for ever behind the cancelled request if that still held the key.
        Assert.True(Complete(new InGameMessagesReadRequest()).Continue);
        Assert.Empty(Disconnections);
    }

    /// <summary>
    /// Either sign is enough: "ok" being false, or an error id such as "log-7" even though "ok" is
    /// true.
    /// </summary>
    [Theory, InlineData(false, ""), InlineData(true, "log-7")]
    public void AFailedAnswerFailsEvenARequestThatWasNeverStarted(bool ok, string errorId)
    {
        Peer.Answer(Key, new() { ["ok"] = ok, ["uu"] = errorId });
        var request = new InGameMessagesReadRequest();
        // Goes to the manager directly instead of through Send, so the request is never marked as
        // running.
        Until(Start(Manager.SendRequest(request)));

        Assert.Contains(errorId, Assert.IsType<RequestInvalidResponseException>(request.Error).Message);
        Assert.False(request.IsRunning);
    }

    [Fact]
    public void AnAnswerOfAnotherClassReachesTheCallbackAsNone()
    {
        // The sequence number fits the request, but the key makes the answer one of another class.
        Peer.On(Key, call => call.Answer(underKey: "c.kq"));
        var request = Send();
        Settle();

        Assert.Equal([null], _outcomes);
        Assert.Equal("Response type does not match.", request.Error?.Message);
    }

    [Fact]
    public void AnInvalidRequestIsNotSent()
    {
        var request = Complete(
            new MatchmakingMakeRequest
            {
                MatchPointsLow = 10,
                MatchPointsHigh = 20,
                MatchPointsSelf = 25,
            }
        );
        Assert.Equal("MMR 25 must be within range (10 - 20 inclusive)", request.Error?.Message);
        // The range is checked on the client, so the peer sees nothing.
        Assert.Empty(Peer.Calls("c.km"));
    }

    [Fact]
    public void BigFramesArriveAndUnknownOnesAreDropped()
    {
        var text = new string('x', ushort.MaxValue);
        Peer.On(
            "c.ng",
            call =>
            {
                // A push with an unknown key and an answer to sequence number 9999, which nobody
                // asked for, must be passed over without disturbing the real answer behind them.
                call.Push("no.such.key");
                call.Answer(new() { ["s"] = 9999L, ["pd"] = "stray" });
                call.Answer(new() { ["pd"] = text });
            }
        );
        Assert.Equal(text, Complete(new CheaterDirectiveRequest()).Response?.Directive);
    }

    /// <summary>
    /// 0x80000000 does not fit a signed int and must not be read as negative. 0x04000001 is one
    /// byte over 64 MiB. The last frame has a correct length of one byte, but its type, 6, is
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("8880000000", "2147483648 bytes")]
    [InlineData("8804000001", "67108865 bytes")]
    [InlineData("00000106", "'6', which is not supported")]
    public void AMalformedFrameEndsTheConnection(string hex, string cause)
    {
        Peer.Calls(LoginKey)[0].Socket.Send(Convert.FromHexString(hex));
        Until(() => !Manager.IsConnected);
        Assert.Contains(cause, Assert.Single(Disconnections)!.GetBaseException().Message);
    }

    [Theory]
    [InlineData("c.ab", typeof(DisconnectionBumpException))]
    [InlineData("c.ak", typeof(DisconnectionKickException))]
    [InlineData(null, typeof(DisconnectionSocketException))]
    public void TheServerEndsASessionWithOneReason(string? push, Type reason)
    {
        var connection = Peer.Calls(LoginKey)[0];
        if (push is not null)
            connection.Push(push);
        // After a push the hang-up is a second cause for the same end; only the first may be
        // reported.
        connection.HangUp();
        Until(() => !Manager.IsConnected);
        Settle();
        Assert.IsType(reason, Assert.Single(Disconnections));
    }

    [Fact]
    public void PushesReachTheirHandlersInOrderUntilTheyUnregister()
    {
        List<string> heard = [];
        Manager.RegisterEventCallback<TopicDeleted>(Once);
        Manager.RegisterEventCallback<TopicDeleted>(evt => heard.Add($"always {evt.TopicKey}"));
        Peer.Calls(LoginKey)[0].Push("c.blrd", new() { ["k"] = "a" });
        Peer.Calls(LoginKey)[0].Push("c.blrd", new() { ["k"] = "b" });

        Until(() => heard.Contains("always b"));
        // For "a" both handlers run in the order of registration. The first removes itself while
        // being called, which must not make the second miss "a", and for "b" only the second is
        // left.
        Assert.Equal(["once a", "always a", "always b"], heard);

        void Once(TopicDeleted evt)
        {
            heard.Add($"once {evt.TopicKey}");
            Manager.UnregisterEventCallback<TopicDeleted>(Once);
        }
    }

    [Theory, InlineData("c.gt", null), InlineData("c.no", "Can't find the request c.no")]
    public void ACompositeAnswerIsRebuiltOrFailsItsRequest(string innerKey, string? error)
    {
        Peer.Answer(
            "c.c",
            new()
            {
                ["c"] = new[]
                {
                    new GameServerMap { ["co"] = innerKey, ["ok"] = false },
                },
            }
        );
        var composite = new CompositeCommand();
        composite.Add(new TimeRequest());
        Complete(composite);

        Assert.Equal(error, composite.Error?.Message);
        Assert.Equal(error is null, composite.Response?.CommandsResponses is [TimeResponse]);
    }

    private InGameMessagesReadRequest Send()
    {
        var request = new InGameMessagesReadRequest();
        request.Send(_outcomes.Add);
        return request;
    }

    private void ReconnectWithoutLimiter()
    {
        // Must be set before the new login, which is when the setting takes effect.
        Provider.Resolve<StatusInfo>().Info = new StatusStruct { DisableServices = [Limiter.ServiceName] };
        Manager.RequestStop(null);
        // Drops what the deliberate stop recorded, so that tests can still expect an empty list.
        Disconnections.Clear();
        LogIn();
        // The peer keeps its calls across logins, so a single "c.r" after two of them shows that
        // the second went without the limiter.
        Assert.Single(Peer.Calls("c.r"));
    }
}
