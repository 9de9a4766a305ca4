/*
 * Sends a list of matchmaking requests one after the other and waits for the opponent, who arrives
 * as a server event rather than in the reply to a request. Begin registers a callback that stores
 * the answer in the shared result, and IsSearching polls that result together with the caller's
 * condition. The routine ends with an answer, with the error of a failed request, or with a
 * time-out error.
 */
using Game.Framework;
using Game.State.Network;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Tasks;

namespace Game.Arena.Matchmaking;

public sealed class GameServerMatchmakingTimeOutException()
    : TaskException("Couldn't find a match in the specified time.");

public sealed class MatchmakingNoParamsProvidedException() : TaskException("No params provided for matchmaking");

public sealed class GameServerMatchmakingDisabledException(string message) : TaskException(message);

/// <summary>Looks for an opponent over the player's own game-server connection.</summary>
public sealed class GameServerMatchmaking(GameServerManager gameServer)
{
    public bool IsDisabled => false;

    public IEnumerator Begin(
        IReadOnlyList<MatchmakingMakeRequest> makeRequests,
        TimeSpan timeOut,
        TimeSpan maxDuration,
        TaskResult<MatchmakingAsynchronousAnswerReceived> result
    ) => Begin(makeRequests, timeOut, () => true, maxDuration, result);

    /// <summary>A routine that tries each request for <paramref name="timeOut"/>, and the last until <paramref name="maxDuration"/> is up.</summary>
    public IEnumerator Begin(
        IReadOnlyList<MatchmakingMakeRequest> makeRequests,
        TimeSpan timeOut,
        Func<bool> shouldKeepSearching,
        TimeSpan maxDuration,
        TaskResult<MatchmakingAsynchronousAnswerReceived> result
    )
    {
        var deadline = Time.RealElapsed + maxDuration.TotalSeconds;
        GameServerEventCallback<MatchmakingAsynchronousAnswerReceived> keep = answer => result.Result = answer;
        // Registered before the first request goes out, so an early answer is not missed; the
        // finally block takes it off again.
        gameServer.RegisterEventCallback(keep);
        try
        {
            foreach (var request in makeRequests.TakeWhile(_ => IsSearching()))
            {
                var making = new AsyncOperation<MatchmakingMakeResponse>(NetworkManager.Instance.SendRequest(request));
                yield return making;
                if (!making.Success)
                {
                    result.Error = making.Error as TaskException ?? new(making.Error.Message, making.Error);
                    yield break;
                }

                // The last request runs to the deadline if that is later than its own time-out.
                // With 10-second steps and a maximum of 40, the first two stop after 10 seconds
                // each and a third goes on to second 40.
                var end = Math.Max(Time.RealElapsed + timeOut.TotalSeconds, request == makeRequests[^1] ? deadline : 0);
                yield return Wait.While(() => IsSearching() && Time.RealElapsed < end);
                if (result.Result is null)
                    yield return Cancel();
            }

            if (result.Result is not null)
                yield break;
            // A search stopped by the caller's condition ends here too, so the caller has to tell
            // its own cancel from a time-out.
            result.Error = new GameServerMatchmakingTimeOutException();
            yield return Cancel();
        }
        finally
        {
            gameServer.UnregisterEventCallback(keep);
        }

        bool IsSearching() => result.Result is null && shouldKeepSearching();
    }

    private static IEnumerator Cancel() => NetworkManager.Instance.SendRequest(new MatchmakingCancelRequest());
}
