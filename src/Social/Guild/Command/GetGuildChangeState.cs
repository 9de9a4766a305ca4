using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Reads how far the moderation of the guild's latest name and description has come.</summary>
public sealed class GetGuildChangeState : Request<GetGuildChangeStateBody, GetGuildChangeStateResponse>
{
    public const int AllowedAttempts = 3;
}

[OutsideServicesRequest("currentGuildChangeState", HttpMethod.Get)]
public sealed class GetGuildChangeStateBody;

public sealed class GetGuildChangeStateResponse : Response
{
    public GuildTextState currentGuildAliasChangeState;
    public GuildTextState currentGuildDescriptionChangeState;
}
