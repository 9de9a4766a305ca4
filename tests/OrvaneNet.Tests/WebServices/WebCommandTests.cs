/*
 * Drives signed web commands from request object to typed answer, against the local server with
 * EchoRules or against a canned one. Echo joins a body type, whose attribute gives command and
 * HTTP method, to Answer, which turns a failure code into an exception. Run finishes a request
 * before it returns, while Start leaves it under way so that a test can stop it, cancel it or move
 * the clock. The clock moves only through Advance where a test needs time to pass, so holds and
 * timeouts cost no real waiting.
 */
using LocalServer.Protocol;
using LocalServer.Rules;
using Newtonsoft.Json;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Command;
using Response = OrvaneNet.WebServices.Command.Response;

namespace OrvaneNet.Tests.WebServices;

public sealed class WebCommandTests : IDisposable
{
    /// <summary>
    /// Holds the characters that have a meaning in a query string, plus a space and a letter
    /// outside ASCII, so a missed escape would change the text that comes back.
    /// </summary>
    private const string Awkward = "a&b=c#d %+é";

    private readonly NetworkFixture _network = NetworkFixture.LoggedIn(typeof(EchoRules));

    public void Dispose() => _network.Dispose();

    [Fact]
    public void SignedCommandsComeBackTypedWhateverTheTextHolds()
    {
        var get = _network.Run(
            new Echo<Query>
            {
                Body =
                {
                    text = Awkward,
                    Zeal = true,
                    ids = [7, 8],
                },
            }
        );
        var post = _network.Run(
            new Echo<Form>
            {
                Body =
                {
                    text = Awkward,
                    share = 0.5,
                    nested = new() { text = "b", ids = [2, 1] },
                },
            }
        );

        Assert.Equal((null, Awkward), (get.Error, get.Payload?.data?.text));
        Assert.Equal((null, Awkward), (post.Error, post.Payload?.data?.text));
        // The parameters are in ordinal order, capitals first, hence Zeal before ids and text. The
        // list is joined to 7,8 before escaping, which makes its comma %2C, and é becomes its two
        // UTF-8 bytes.
        Assert.EndsWith(
            "/outsideservices/command/echo?Zeal=True&ids=7%2C8&text=a%26b%3Dc%23d%20%25%2B%C3%A9",
            get.WebRequest?.Address
        );
    }

    [Fact]
    public void CommandsOfOneKeyLeaveOneAtATimeAndOneThatIsAbandonedBlocksNothing()
    {
        var requests = "abcd".Select(letter => new Echo<Query> { Body = { text = $"{letter}" } }).ToList();
        // Four requests give three numbers: the first leaves at once without being queued, and the
        // others count only those still waiting before them.
        List<int> ahead = [];
        requests.ForEach(request =>
            request.OnQueuedEvent += (_, queued) => ahead.Add(queued.NumberPreviousRequestsQueued)
        );

        var routines = requests.ConvertAll(request => _network.Start(request.Send()));
        // Two ways of giving up are covered: the routine is stopped from outside while its request
        // is being sent, and a waiting request is cancelled. Neither may keep b and d from being
        // answered.
        routines[0].Stop();
        requests[2].Cancel();
        _network.WaitUntil(() => routines.TrueForAll(routine => routine.IsDone));

        Assert.Equal([0, 1, 2], ahead);
        Assert.Equal([null, "b", null, "d"], requests.Select(request => request.Payload?.data?.text));
    }

    [Fact]
    public void AFailureCodeBecomesItsExceptionAndTheThirdHoldsTheCommandForAMinute()
    {
        // Empty text makes the Repeat rule refuse with the code Empty. All three requests fail
        // alike, but only the third also ends in DelayTriggered, which is what holds the next
        // command.
        var failed = Enumerable
            .Range(0, 3)
            .Select(_ => _network.Run(new Echo<Query> { Body = { text = "" } }))
            .ToList();
        Assert.All(failed, request => Assert.IsType<NothingToEchoException>(request.Error));
        Assert.Equal(
            [SendingState.Done, SendingState.Done, SendingState.DelayTriggered],
            failed.Select(request => request.SendingState)
        );

        var held = new Echo<Query> { Body = { text = "later" } };
        var routine = _network.Start(held.Send());
        Assert.Equal(SendingState.RateLimited, held.SendingState);

        // One second more than the minute lets the held command go by itself; nothing sends it
        // again.
        _network.Advance(TimeSpan.FromSeconds(61));
        _network.WaitUntil(() => routine.IsDone);
        Assert.Equal("later", held.Payload?.data?.text);
    }

    [Fact]
    public void AWrongSignatureIsRefused()
    {
        // The constant has to be in the settings when the client launches, and a relaunch drops
        // the login, so LogIn follows.
        _network.Launch(configure: settings => settings["WebSignatureConstant"] = "wrong");
        _network.LogIn();

        var request = _network.Run(new Echo<Query> { Body = { text = "hello" } });

        Assert.Equal("Incorrect format (401)", request.Error?.Message);
        // The refusal comes before the rule runs, so the probe has no echo on record.
        Assert.Empty(_network.Server.Probe.ReceivedOf("echo"));
    }

    [Fact]
    public void ACommandThatCannotSucceedIsRefusedBeforeItIsSent()
    {
        Assert.Contains(
            "'text'",
            Assert.IsType<MissingNonOptionalParameterException>(_network.Run(new Echo<Form>()).Error).Message
        );

        // The conditions pile up from here on, and each new error hides the one before. This fixes
        // the order of the checks: a disabled service first, then a token that has run out, then
        // the lost connection.
        _network.Get<GameServerManager>().RequestStop(null);
        Assert.IsType<RequestNotConnectedException>(_network.Run(new Echo<Query>()).Error);

        _network.Advance(TimeSpan.FromMinutes(10));
        Assert.IsType<WebServicesRequestTokenException>(_network.Run(new Echo<Query>()).Error);

        _network.Get<StatusInfo>().Info = new StatusStruct { DisableServices = ["OUTSIDESERVICES"] };
        Assert.IsType<WebServicesRequestDisabledException>(_network.Run(new Echo<Query>()).Error);
    }

    [Fact]
    public void EveryKindOfBadAnswerHasItsOwnError()
    {
        (int Status, string Body, string Error)[] answers =
        [
            (200, "<html>", "Json parsing"),
            (200, "{}", "Json data parsing"),
            (200, """{"data":{},"error":["mud","fog"]}""", "Payload Validity check failed mud, fog"),
            (200, """{"data":{"failureReasonCode":"Empty"},"error":["mud"]}""", "Nothing to echo"),
            (404, "", "Incorrect format (404)"),
            (500, "", "Unsuccessful response"),
            (503, "", "Server overloaded"),
        ];
        // A third failure would hold the command, and seven bad answers follow, so the limiter is
        // switched off before the client starts again.
        _network.Server.Switches.DisabledServices.Add(Limiter.ServiceName);
        _network.Launch();
        _network.LogIn();

        foreach (var (status, body, error) in answers)
        {
            using var service = new CannedWebServer(status, body);
            var request = _network.Run(new Echo<Query> { Address = service.Url });

            // The inner message is added when there is one; Trim removes the space that is left
            // when there is none.
            Assert.Equal(error, $"{request.Error?.Message} {request.Error?.InnerException?.Message}".Trim());
            // Only the first request, the one answered with "<html>", goes without the cookie. The
            // later ones carry it although each goes to a new server, so it is kept between
            // requests.
            Assert.Equal(body != "<html>", service.Requests[0].Contains("Cookie: crumb=1"));
        }
    }

    [Fact]
    public void SilenceTimesOutAndCountsAsAFailure()
    {
        using var service = new CannedWebServer(200, "") { IsSilent = true };
        var request = new Echo<Query> { Address = service.Url, TimeOut = TimeSpan.FromSeconds(2) };
        var routine = _network.Start(request.Send());

        // Half of the two seconds leaves the request running, and the other half ends it.
        _network.Advance(TimeSpan.FromSeconds(1));
        Assert.True(request.IsRunning);
        _network.Advance(TimeSpan.FromSeconds(1));
        _network.WaitUntil(() => routine.IsDone);

        Assert.IsType<TaskTimeoutException>(request.Error);
        Assert.Equal(1, request.Manager.GetNumberOfAttempts(request.GetKey()));
    }

    public static class EchoRules
    {
        /// <summary>
        /// One method serves both verbs. The word in the refusal must match a member of
        /// FailureReasonCode, or the answer could not be told apart by its code.
        /// </summary>
        [WebCommand("echo", "GET")]
        [WebCommand("echo", "POST")]
        public static object Repeat([Wire("text")] string text) =>
            text.Length > 0 ? new { text } : throw new Refusal("Empty");
    }

    private sealed class Echo<TBody> : Request<TBody, Answer>
        where TBody : class, new()
    {
        public string? Address { get; init; }

        /// <summary>
        /// Without an address the request goes to the usual server; with one it goes to the canned
        /// server.
        /// </summary>
        public override string GetBaseUrl() => Address ?? base.GetBaseUrl();
    }

    [OutsideServicesRequest("echo", HttpMethod.Get)]
    public sealed class Query
    {
        public string? text;
        public bool Zeal;

        /// <summary>
        /// A null list is left out of the query. Tests that set only text depend on this, since a
        /// null text in Form is refused as a missing parameter.
        /// </summary>
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public List<long>? ids;
    }

    [OutsideServicesRequest("echo", HttpMethod.Post)]
    public sealed class Form
    {
        public string? text;
        public double share;
        public Query nested = new();
    }

    public sealed class Answer : Response
    {
        public enum FailureReasonCode
        {
            None,
            Empty,
        }

        public FailureReasonCode failureReasonCode;
        public string? text;

        /// <summary>
        /// The failure code is looked at first and replaces an error that is already set, so an
        /// answer with both Empty and "mud" reports "Nothing to echo". Any other error also makes
        /// the answer invalid.
        /// </summary>
        public override bool IsValid()
        {
            if (failureReasonCode == FailureReasonCode.Empty)
                Error = new NothingToEchoException();
            return Error is null;
        }
    }

    private sealed class NothingToEchoException()
        : WebServicesRequestInvalidResponseException(typeof(Echo<>), "Nothing to echo");
}
