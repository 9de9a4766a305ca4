/*
 * Counts the seconds since the last command and, when the limit is reached, sends a keep-alive or,
 * after too many in a row, cancels the loop. A pause holds play until the player confirms a popup,
 * and a reconnection resumes without one; both go through Resume, so a loop still active is
 * checked with the server first. OnUpdate and the request routines share ProcessingRequest, which
 * keeps a second request from starting.
 */
using Game.Battle.Flow.Commands;
using Game.Framework;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Battle.Flow.Loop;

/// <summary>An adventure's loop, played at the player's pace: kept alive while they think, cancelled when they have gone.</summary>
public sealed class PveLoopCommunicationModule : LoopCommunicationModule
{
    /// <summary>The keep-alives in a row after which the loop is cancelled.</summary>
    public const int KeepAliveCountLimit = 2;

    /// <summary>The seconds without a command before a keep-alive, or the cancel, goes out.</summary>
    public const float KeepAlive = 270;

    /// <summary>
    /// With no command, keep-alives go out at about 270 and 540 seconds, and the cancel at about
    /// 810.
    /// </summary>
    private int _successifKeepAliveCount;
    private float _keepAliveElapsed;
    private bool _resumePopupActive;

    protected override LoopType Type => LoopType.Pve;

    protected override void OnCommandQueued() => (_successifKeepAliveCount, _keepAliveElapsed) = (0, 0);

    protected override void OnUpdate()
    {
        _keepAliveElapsed += Time.Delta;
        if (_keepAliveElapsed >= KeepAlive && !ProcessingRequest)
            StartRequest(_successifKeepAliveCount < KeepAliveCountLimit ? SendKeepAlive() : CancelForInactivity());
    }

    protected override void OnAppPause(bool startupCompleted)
    {
        CurrentState = State.Paused;
        SendAndForget(new KeepAliveCommand.Transaction());
    }

    protected override void OnAppResume(bool startupCompleted)
    {
        // While the loading command is unanswered, its success will set the loop running, so no
        // popup is needed.
        if (_resumePopupActive || ProcessingStartExecution)
            return;

        _resumePopupActive = true;
        Navigator.Instance.OpenPopup(
            new SystemGenericPopupNode("pause_desc", SystemGenericPopupNode.ButtonLayout.One, "GENERIC_CONTINUE")
            {
                OnConfirm = () =>
                {
                    _resumePopupActive = false;
                    Resume();
                },
            }
        );
    }

    protected override void OnAppQuit(bool startupCompleted) => SendAndForget(new CancelLoopCommand.Transaction());

    protected override void OnAppReconnected() => Resume();

    protected override void OnAppDisconnected() => CurrentState = State.Paused;

    /// <summary>
    /// The count of keep-alives stays, since a status check is no sign of the player.
    /// </summary>
    protected override void OnLoopStatusActive() => _keepAliveElapsed = 0;

    protected override IEnumerator OnLoopStatusInactive()
    {
        yield return ShowInactivity("Client timeout");
        if (!TutorialManager.IsFTUETutorialCompleted())
        {
            PersistentManager.Instance.Bump();
            yield break;
        }

        SessionStorageManager.Instance.ComeFromStory = true;
        yield return ReturnToMenu();
    }

    private void SendAndForget<TResponse>(LoopRequest<TResponse> request)
        where TResponse : LoopResponse, new()
    {
        // Checked before stamping, so a finished loop uses up no command id.
        if (IsLoopActive)
            Network.SendRequest(Stamp(request), (_, _) => { });
    }

    private IEnumerator SendKeepAlive()
    {
        var keepAlive = new AsyncOperation(Network.SendRequest(Stamp(new KeepAliveCommand.Transaction())));
        yield return keepAlive;
        // After a failure the elapsed time stays over the limit, so the next OnUpdate tries again.
        if (keepAlive.Success)
            (_successifKeepAliveCount, _keepAliveElapsed) = (_successifKeepAliveCount + 1, 0);
        ProcessingRequest = false;
    }

    private IEnumerator CancelForInactivity()
    {
        var cancel = new AsyncOperation(Network.SendRequest(Stamp(new CancelLoopCommand.Transaction())));
        yield return cancel;
        if (!cancel.Success)
        {
            ProcessingRequest = false;
            yield break;
        }

        // ProcessingRequest stays set, which holds nothing up: Update does nothing once the loop
        // is inactive.
        LoopDone();
        yield return OnLoopStatusInactive();
    }
}
