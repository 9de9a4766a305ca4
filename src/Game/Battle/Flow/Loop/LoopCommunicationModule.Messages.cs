/*
 * Holds the battle messages that the server pushes, sorted by id, and plays them one after
 * another. A push adds its new entries and tries to start one; ExecuteNextMessage takes the lowest
 * id when the loop is running and nothing plays, and hands it to the variant and then to the
 * callback. ActionCompleted must be called when a message has played out, or the queue stands
 * still.
 */
using Game.Battle.Flow.Messages;
using Game.Content;
using Game.State;

namespace Game.Battle.Flow.Loop;

// The queue of messages. Exactly one plays at a time, and none plays twice.
public abstract partial class LoopCommunicationModule
{
    private readonly SortedList<int, MessageEntity> _messages = [];
    private MessageEntity? _currentMessage;
    private Action<AsyncMessage>? _onMessageReceived;
    private Action<InstantMessage>? _onInstantMessageReceived;

    /// <summary>The id of the last message taken for playing.</summary>
    public int LastMessageReceived { get; private set; }

    public bool HasMessages => _messages.Count > 0;

    public virtual void ActionCompleted()
    {
        _currentMessage = null;
        ExecuteNextMessage();
    }

    protected virtual void OnMessageReceived(AsyncMessage message) { }

    protected void ClearMessages() => _messages.Clear();

    /// <summary>Drops what waits before the last message of the kind; everything, if there is none.</summary>
    protected void SkipToLast<TMessage>()
        where TMessage : AsyncMessage
    {
        // Ids 4, 5, 6 and 7 with the kind at 5 and 7 leave only 7.
        var last = _messages.Values.LastOrDefault(entry => entry.Message is TMessage);
        while (HasMessages && _messages.GetValueAtIndex(0) != last)
            _messages.RemoveAt(0);
    }

    private void ExecuteNextMessage()
    {
        if (CurrentState is not State.Running || !HasMessages || _currentMessage is not null)
            return;

        _currentMessage = _messages.GetValueAtIndex(0);
        _messages.RemoveAt(0);

        var message = _currentMessage.Message;
        message.Resolve(DataManager.Instance.GetModule());
        // Set before the handlers run, because a command they queue is stamped with this id.
        LastMessageReceived = _currentMessage.UniqueId;
        if (message.Saves is not null)
            SaveManager.Instance.GetModule().ReadWithStorageKeys(SaveReadMode.Update, message.Saves);

        OnMessageReceived(message);
        _onMessageReceived?.Invoke(message);
    }

    private void OnLoopAsyncMessageReceived(LoopAsyncMessageListener push)
    {
        foreach (var entry in push.Messages)
        {
            // With 7 taken for playing, a late 6 or a repeated 7 is refused here; TryAdd refuses
            // an id that still waits.
            if (entry.LoopUuid == _uuid && entry.UniqueId > LastMessageReceived)
                _messages.TryAdd(entry.UniqueId, entry);
        }

        ExecuteNextMessage();
        if (push.LoopDone)
            LoopDone();
    }

    private void OnLoopInstantMessageReceived(LoopInstantMessageListener push)
    {
        // Outside the running state these are dropped, not kept for later.
        if (CurrentState is not State.Running)
            return;

        foreach (var entry in push.Messages)
            _onInstantMessageReceived?.Invoke(entry.Message);
    }
}
