using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Messages;
using Game.Framework;
using Game.State.Network;

namespace Game.Battle.Flow.Loop;

/// <summary>
/// A battle scene's line to its loop on the server. The scene calls <see cref="Initialize"/>, then
/// <see cref="StartExecution"/> when it has loaded, and <see cref="ActionCompleted"/> once for each message it is handed.
/// </summary>
public sealed class LoopCommunicationManager : SceneSingleton<LoopCommunicationManager>
{
    private LoopCommunicationModule _module = null!;

    public enum CommunicationType
    {
        Pve,
        Pvp,
    }

    public required CommunicationType Type { get; init; }

    public bool IsLoopActive => _module.IsLoopActive;

    /// <summary>The id of the last message taken for playing.</summary>
    public int LastMessageReceived => _module.LastMessageReceived;

    public void Initialize(
        NetworkManager manager,
        string uuid,
        Action<AsyncMessage> onMessageReceived,
        Action<InstantMessage> onInstantMessageReceived
    ) => _module.Initialize(manager, uuid, onMessageReceived, onInstantMessageReceived);

    public void StartExecution() => _module.StartExecution();

    /// <inheritdoc cref="LoopCommunicationModule.QueueCommand"/>
    public void QueueCommand<TResponse>(LoopRequest<TResponse> request, Action<TResponse>? callback = null)
        where TResponse : LoopResponse, new() => _module.QueueCommand(request, callback);

    /// <summary>
    /// Sends the answer to a question that the server waits on. If that fails and the server has said nothing since,
    /// <paramref name="askAgain"/> runs, so that the player is not left without controls.
    /// </summary>
    public void QueueChoice<TResponse>(LoopRequest<TResponse> request, Action askAgain)
        where TResponse : LoopResponse, new()
    {
        var question = LastMessageReceived;
        QueueCommand(
            request,
            response =>
            {
                if (!response.Success && this.IsAlive && IsLoopActive && !HasMessageAfter(question))
                    askAgain();
            }
        );
    }

    /// <summary>True once a later message has arrived, whether or not it has started to play.</summary>
    public bool HasMessageAfter(int uniqueId) => LastMessageReceived > uniqueId || _module.HasMessages;

    /// <summary>Reports the current message played, which releases the next.</summary>
    public void ActionCompleted() => _module.ActionCompleted();

    public void LoopDone() => _module.LoopDone();

    protected override void OnCreated()
    {
        base.OnCreated();
        _module = Type is CommunicationType.Pve ? new PveLoopCommunicationModule() : new PvpLoopCommunicationModule();
    }

    protected override void OnEnabled() => _module.Enable();

    protected override void OnDisabled() => _module.Disable();

    protected override void OnUpdate() => _module.Update();
}
