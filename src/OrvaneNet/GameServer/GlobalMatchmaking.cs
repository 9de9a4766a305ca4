/*
 * Searches for an opponent on the matchmaking server named by the status information, using a
 * client separate from the main connection. Begin finds the address, creates the client and leaves
 * the work to a Search, which connects, logs in with the token and tries the requests one after
 * another. The client's events set Match or Error, and the waiting loop checks these in every
 * frame. Begin then turns them into the result and disposes the client.
 */
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.GameServer;

public sealed class GlobalMatchmakingDisabledException(string message) : TaskException(message);

public sealed class GlobalMatchmakingTimeOutException(string message) : TaskException(message);

/// <summary>Looks for an opponent among the players of all servers, over a connection that lasts for one search.</summary>
[Service(typeof(GlobalMatchmaking))]
[method: Inject]
public sealed class GlobalMatchmaking(
    GameServerManager gameServer,
    StatusInfo statusInfo,
    AccountInfo accountInfo,
    Token token,
    Configuration configuration,
    INetworkTime networkTime
)
{
    public const string ServiceName = "MATCHMAKING";

    /// <summary>
    /// Shared by the searches of this object, so its state outlives the client of a single search.
    /// </summary>
    private readonly GameServerLimiter _limiter = new(networkTime, statusInfo);

    public bool IsDisabled => Address is null;

    /// <summary>
    /// Worked out afresh at each read; null if the service is inactive, the status is missing, the
    /// host is empty or the port is 0.
    /// </summary>
    private (string Host, int Port)? Address =>
        statusInfo.IsServiceActive(ServiceName)
        && statusInfo.Info is { MatchmakingFqdn: { Length: > 0 } host, MatchmakingPort: not 0 and var port }
            ? (host, port)
            : null;

    /// <summary>One window around the score for each radius, narrowest first.</summary>
    public static IEnumerable<MatchmakingMakeRequest> GetRequestsForRange(int playerScore, IEnumerable<int> radii) =>
        radii
            .Order()
            .Select(radius => new MatchmakingMakeRequest
            {
                MatchPointsLow = playerScore - radius,
                MatchPointsHigh = playerScore + radius,
                MatchPointsSelf = playerScore,
            });

    public IEnumerator Begin(
        IEnumerable<MatchmakingMakeRequest> makeRequests,
        TimeSpan timeOut,
        TaskResult<MatchmakingAsynchronousAnswerReceived> result
    ) => Begin(makeRequests, timeOut, () => true, result);

    /// <summary>A routine that tries each request for <paramref name="timeOut"/>, and ends with a match or an error.</summary>
    public IEnumerator Begin(
        IEnumerable<MatchmakingMakeRequest> makeRequests,
        TimeSpan timeOut,
        Func<bool> shouldKeepSearching,
        TaskResult<MatchmakingAsynchronousAnswerReceived> result
    )
    {
        if (Address is not var (host, port))
        {
            result.Error = new GlobalMatchmakingDisabledException(
                "Global matchmaking is disabled on the Status service."
            );
            yield break;
        }

        // On failure the error is already in result, so the null case just ends. Otherwise the
        // using closes the connection however the routine ends, also when it is disposed midway.
        using var client = Client.TryCreate(gameServer.GetClientServices(), host, port, _limiter, result);
        if (client is null)
            yield break;

        var search = new Search(client, timeOut, shouldKeepSearching);
        yield return search.Run(configuration.TimeOut, new LoginWithToken(accountInfo, token), makeRequests);

        // A match counts even if the connection was lost after it came.
        if (search.Match is { } match)
            result.Result = match;
        else
            result.Error =
                search.Error ?? new GlobalMatchmakingTimeOutException("Couldn't find a match in the specified time.");
    }

    private sealed class Search(Client client, TimeSpan timeOut, Func<bool> shouldKeepSearching)
    {
        public MatchmakingAsynchronousAnswerReceived? Match { get; private set; }

        /// <summary>The first failure.</summary>
        public TaskException? Error { get; private set; }

        private bool IsOver => Match is not null || Error is not null;

        public IEnumerator Run(
            TimeSpan connectTimeOut,
            LoginWithToken login,
            IEnumerable<MatchmakingMakeRequest> makeRequests
        )
        {
            // Other events become null in the cast and so keep a match already found.
            client.GameServerEventReceived += evt => Match = evt as MatchmakingAsynchronousAnswerReceived ?? Match;
            client.UnrecoverableException += (_, reason) =>
            {
                Error ??= reason;
                // Begin disposes the client again at its end, so Client.Dispose must bear a second
                // call.
                client.Dispose();
            };

            var connect = new TaskResult();
            yield return Updating(client.Connect(connectTimeOut, login.OpenSession, connect));

            // A server that refuses the token hangs up next, and the refusal says more than the loss.
            Error = connect.Error as RequestInvalidResponseException ?? Error ?? connect.Error;
            // Tested before each request: a failed login has set Error by now, so nothing is sent,
            // and a match stops the series.
            foreach (var request in makeRequests.TakeWhile(_ => !IsOver && shouldKeepSearching()))
                yield return Updating(Try(request));
        }

        private IEnumerator Try(MatchmakingMakeRequest request)
        {
            // A connection sends what it is given, so the window is checked here.
            request.StartIfIdle();
            if (request.IsValid())
                yield return client.Send(request);
            request.EndRun();
            // Read for sent and skipped requests alike; false ends the whole search, not just this
            // request.
            if (!request.Continue)
                Error ??= request.Error ?? new TaskException("The matchmaking request was cancelled.");

            // The time starts after the server's answer, so three requests with a timeOut of 10
            // seconds can take more than 30 seconds in all.
            var start = Client.Instant.GetCurrentTime();
            while (!IsOver && Client.Instant.GetTimeElapsed(start) < timeOut && shouldKeepSearching())
                yield return null;

            // Withdraws this request before the next one goes out, and also when
            // shouldKeepSearching has turned false.
            if (!IsOver)
                yield return client.Send(new MatchmakingCancelRequest());
        }

        /// <summary>Runs a routine, and updates the client in every frame that it waits: nobody else ticks it.</summary>
        private IEnumerator Updating(IEnumerator routine)
        {
            using var cleanUp = routine as IDisposable;
            while (routine.MoveNext())
            {
                if (routine.Current is IEnumerator nested)
                {
                    // Wrapping nested routines too keeps the client updated while they wait;
                    // passed on bare, they would wait without OnUpdate.
                    yield return Updating(nested);
                    continue;
                }

                yield return routine.Current;
                // Runs after the wait and before the next MoveNext, so the routine sees what this
                // update has delivered.
                client.OnUpdate();
            }
        }
    }
}
