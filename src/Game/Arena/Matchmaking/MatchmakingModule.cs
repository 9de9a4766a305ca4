/*
 * Runs one search at a time, from the loading screen to the start of the battle. StartMatchmaking
 * picks between Search, which asks for another player through FindMatch, and WaitForBot, which
 * just lets some time pass. Search moves the connection to the match's server before StartMatch,
 * and a time-out leads to the same bot fight that WaitForBot ends in. CancelMatchmaking is the
 * shared flag that both waits poll, and MatchFound and MatchFailed tell the loading screen how it
 * went.
 */
using Game.Arena.Records;
using Game.Arena.Transactions;
using Game.Content;
using Game.Framework;
using Game.Heroes.Rules;
using Game.State;
using Game.State.Network;
using Game.State.Requests;
using Game.Tutorial;
using Game.UI.Loading;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using static Game.Tutorial.TutorialStepType;

namespace Game.Arena.Matchmaking;

/// <summary>Searches for another player and falls back on a bot; either way it ends by starting the match.</summary>
public sealed class MatchmakingModule(GameServerManager gameServer) : IMatchmaking
{
    /// <summary>
    /// Sent as the opponent's account when the match is against a bot.
    /// </summary>
    private const long BotAccount = -1;

    private readonly GameServerMatchmaking _gameServerMatchmaker = new(gameServer);
    private float _startTime;

    public event Action? MatchFound;
    public event Action? MatchFailed;

    /// <summary>
    /// Set from the loading screen and cleared at the start of a search, so an old cancel does not
    /// stop a new one.
    /// </summary>
    public bool CancelMatchmaking { get; set; }

    public bool IsMatchmaking { get; private set; }

    private static NetworkManager Network => NetworkManager.Instance;

    /// <summary>
    /// Whole seconds, cut off rather than rounded: 12.9 gives 12.
    /// </summary>
    private int ElapsedSeconds => (int)(Time.RealElapsed - _startTime);

    public static MatchmakingMakeRequest CreateRequest(
        int playerTrophies,
        int minOpponentTrophies,
        int maxOpponentTrophies
    ) =>
        new()
        {
            MatchPointsLow = minOpponentTrophies,
            MatchPointsHigh = maxOpponentTrophies,
            MatchPointsSelf = playerTrophies,
        };

    public static IEnumerator StartMatch(
        string loopAccessToken,
        long accountIdOther,
        int secondsElapsedForMatchup,
        bool isTutorial
    )
    {
        var request = new StartPvPBattleTransaction.Transaction
        {
            OtherAccount = accountIdOther,
            AccessToken = loopAccessToken,
            IsTutorial = isTutorial,
            SecondsElapsedForMatchup = secondsElapsedForMatchup,
            RetryOnTimeout = true,
        };
        var start = new AsyncOperation<StartPvPBattleTransaction.Response>(Network.Transaction.Send(request));
        yield return start;
        if (start.Success)
            start.Value.EnterBattle(displayGenericLoading: false);
        else
            yield return PersistentManager.Instance.ShowErrorAndBump(new PvpBattleStartError());
    }

    /// <summary>A routine that moves the connection to the match's server, if the answer named one.</summary>
    public static IEnumerator GoToServerProvisionedForTheMatch(string? token)
    {
        if (string.IsNullOrEmpty(token))
            yield break;
        var result = new TaskResult();
        yield return OrvaneNetWrapper.GetService<Bootstrap>().ReconnectWithToken(token, result);
        // Yields the outcome as the last step, so that the AsyncOperation around this routine in
        // Search can report success or the error.
        yield return new AsyncOperationResult(result.HasError ? new GoToServerError(result.Error) : null);
    }

    public IEnumerator StartMatchmaking()
    {
        if (IsMatchmaking)
            yield break;
        (IsMatchmaking, CancelMatchmaking, _startTime) = (true, false, Time.RealElapsed);

        // The routine runs in the menu, which may be gone before it ends.
        try
        {
            yield return LoadingScreenManager.Instance.ShowPvp();
            var (settings, isTutorial) = (
                DataManager.Instance.GetSingle<MatchmakingData>(),
                TutorialManager.IsContextualTutorialInProgress(ContextualTutorial.FirstBattle)
            );
            // Players in arena 0 or in the first-battle tutorial meet a bot, as does everyone
            // while matchmaking is switched off.
            var maySearch =
                Network.OnlineOptions.IsMatchmakingEnabled && PlayerUtil.GetCurrentArenaIndex() != 0 && !isTutorial;
            yield return maySearch ? Search(settings) : WaitForBot(settings, isTutorial);
        }
        finally
        {
            IsMatchmaking = false;
        }
    }

    public IEnumerator FindMatch(
        int playerTrophies,
        IReadOnlyList<MatchmakingParams>? windows,
        TaskResult<MatchmakingAsynchronousAnswerReceived> result
    )
    {
        // Null and an empty list both end here. Search does not take this error for a time-out, so
        // it raises MatchFailed and no bot follows.
        if (windows is not [var first, ..])
        {
            result.Error = new MatchmakingNoParamsProvidedException();
            yield break;
        }

        var requests = windows
            .Select(each => CreateRequest(playerTrophies, each.MinOpponentTrophies, each.MaxOpponentTrophies))
            .ToList();
        // The first window's time-out serves for all of them, while the limit adds them up: three
        // windows of 10 seconds give 10 and 30.
        var (timeOut, limit) = (
            TimeSpan.FromSeconds(first.Timeout),
            TimeSpan.FromSeconds(windows.Sum(each => each.Timeout))
        );
        // The global service is used if it is switched on, present and not disabled; otherwise the
        // player's own game server does the search. The overall limit goes to the latter alone.
        yield return Network.OnlineOptions.IsGlobalMatchmakingEnabled
        && OrvaneNetWrapper.GetService<GlobalMatchmaking>() is { IsDisabled: false } everywhere
            ? everywhere.Begin(requests, timeOut, () => !CancelMatchmaking, result)
            : _gameServerMatchmaker.Begin(requests, timeOut, () => !CancelMatchmaking, limit, result);
        if (!result.HasError)
            MatchFound?.Invoke();
    }

    private IEnumerator Search(MatchmakingData settings)
    {
        var player = SaveManager.Instance.PlayerSave;
        var trophies = MatchmakingParams.SearchedTrophies(player, settings);
        var result = new TaskResult<MatchmakingAsynchronousAnswerReceived>();
        yield return FindMatch(trophies, MatchmakingParams.Around(trophies, player.CurrentArenaData!.Gameplay), result);

        if (result is { HasError: false, Result: { } answer })
        {
            // The wrapper turns a failed move into a value to test, so that an error is shown and
            // StartMatch is skipped.
            var move = new AsyncOperation(GoToServerProvisionedForTheMatch(answer.StatusToken));
            yield return move;
            yield return move.Success
                ? StartMatch(answer.LoopAccessToken ?? "", answer.AccountIdOther, ElapsedSeconds, isTutorial: false)
                : PersistentManager.Instance.ShowErrorYieldable(move.Error, bump: true);
        }
        else if (result.Error is GameServerMatchmakingTimeOutException or GlobalMatchmakingTimeOutException)
            yield return FightBotUnlessCancelled(isTutorial: false);
        else
        {
            // Raised before the loading screen is told that loading is done, so that the screen
            // can still publish its scene to the lobby.
            MatchFailed?.Invoke();
            yield return LoadingScreenManager.Instance.OnLoadingDone();
        }
    }

    private IEnumerator WaitForBot(MatchmakingData settings, bool isTutorial)
    {
        var end = Time.Elapsed + Chance.Range(settings.FakeMatchmakingMinTime, settings.FakeMatchmakingMaxTime);
        yield return Wait.Until(() => Time.Elapsed >= end || CancelMatchmaking);
        yield return FightBotUnlessCancelled(isTutorial);
    }

    private IEnumerator FightBotUnlessCancelled(bool isTutorial)
    {
        // Also reached after a time-out, which is how a cancelled game-server search reports
        // itself; without this check a cancel would start a bot fight.
        if (CancelMatchmaking)
        {
            yield return LoadingScreenManager.Instance.OnLoadingDone();
            yield break;
        }
        // Comes before StartMatch so that the cancel button is off while the battle is being
        // started.
        MatchFound?.Invoke();
        yield return StartMatch("", BotAccount, ElapsedSeconds, isTutorial);
    }
}
