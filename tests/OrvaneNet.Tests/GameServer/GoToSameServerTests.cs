/*
 * Exercises the exchange in which one player asks others to join the same server. The constructor
 * listens for success and error, scripts the answer that opens an exchange, and logs in. Tests
 * then play either side: they ask and push the other player's answers, or push requests and read
 * the replies the client sends.
 */
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Tests.GameServer;

public sealed class GoToSameServerTests : ClientRig
{
    private readonly GoToSameServer _service;
    private GtssErrorArgs? _error;
    private GtssSuccessArgs? _success;

    public GoToSameServerTests()
    {
        _service = Provider.Resolve<GoToSameServer>();
        _service.OnErrorEvent += args => _error = args;
        _service.OnSuccessEvent += args => _success = args;
        Peer.Answer(
            "c.jm",
            new()
            {
                ["pr"] = new[] { new object[] { 1L, "x" } },
                ["u"] = "id",
                ["ttl"] = 5000L,
            }
        );
        LogIn();
    }

    [Fact]
    public void WhenAllAgreeTheGroupIsReported()
    {
        Ask();
        // This refusal belongs to another exchange; if it were not ignored, the request would end
        // in an error before the agreement arrives.
        PushAnswers("another exchange", "N");
        PushAnswers("id", "Y");
        Until(() => _success is not null);

        // The asking account is listed too, after those it asked.
        Assert.Equal([7, AccountId], _success!.Participants);
        Assert.Null(_error);
        Assert.False(_service.IsGtssProgress);
    }

    [Fact]
    public void ARefusalNamesWhoRefused()
    {
        Ask();
        PushAnswers("id", "N");
        Until(() => _error is not null);
        Assert.Equal((GtssErrorArgs.ErrorCode.Decline, 7), (_error!.Error, Assert.Single(_error.DeclineIds)));
    }

    [Fact]
    public void TheTimeOutCountsRealTime()
    {
        Ask();
        // With scaled time standing still, only real time can use up the 5000 ms of the "ttl".
        Time.Scale = 0;
        World.Step(5);
        Assert.Equal(GtssErrorArgs.ErrorCode.TimeOut, _error?.Error);
    }

    [Fact]
    public void OnlyTheFirstRequestInAValidStateIsAccepted()
    {
        _service.ValidStates.Add("lobby");
        // "shop" is no valid state, the first "lobby" is accepted, and the second is refused
        // because one has already been accepted: N, Y, N.
        foreach (var state in new[] { "shop", "lobby", "lobby" })
            Peer.Calls(LoginKey)[0]
                .Push(
                    "c.jmf",
                    new()
                    {
                        ["rm"] = 7L,
                        ["d"] = new[] { AccountId },
                        ["st"] = state,
                        ["u"] = "id",
                        ["ttl"] = 5000L,
                    }
                );

        UntilReceived("c.jr", 3);
        Assert.Equal(["N", "Y", "N"], Peer.Calls("c.jr").Select(call => call.Fields["an"]));
    }

    private void Ask()
    {
        _service.Request([7], "lobby", null);
        // Answers pushed before the exchange is open would have nothing to belong to.
        Until(() => _service.IsGtssProgress);
    }

    /// <summary>
    /// Pushes the answer of player 7. It counts only if the exchange equals the "u" given when the
    /// exchange was opened, which is "id".
    /// </summary>
    private void PushAnswers(string exchange, string answer) =>
        Peer.Calls(LoginKey)[0]
            .Push(
                "c.jrf",
                new()
                {
                    ["rm"] = AccountId,
                    ["u"] = exchange,
                    ["tk"] = "",
                    ["al"] = new[]
                    {
                        new GameServerMap
                        {
                            ["st"] = "lobby",
                            ["d"] = 7L,
                            ["an"] = answer,
                        },
                    },
                }
            );
}
