/*
 * Carries out what a player asks for in a joined channel: reading its history, posting and
 * reporting. The three public methods are routines, so nothing runs until they are stepped, and
 * the outcome goes into the result that the caller passes in. Each starts with FindToken, which
 * turns the channel id into the current token or ends the routine. The token's access key then
 * goes into the request.
 */
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Tasks;
using Social.Chat.Command;
using static OrvaneNet.GameServer.Client;

namespace Social.Chat;

// What a player does in a joined channel.
public sealed partial class ChatClient
{
    /// <summary>Fetches the page before <paramref name="previousPage"/>; without one, the newest.</summary>
    public IEnumerator GetChatLog(string channelId, ChatLogPage? previousPage, TaskResult<ChatLogPage> result)
    {
        if (FindToken(channelId, result) is not { } token)
            yield break;
        // A null page passes on to the request. A page whose token is "" ends here with an empty
        // page, so asking again after the last one costs no request.
        if (previousPage is { HasNextPage: false })
        {
            result.Result = new ChatLogPage();
            yield break;
        }

        GetMessageHistoryResult? history = null;
        // Registered before the request is sent, because the history comes as an event of its own
        // and could otherwise arrive unheard.
        RegisterEventHandler<GetMessageHistoryResult>(Keep);
        try
        {
            var request = new GetMessageHistoryRequest
            {
                ChannelToken = token.AccessKey,
                PaginationToken = previousPage?.NextPageToken,
            };
            yield return SendRequest(request);
            if (!result.CanContinue(request))
                yield break;

            // The clock starts only once the request has gone through, so the wait for the history
            // has the whole TimeOut to itself.
            var start = Instant.GetCurrentTime();
            while (history is null && Instant.GetTimeElapsed(start) < request.TimeOut)
                yield return null;
            if (history is null)
                result.Error = new TaskTimeoutException(request.GetType());
            else
                result.Result = new ChatLogPage(history, SystemMessageParser);
        }
        finally
        {
            // Runs after a failure or time-out too, so no handler outlives its call.
            UnregisterEventHandler<GetMessageHistoryResult>(Keep);
        }

        void Keep(GetMessageHistoryResult arrived) => history = arrived;
    }

    /// <summary>Posts a message. One that the limiter cancels leaves neither an error nor a content.</summary>
    public IEnumerator SendMessage(
        string channelId,
        string message,
        TaskResult<ChatMessageContent> result,
        RateLimitingHandler? rateLimitAction
    )
    {
        if (FindToken(channelId, result) is not { } token)
            yield break;
        // Checked here so that a read-only token fails without a request.
        if (!token.CanWrite)
        {
            result.Error = new WriteAccessException(token.Id);
            yield break;
        }

        var request = new PostMessageRequest
        {
            ChannelToken = token.AccessKey,
            Message = message,
            Language = _configuration.TwoLetterISOLanguage,
        };
        request.OnRateLimitedEvent += rateLimitAction;

        yield return SendRequest(request);
        if (result.CanContinue(request) && request.Response is { } answer)
        {
            // Built from what was sent, but under the server's identifier, so it equals a
            // delivered content with that identifier.
            result.Result = new UserContent(_outsideServices.AccountInfo.AccountId, message)
            {
                Identifier = answer.Identifier,
                DatePosted = _networkTime.CurrentTime,
            };
        }
    }

    public IEnumerator ReportMessage(string channelId, ReportMessageRequest request, TaskResult result)
    {
        if (FindToken(channelId, result) is not { } token)
            yield break;

        request.ChannelToken = token.AccessKey;
        yield return SendRequest(request);
        // An error that is already there is kept; the general one only fills the gap.
        if (!result.CanContinue(request))
            result.Error ??= new TaskException("The report was cancelled.");
    }

    /// <summary>
    /// Null means that the caller must stop. GetSession finishes at once, so there is nothing to
    /// wait for.
    /// </summary>
    private ChatToken? FindToken(string channelId, TaskResult result)
    {
        var session = new TaskResult<ChatChannelSession>();
        GetSession(channelId, session);
        return result.CanContinue(session) ? session.Result?.Token : null;
    }
}
