using Social.Core;

namespace Social.Chat;

/// <summary>The messages of one channel.</summary>
public class ChannelModel(string id)
{
    private readonly ChatEventBus _bus = SocialManager.Instance.GetEventBus<ChatEventBus>();
    private readonly Dictionary<Guid, ChatMessage> _byIdentifier = [];

    // Like the echo of a post, its refusal can come before the post is stored.
    private readonly HashSet<Guid> _refusedAhead = [];

    public event Action? OnChanged;

    /// <summary>A message was stored at this index of <see cref="Messages"/>.</summary>
    public event Action<int, ChatMessage>? OnMessageAdded;

    public string Id { get; private set; } = id;

    /// <summary>Oldest first; the identifier keeps the messages of one instant apart.</summary>
    public SortedList<(DateTimeOffset DatePosted, Guid Identifier), ChatMessage> Messages { get; } = [];
    public ChatLogPage? LastRetrievedPage { get; private set; }

    /// <summary>What the view shows, newest first. The view's controller fills it.</summary>
    public List<ChatMessage> DisplayedMessages { get; } = [];

    public void SetChannelId(string id)
    {
        Id = id;
        CallOnChanged();
    }

    public void CallOnChanged() => OnChanged?.Invoke();

    /// <summary>Stores a live message, or updates the state of one that is known.</summary>
    public virtual void AddMessage(ChatMessageContent content, MessageState state)
    {
        if (_byIdentifier.TryGetValue(content.Identifier, out var known))
        {
            // The server's echo can overtake the routine that awaits the answer to the post.
            if (state is not MessageState.Received)
                known.Update(content, state);
            return;
        }
        Store(content, _refusedAhead.Remove(content.Identifier) ? MessageState.Refused : state);
        CallOnChanged();
    }

    public void RefuseMessage(Guid id)
    {
        if (_byIdentifier.TryGetValue(id, out var message))
            message.Refuse();
        else
            _refusedAhead.Add(id);
    }

    public void AddPage(ChatLogPage page)
    {
        LastRetrievedPage = page;
        foreach (var content in page.Messages.Where(content => !_byIdentifier.ContainsKey(content.Identifier)))
            Store(content, MessageState.Approved);
        CallOnChanged();
    }

    /// <summary>One entry for each message that a player wrote.</summary>
    public IEnumerable<PlayerInfo> GetAllSenders() =>
        Messages.Values.Select(message => message.Sender).OfType<PlayerInfo>();

    private void Store(ChatMessageContent content, MessageState state)
    {
        var key = (content.DatePosted, content.Identifier);
        var message = _byIdentifier[content.Identifier] = new ChatMessage(content, state);
        Messages.Add(key, message);
        _bus.OnMessageAdded.Invoke();
        OnMessageAdded?.Invoke(Messages.IndexOfKey(key), message);
    }
}
