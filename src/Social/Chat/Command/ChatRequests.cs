/*
 * Pairs each chat request with its response, matched by a shared command name such as "c.fpm". The
 * parameter attributes hold the wire names, so a property can be renamed freely but its key
 * cannot. Responses that derive from BaseResponse fail validation when the result code is not
 * Success.
 */
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;

namespace Social.Chat.Command;

/// <summary>Replaces the set of channels that the connection hears.</summary>
[GameServerRequest("c.fsc")]
public sealed class SubscribeToChannelRequest(IEnumerable<string> accessKeys) : Request<SubscribeToChannelResponse>
{
    /// <summary>
    /// Copied from the sequence at construction, so later changes to the source do not reach the
    /// request. The new set replaces the old one, so tokens of channels to keep must be in it too.
    /// </summary>
    [GameServerParameter("cr")]
    public List<string> ChannelTokens { get; } = [.. accessKeys];
}

[GameServerResponse("c.fsc")]
public sealed class SubscribeToChannelResponse : BaseResponse;

[GameServerRequest("c.fpm"), CancelInsteadOfQueue]
public sealed class PostMessageRequest : Request<PostMessageResponse>
{
    [GameServerParameter("t")]
    public required string ChannelToken { get; init; }

    [GameServerParameter("m")]
    public required string Message { get; init; }

    [GameServerParameter("l", Optional = true)]
    public string? Language { get; init; }
}

[GameServerResponse("c.fpm")]
public sealed class PostMessageResponse : BaseResponse
{
    [GameServerParameter("i")]
    public Guid Identifier { get; set; }
}

/// <summary>Asks for a page of history, which then comes as a <see cref="GetMessageHistoryResult"/>.</summary>
[GameServerRequest("c.fmh")]
public sealed class GetMessageHistoryRequest : Request<GetMessageHistoryResponse>
{
    [GameServerParameter("t")]
    public required string ChannelToken { get; init; }

    /// <summary>Null for the newest page.</summary>
    [GameServerParameter("pt", Optional = true)]
    public string? PaginationToken { get; init; }
}

[GameServerResponse("c.fmh")]
public sealed class GetMessageHistoryResponse : BaseResponse;

[GameServerRequest("c.frm")]
public sealed class ReportMessageRequest : Request<ReportMessageResponse>
{
    [GameServerParameter("m")]
    public Guid MessageId { get; init; }

    /// <summary>Filled in by the chat client.</summary>
    [GameServerParameter("cr")]
    public string ChannelToken { get; set; } = "";

    [GameServerParameter("c")]
    public string Category { get; init; } = "";

    /// <summary>
    /// Not marked Optional, unlike Language above; ReportChatMessageTask turns null into an empty
    /// string before it sends the report.
    /// </summary>
    [GameServerParameter("d")]
    public string? AdditionalInfo { get; set; }
}

/// <summary>
/// Derives from Response directly, so it has no result code and cannot tell of a refused token.
/// </summary>
[GameServerResponse("c.frm")]
public sealed class ReportMessageResponse : Response;
