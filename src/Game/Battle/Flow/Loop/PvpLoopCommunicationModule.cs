/*
 * Turns the length of a pause into a stretch of faster play, and after a lost connection throws
 * the queue away and asks the server for the battle's whole state. That request waits its turn:
 * OnAppReconnected sets a flag, the status check clears the way, OnUpdate calls Synchronize, and
 * its callback drops outdated messages and starts play again.
 */
using Game.Arena.Transactions;
using Game.Battle.Flow.Messages;
using Game.Framework;
using Game.State.Network;

namespace Game.Battle.Flow.Loop;

/// <summary>An arena's loop, which runs on the server's clock: it hurries after a pause, and is rebuilt after a reconnection.</summary>
public sealed class PvpLoopCommunicationModule : LoopCommunicationModule
{
    /// <summary>The time scale while catching up.</summary>
    public const float SpeedUp = 4;

    private float? _missedTime;
    private long? _pauseTimestamp;
    private bool _syncrhonize;
    private bool _layoutInitialized;

    protected override LoopType Type => LoopType.Pvp;

    public override void ActionCompleted()
    {
        // Asked before the base call takes the next message, or the queue would look empty while
        // its last message had yet to play.
        if (!HasMessages)
            StopCatchingUp();
        base.ActionCompleted();
    }

    protected override void OnUpdate()
    {
        if (_syncrhonize && !ProcessingRequest)
            Synchronize();

        if (CurrentState is not State.Running || _missedTime is null)
            return;
        // A pause of 8000 ms gives 8, and deltas that add up to 2 bring it to zero.
        _missedTime -= Time.Delta * SpeedUp;
        if (_missedTime <= 0)
            StopCatchingUp();
    }

    protected override void OnAppPause(bool startupCompleted) =>
        (CurrentState, _pauseTimestamp) = (State.Paused, NetworkManager.Instance.Time.Now);

    protected override void OnAppResume(bool startupCompleted)
    {
        // Without a pause time the result is null, and the comparison below is then false.
        _missedTime = (NetworkManager.Instance.Time.Now - _pauseTimestamp) / 1000f;
        _pauseTimestamp = null;
        if (_missedTime > 0)
            SetCatchingUp(true);
        Resume();
    }

    protected override void OnAppReconnected()
    {
        _syncrhonize |= IsLoopActive;
        Resume();
    }

    protected override void OnAppDisconnected()
    {
        CurrentState = State.Paused;
        StopCatchingUp();
        ClearMessages();
    }

    protected override void OnMessageReceived(AsyncMessage message) =>
        _layoutInitialized |= message is InitiativeAsyncMessage or RejoinSynchronizeMessage;

    protected override void OnLoopStatusActive()
    {
        // The base has just set Running; pausing again keeps waiting messages from playing before
        // the battle is rebuilt.
        if (_syncrhonize)
            CurrentState = State.Paused;
    }

    protected override IEnumerator OnLoopStatusInactive()
    {
        yield return ShowInactivity("Server timeout");
        yield return ReturnToMenu();
    }

    private static void SetCatchingUp(bool isCatchingUp)
    {
        Time.Scale = isCatchingUp ? SpeedUp : 1;
        EventManager.Instance.Publish(Event.Type.CatchingUp, isCatchingUp);
    }

    private void StopCatchingUp()
    {
        (_missedTime, _pauseTimestamp) = (null, null);
        SetCatchingUp(false);
    }

    /// <summary>
    /// The flag and the request mark change first, so that no later frame sends this twice.
    /// </summary>
    private void Synchronize()
    {
        (_syncrhonize, ProcessingRequest) = (false, true);
        Network.Transaction.Queue(
            new SynchronizePvPBattleTransaction.Transaction(_layoutInitialized) { RetryOnTimeout = true },
            _ =>
            {
                ProcessingRequest = false;
                // The message that rebuilds the battle follows the answer, but it can be queued before this runs: only
                // what waits before it is out of date.
                SkipToLast<BattleSynchronizeMessage>();
                Run();
            }
        );
    }
}
