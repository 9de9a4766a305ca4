/*
 * Joins the chat view to its driver through two sets of delegates, so that neither needs the
 * other's type. ChatPanel.Show passes a ChatBindings made of its own methods to a callback, and
 * gets back the ChatParameters to call on input.
 */
using Social.Core;

namespace Social.Chat.Views;

/// <summary>What drives the chat view.</summary>
public sealed class ChatBindings
{
    public required Action Close { get; init; }
    public required Action ScrollDown { get; init; }
    public required Action<bool> ShowKeyboard { get; init; }
    public required Action<bool> ShowMoreLogsButton { get; init; }
    public required Action<bool> ShowScrollDownButton { get; init; }
    public required Action<bool> ShowMoreLogsSpinner { get; init; }
    public required Action<bool> ShowGuidelines { get; init; }

    /// <summary>Takes a ready text; null hides the warning.</summary>
    public required Action<string?> ShowWarning { get; init; }
    public required Action ClearInputMessage { get; init; }
    /// <summary>
    /// The panel keeps this very list, not a copy, and empties it on Close.
    /// </summary>
    public required Action<List<ChatMessage>> SetChatMessageList { get; init; }
    /// <summary>
    /// Put the message at index 0 of the list first: the panel only shifts its indexes, so items
    /// for 0 to 4 become 1 to 5.
    /// </summary>
    public required Action<ChatMessage> AddChatMessage { get; init; }

    /// <summary>Whether the newest message is in sight.</summary>
    public required Func<bool> IsFirstElementVisible { get; init; }
}

/// <summary>What the chat view reports.</summary>
public sealed class ChatParameters
{
    public required Action OpenGuidelines { get; init; }
    public required Action OnInputMessage { get; init; }
    public required Action OnMoreLogs { get; init; }
    public required Action OnScrollDown { get; init; }
    public required Action OnAgree { get; init; }
    public required Action<string> OnSendMessage { get; init; }
    public required Action<ChatMessage> OnReport { get; init; }
    public required Action<PlayerInfo> OnMute { get; init; }
    public required Action<PlayerInfo> OnUnmute { get; init; }
}
