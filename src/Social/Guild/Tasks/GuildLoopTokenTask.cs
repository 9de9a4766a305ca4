/*
 * Fetches the loop and status tokens and sets them in the model as a pair; an answer without loop
 * info leaves the earlier pair in place.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Puts the tokens of the guild's loop into the model.</summary>
public sealed class GuildLoopTokenTask(
    GuildModel model,
    Action<TaskException?, GetGuildLoopTokenResponse.FailureReasonCode> callback
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new GetGuildLoopTokenRequest();
        yield return request.Send();
        if (request.Answer?.guildLoopInfo is { } loop)
            (model.GuildLoopToken, model.GuildStatusToken) = (loop.loopToken, loop.statusToken);
        // The reason is read from the raw payload, and is the enum's default when that has none.
        callback(request.Failure, request.Payload?.data?.failureReasonCode ?? default);
    }
}
