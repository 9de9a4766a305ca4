using Social.Chat.Command;

namespace Social.Chat;

/// <summary>One page of a channel's history, oldest message first.</summary>
public sealed class ChatLogPage
{
    public ChatLogPage() { }

    /// <summary>A result without messages ends the paging, whatever token it carries.</summary>
    public ChatLogPage(GetMessageHistoryResult? result, SystemMessageParser? parser)
    {
        if (result is null or { UserMessages: [], SystemMessages: [] })
            return;

        var system = result.SystemMessages.Select(message => ChatMessageContent.Create(message, parser));
        Messages = [.. result.UserMessages.Select(ChatMessageContent.Create).Concat(system).Order()];
        NextPageToken = result.PaginationToken ?? "";
    }

    public static IReadOnlyList<ChatMessageContent> EmptyMessages { get; } = [];

    public IReadOnlyList<ChatMessageContent> Messages { get; } = EmptyMessages;
    public string NextPageToken { get; } = "";
    public bool HasNextPage => NextPageToken.Length > 0;
}
